namespace Quillaby.Engine.Ui;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its aspect ratio.</summary>
public enum AspectMode
{
    None,

    /// <summary>Height follows the width.</summary>
    WidthControlsHeight,

    /// <summary>Width follows the height.</summary>
    HeightControlsWidth,

    /// <summary>The largest rect of that ratio inside the parent, centred.</summary>
    FitInParent,

    /// <summary>The smallest rect of that ratio covering the parent, centred.</summary>
    EnvelopeParent,
}
