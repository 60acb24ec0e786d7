using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Input;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;

namespace Quillaby.Bench;

/// <summary>
/// The colours page and its neighbours headless: telling both shown palette lists a new colour in use (goal: no
/// allocation beyond entering the runtime, <see cref="EnterOnly"/>), the effort recorders' time sample (goal: no
/// allocation), and a frame whose pointer move adds a point to a 2,000-point stroke against a frame without one
/// (goal: under 0.2 ms more).
/// </summary>
[MemoryDiagnoser]
public class ColoursBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly InputState Held = new() { PrimaryDown = true };
    private readonly Action nothing = static () => { };
    private HeadlessHost host = null!;
    private HeadlessHost drawing = null!;
    private DesignNewColors colours = null!;
    private Action rehighlight = null!;
    private Vector2 pointer;
    private int tenSeconds;
    private float nextMoment;
    private double now;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot });
        host.Runtime.SceneRegistry.Register(0, ColoursPageFixture.Name, ColoursPageFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        host.Step(5);
        colours = host.Invoke(() => host.Runtime.FindObjectOfType<DesignNewColors>()!);
        host.RunUntil(() => colours.currentData is not null && colours.initialiseRoutine is not { IsRunning: true }, 900);
        var (first, second) = (colours.allColorsList!.Items[0][0], colours.allColorsList.Items[1][1]);
        rehighlight = () =>
        {
            flip = !flip;
            var color = flip ? first : second;
            colours.allColorsList.selectedColor = color;
            colours.palettesList!.selectedColor = color;
        };
        host.Invoke(rehighlight);

        drawing = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot });
        drawing.Runtime.SceneRegistry.Register(0, DrawingFixture.Name, DrawingFixture.Fixture.Build);
        drawing.Invoke(() => drawing.Runtime.Scenes.LoadScene(0));
        drawing.Step(3);
        NewStroke();
    }

    /// <summary>A fresh 2,000-point stroke before each iteration, so every measured append meets about that many.</summary>
    [IterationSetup(Targets = [nameof(FrameAddingAStrokePoint), nameof(FrameWithoutStrokePoint)])]
    public void NewStroke()
    {
        drawing.Input.Release();
        drawing.Step(2);
        pointer = new Vector2(300, 900);
        drawing.Input.Press(pointer);
        for (var i = 0; i < 2000; i++)
            drawing.Input.MoveTo(pointer += new Vector2(i % 2 == 0 ? 1 : -1, 0.2f));
        drawing.Step(2010);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        drawing.Dispose();
    }

    [Benchmark]
    public void RehighlightEveryShownPalette() => host.Invoke(rehighlight);

    [Benchmark]
    public void EnterOnly() => host.Invoke(nothing);

    [Benchmark]
    public bool RecorderTimeSample() => TouchTimeSampler.Step(Held, now += 0.5, ref tenSeconds, ref nextMoment);

    [Benchmark(Baseline = true)]
    [InvocationCount(32)]
    public void FrameWithoutStrokePoint() => drawing.Step();

    [Benchmark]
    [InvocationCount(32)]
    public void FrameAddingAStrokePoint()
    {
        drawing.Input.MoveTo(pointer += new Vector2(1, 0));
        drawing.Step();
    }
}
