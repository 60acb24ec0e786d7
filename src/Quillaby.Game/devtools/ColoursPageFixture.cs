using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The colours page's controls beside the garment studio's garment: pick a slot, then a colour from the grid or a
/// named palette; the hilite stepper, undo and redo act on the garment shown.
/// </summary>
internal static class ColoursPageFixture
{
    public const string Name = "Colours page";
    public const float AreaLeft = GarmentStudioFixture.ButtonLeft;
    public const float AreaTop = GarmentStudioFixture.ButtonTop;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        GarmentStudioFixture.Fixture.Build(scene);
        // The colours controls take the place of the studio's buttons, in the studio's own canvas.
        var canvas = UiBuilder.On(scene.Roots.Single(r => r.GetComponent<Canvas>() is not null));
        foreach (var button in canvas.Object.Children.Where(c => c.Name.EndsWith(" button", StringComparison.Ordinal)))
            button.SetActive(false);
        var pageObject = canvas.Child("Colours page").Stretch();
        pageObject.Object.SetActive(false);
        var page = pageObject.Object.AddComponent<PageWithPanels>();
        var colours = pageObject.Object.AddComponent<DesignNewColors>();
        DesignColorsBody.Build(pageObject.Child("Colours").Place(AreaLeft, AreaTop, DesignColorsBody.Width, DesignColorsBody.Height), colours);
        new SceneObject("Element picker").AddComponent<SelectElementFromGarment>();
        pageObject.Object.SetActive(true);
        pageObject.Object.AddComponent<ColoursPageStarter>().Set(page, colours);
    }
}

/// <summary>Opens the colours page on the studio's garment once it is built (the studio is found once the scene is up).</summary>
internal sealed class ColoursPageStarter : Component
{
    private GarmentStudio? studio;
    private PageWithPanels? page;
    private DesignNewColors? colours;

    public void Set(PageWithPanels coloursPage, DesignNewColors script) => (page, colours) = (coloursPage, script);

    protected override void Update()
    {
        studio ??= Runtime.FindObjectOfType<GarmentStudio>();
        if (studio is not { IsIdle: true, generator: { suitData: { } record } generator } || page is null || colours is null)
            return;
        SettingAssets.For(Runtime).registerSuitGenerator.Register(generator);
        colours.ConnectEvents();
        page.Initialise(new EditingSuitSaveData { suitData = record }, false);
        colours.cameraControl = studio.control;
        Enabled = false;
    }
}
