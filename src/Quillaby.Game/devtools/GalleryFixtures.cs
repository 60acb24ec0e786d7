/*
 * Gathers the fixtures into one ordered list and looks them up by name. An entry is only a name
 * and a build delegate, so creating the list builds no scene; that happens when a caller invokes
 * Build.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Devtools;

/// <summary>Every gallery fixture, in the order the gallery pages through them. Add new fixtures to the list.</summary>
public static class GalleryFixtures
{
    /// <summary>
    /// Names should differ even when case is ignored, because Find returns the first match and a
    /// later namesake could not be reached by name.
    /// </summary>
    public static IReadOnlyList<GalleryFixture> All { get; } =
    [
        new("Intro backdrop", GameScenes.BuildIntroBackdrop),
        ControlsFixture.Fixture,
        PanelsFixture.Fixture,
        ButtonsFixture.Fixture,
        TextFixture.Fixture,
        SoundFixture.Fixture,
        SwipeFixture.Fixture,
        EconomyFixture.Fixture,
        ListsFixture.Fixture,
        WorldFixture.Fixture,
        ContentFixture.Fixture,
        CompetitionsFixture.Fixture,
        GarmentStudioFixture.Fixture,
        ChartsFixture.Fixture,
        CameraRigFixture.Fixture,
        BoneMarkersFixture.Fixture,
        ThumbnailsFixture.Fixture,
        BackgroundsFixture.Fixture,
        ModelFixture.Fixture,
        ModelViewFixture.Fixture,
        DrawingFixture.Fixture,
        PaperDollFixture.Fixture,
        GarmentElementsFixture.Fixture,
        ColoursPageFixture.Fixture,
        SuitModificationsFixture.Fixture,
    ];

    /// <summary>
    /// Matches the whole name, ignoring case: "economy" finds "Economy", "econ" gives null.
    /// </summary>
    public static GalleryFixture? Find(string name) => All.FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
}
