using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;

namespace Quillaby.Bench;

/// <summary>
/// A page of 200 controls (labels, images, buttons) in nested layout groups: a settled frame (layout clean, everything
/// drawn into the draw list) and a frame whose whole layout is rebuilt. The backend discards the list, so only the
/// UI's own work is measured.
/// </summary>
[MemoryDiagnoser]
public class UiPageBenchmarks
{
    private const int Rows = 25;

    private BenchRuntime bench = null!;
    private Runtime runtime = null!;
    private VerticalLayoutGroup page = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchRuntime();
        runtime = bench.Runtime;
        using (runtime.Enter())
            page = BuildPage();
        for (var i = 0; i < 3; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark(Baseline = true)]
    public void SettledFrame() => Step();

    [Benchmark]
    public void RelayoutFrame()
    {
        using (runtime.Enter())
            page.Spacing = (frame & 1) == 0 ? 6 : 8;
        Step();
    }

    private void Step()
    {
        frame++;
        runtime.Frame(TimeSpan.FromTicks(333_333));
    }

    // 25 rows × 8 controls: icon, two labels in a column, a value label, a progress image, a badge image, two buttons.
    private static VerticalLayoutGroup BuildPage()
    {
        var canvas = UiBuilder.Canvas("Page");
        var list = canvas.Child("List").Stretch(20).With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 6;
            g.Padding = new Padding(10);
            g.ChildForceExpandHeight = false;
        });
        for (var r = 0; r < Rows; r++)
        {
            var row = list.Child($"Row {r}").With<HorizontalLayoutGroup>(g =>
            {
                g.Spacing = 8;
                g.ChildAlignment = ChildAlignment.MiddleLeft;
                g.ChildForceExpandWidth = false;
            }).With<LayoutElement>(e => e.PreferredHeight = 64);
            row.Image("Icon", color: new Color(0.8f, 0.6f, 0.9f)).With<LayoutElement>(e => e.PreferredWidth = 64);
            var texts = row.Child("Texts").With<VerticalLayoutGroup>().With<LayoutElement>(e => e.FlexibleWidth = 1);
            texts.Label("Name", $"Garment {r}", 24).Get<TextLabel>().Alignment = Quillaby.Engine.Text.TextAlignment.MiddleLeft;
            texts.Label("Detail", "Silk, <b>pastel</b> pink", 18);
            row.Label("Value", (r * 37).ToString(System.Globalization.CultureInfo.InvariantCulture), 24).With<LayoutElement>(e => e.PreferredWidth = 90);
            var bar = row.Image("Progress", color: new Color(0.5f, 0.9f, 0.6f)).With<LayoutElement>(e => e.PreferredWidth = 120).Get<Image>();
            bar.Type = ImageType.Filled;
            bar.FillAmount = r / (float)Rows;
            row.Image("Badge", color: new Color(1f, 0.8f, 0.2f)).With<LayoutElement>(e => e.PreferredWidth = 40);
            row.Button("Wear", "Wear", fontSize: 22).With<LayoutElement>(e => e.PreferredWidth = 140);
            row.Button("Sell", "Sell", fontSize: 22).With<LayoutElement>(e => e.PreferredWidth = 140);
        }

        return list.Get<VerticalLayoutGroup>();
    }
}
