using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Core;

/// <summary>What a <see cref="LabelLocalisator"/> needs of the text label on its object.</summary>
internal interface ILabelText
{
    string Text { get; set; }

    Color Color { get; set; }

    /// <summary>The height <paramref name="text"/> needs at the label's present width.</summary>
    float PreferredHeight(string text);
}
