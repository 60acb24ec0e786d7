/*
 * Stands in for a real label in the localisation tests, counting every write, including one that
 * repeats the current value, so a test can detect needless updates.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

/// <summary>A label that records what the localisator writes into it.</summary>
internal sealed class FakeLabel : Component, ILabelText
{
    private string text = "template";
    private Color color = Color.White;

    public int TextWrites { get; private set; }

    public int ColorWrites { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            text = value;
            TextWrites++;
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            ColorWrites++;
        }
    }

    /// <summary>
    /// Ten units per line: a text with one line break measures 20.
    /// </summary>
    public float PreferredHeight(string measured) => 10f * (measured.Count(c => c == '\n') + 1);
}
