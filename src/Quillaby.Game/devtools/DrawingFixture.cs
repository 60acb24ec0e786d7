/*
 * Sets up a white panel whose DrawingPanel component handles the strokes, and gives it a hidden
 * line object as the template for them. Colour and thickness are set on the template.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>The drawing panel: a stroke follows the mouse; a new stroke replaces the old one.</summary>
internal static class DrawingFixture
{
    public const string Name = "Drawing";

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Drawing canvas", "Drawing", "Drag on the white panel: the stroke follows the pointer.");
        var panel = canvas.Image("Drawing panel", null, Engine.Mathematics.Color.White).Place(90, 400, 900, 1200);
        var template = panel.Child("Line");
        // Switched off before the polyline is added, so the template itself stays out of view.
        template.Object.SetActive(false);
        template.With<UiPolyline>(line =>
        {
            line.Color = Ink;
            line.LineThickness = 8;
        }).With<AutoPositionUiLine>();
        // The template is complete by now, with its style and AutoPositionUiLine in place.
        panel.With<DrawingPanel>(p => p.lineTemplate = template.Object);
    }
}
