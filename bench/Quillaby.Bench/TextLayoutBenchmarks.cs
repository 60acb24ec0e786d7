/*
 * Times TextLayout.Update on a set of labels, once with unchanged input and once with text that
 * keeps changing. Setup loads the font and gives each label two strings, leaving the second one
 * laid out. Both benchmarks use the same settings and box size, so the text alone decides whether
 * a label has to be laid out again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Text;

namespace Quillaby.Bench;

/// <summary>A page of 200 labels: settled frames (cache hits) and full relayouts.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const int LabelCount = 200;
    private readonly TextLayout[] layouts = new TextLayout[LabelCount];
    private readonly string[] texts = new string[LabelCount];
    private readonly string[] otherTexts = new string[LabelCount];
    private TextSettings settings;

    [GlobalSetup]
    public void Setup()
    {
        var font = FontAsset.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        settings = new TextSettings(font) { FontSize = 22, Alignment = TextAlignment.MiddleCenter };
        for (var i = 0; i < LabelCount; i++)
        {
            layouts[i] = new TextLayout();
            // This variant has colour and bold markup and a non-ASCII letter, while the other is
            // plain.
            texts[i] = $"Label {i}: <color=yellow>Šivenje</color> and <b>dress</b> up, a line that wraps";
            otherTexts[i] = $"Label {i}: changed text for the relayout";
            layouts[i].Update(texts[i], settings, new Vector2(180, 60));
            // Ends on the string that SettledFrame passes, so its updates find nothing new and its
            // count of changes should stay 0.
            layouts[i].Update(otherTexts[i], settings, new Vector2(180, 60));
        }
    }

    [Benchmark]
    public int SettledFrame()
    {
        var changed = 0;
        for (var i = 0; i < LabelCount; i++)
            changed += layouts[i].Update(otherTexts[i], settings, new Vector2(180, 60)) ? 1 : 0;
        return changed;
    }

    [Benchmark]
    public int Relayout()
    {
        var quads = 0;
        for (var i = 0; i < LabelCount; i++)
        {
            // Even labels end on texts' counterpart and odd ones on texts itself. Label 1 ends a
            // call holding texts[1], so the next call starts with otherTexts[1]; from the second
            // call on, both updates change the text, 400 layouts a call.
            layouts[i].Update((i & 1) == 0 ? texts[i] : otherTexts[i], settings, new Vector2(180, 60));
            layouts[i].Update((i & 1) == 0 ? otherTexts[i] : texts[i], settings, new Vector2(180, 60));
            quads += layouts[i].Quads.Length;
        }

        return quads;
    }
}
