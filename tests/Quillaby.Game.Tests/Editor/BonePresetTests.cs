/*
 * Covers bone presets from the list text to the moved bones, and the dialog that edits a preset's
 * name and index. PresetRig joins the loader and its buttons to a MarkerRig and brackets an
 * applied preset with AddForAllBones, so that it becomes one undo step. The list and the preset
 * files arrive while the host steps, which is why tests step before looking at the result. The
 * Events list receives "before" and "used" from the loader's two events, so an empty list means
 * that no preset was applied.
 */
using System.Numerics;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Tests.Editor;

public class BonePresetTests
{
    /// <summary>
    /// The fourth part is trimmed and compared without regard to case, so " tRUE \r" counts as true
    /// and "yes" as false. A fifth part is ignored, and fewer than four parts leave the entry's
    /// strings null.
    /// </summary>
    [Theory]
    [InlineData("Skirt,File,Name,True", "Skirt", "File", "Name", true)]
    [InlineData("Skirt,File,Name, tRUE \r", "Skirt", "File", "Name", true)]
    [InlineData("Skirt,File,Name,False", "Skirt", "File", "Name", false)]
    [InlineData("Skirt,File,Name,yes,more", "Skirt", "File", "Name", false)]
    [InlineData("Skirt,File,Name", null, null, null, false)]
    [InlineData("", null, null, null, false)]
    public void ListLine_FillsAnEntryFromFourParts(string line, string? skin, string? file, string? name, bool raw)
    {
        var entry = new PresetFilesData(line);

        Assert.Equal((skin, file, name, raw), (entry.skinName, entry.filename, entry.presetName, entry.useRaw));
    }

    [Fact]
    public void List_GroupsLinesBySkinInFileOrder_SkippingLinesWithoutASkin()
    {
        // The text mixes line endings and includes a two-part line and an empty one. Both of these
        // yield no skin name and are skipped.
        var map = SaveLoadBonePresets.ReadList("A,a1,One,True\nB,b1,Two,False\nshort,line\n\nA,a2,Three,false\r\n");

        // The keys are sorted because a map promises no order; the presets within a skin must keep
        // the order of the file.
        Assert.Equal(["A", "B"], map.Keys.Order());
        Assert.Equal(["a1", "a2"], map["A"].Select(p => p.filename));
        Assert.Equal("A,a2,Three,False", map["A"][1].ToString());
        Assert.Empty(SaveLoadBonePresets.ReadList(null));
    }

    [Fact]
    public void ShapePageOpenedBeforeTheList_ShowsTheSkinsButtonsWhenItArrives_RawOrAsKeys()
    {
        using var rig = new PresetRig(enableFirst: false);
        rig.Host.Invoke(() =>
        {
            // Initialise runs while the owner is inactive and the list has not loaded. The skin
            // has to be remembered until the list arrives during the steps below.
            rig.Presets.Initialise(rig.Markers.Skin);
            rig.Presets.Owner.SetActive(true);
        });
        Assert.False(rig.Host.Invoke(() => rig.Ui.allPresets is not null));

        rig.Host.Step(3);

        rig.Host.Invoke(() =>
        {
            var shown = rig.Ui.allPresets!.Where(b => b.Owner.ActiveSelf).ToList();
            // Buttons come from the list alone, so the damaged and the missing file have one too;
            // their state matters when they are pressed.
            Assert.Equal(["SkirtAWide", "SkirtAFirstOnly", "SkirtADamaged", "SkirtAMissing"], shown.Select(b => b.currentData!.filename));
            Assert.Equal("Wider", shown[0].lblPresetName!.contentKey);
            // A raw name goes straight into the text label and leaves the key empty, whereas
            // "Wider" above is set as a localisation key.
            Assert.Equal(("", "Left only"), (shown[1].lblPresetName!.contentKey, shown[1].Owner.GetComponent<TextLabel>()!.Text));
            Assert.False(rig.NoPresets.ActiveSelf);
        });
    }

    [Fact]
    public void SkinWithoutPresets_ShowsTheMessageAndNoButton()
    {
        using var rig = new PresetRig();

        // The rig has already been initialised with a skin that has presets, so the buttons in use
        // must be hidden again.
        rig.Host.Invoke(() => rig.Presets.Initialise(null));

        rig.Host.Invoke(() =>
        {
            Assert.True(rig.NoPresets.ActiveSelf);
            Assert.DoesNotContain(rig.Ui.allPresets!, b => b.Owner.ActiveSelf);
        });
    }

    [Fact]
    public void Preset_MovesEveryBoneItNames_AsOneUndoStep()
    {
        using var rig = new PresetRig();
        // The drag beforehand makes the undo return to a dragged pose, which could not be mistaken
        // for the rest pose.
        Step(rig, 0, new Vector2(0.1f, 0.1f));
        var dragged = rig.Markers.Bones();

        rig.Press("SkirtAWide");

        Assert.Equal([new(0.5f, 0.25f), new(-0.5f, 0.75f), new(2f, 2f)], rig.Markers.Bones());
        Assert.Equal(["before", "used"], rig.Events);
        Assert.True(rig.Host.Invoke(() => rig.Markers.Markers.UndoMove()));
        Assert.Equal(dragged, rig.Markers.Bones());
    }

    [Fact]
    public void PresetWithFewerPointsThanBones_LeavesTheOthers_OnRedoAndUndoAlike()
    {
        using var rig = new PresetRig();
        Step(rig, 1, new Vector2(0.1f, 0.1f));
        var before = rig.Markers.Bones();

        rig.Press("SkirtAFirstOnly");
        var after = rig.Markers.Bones();

        // The preset holds a point for bone 0 and none for the others, which keep their places,
        // including the drag of bone 1. Redo must give the same mixture.
        Assert.Equal([new Vector2(1.5f, -1f), before[1], before[2]], after);
        rig.Host.Invoke(() => rig.Markers.Markers.UndoMove());
        Assert.Equal(before, rig.Markers.Bones());
        rig.Host.Invoke(() => rig.Markers.Markers.RedoMove());
        Assert.Equal(after, rig.Markers.Bones());
    }

    /// <summary>
    /// Rows with null go through a button press and a file; the others hand their bytes to
    /// SetBonePositions. The last two are properly compressed, so they fail on their content and
    /// not on decompression.
    /// </summary>
    public static TheoryData<string, byte[]?> Unreadable => new()
    {
        { "damaged file", null },
        { "missing file", null },
        { "not compressed", [3, 1, 2] },
        { "empty", [] },
        { "count beyond the data", QuickLZ.Compress([0xFF, 0xFF, 0xFF, 0x0F, 0, 0, 0, 0], 1) },
        { "half a vector", QuickLZ.Compress([1, 0, 0, 128, 63], 1) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadablePreset_ChangesNothingAndRaisesNoEvent(string what, byte[]? bytes)
    {
        using var rig = new PresetRig();
        var before = rig.Markers.Bones();

        if (bytes is null)
            rig.Press(what == "damaged file" ? "SkirtADamaged" : "SkirtAMissing");
        else
            rig.Host.Invoke(() => rig.Presets.SetBonePositions(bytes));

        Assert.Equal(before, rig.Markers.Bones());
        // Even the "before" event must not be raised, so the data has to be read in full before
        // the bones or the history are touched.
        Assert.Empty(rig.Events);
        Assert.Single(rig.Host.Invoke(() => rig.Markers.Markers.undoList));
        // The warning is expected when data exists but cannot be read. The missing file is left
        // out of this check.
        if (what != "missing file")
            Assert.Contains(rig.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Bone preset not applied", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoQuickPresses_ApplyOnlyTheSecond()
    {
        using var rig = new PresetRig();

        // Both calls share one Invoke, so the host does not step between them and the second
        // request arrives while the first is pending.
        rig.Host.Invoke(() =>
        {
            rig.Presets.CallbackFromPresets(rig.Entry("SkirtAWide"));
            rig.Presets.CallbackFromPresets(rig.Entry("SkirtAFirstOnly"));
        });
        rig.Host.Step(5);

        Assert.Equal(new Vector2(1.5f, -1f), rig.Markers.Bone(0));
        // The second preset leaves bone 1 alone, so a trace of the first one would show here as
        // (-0.5, 0.75).
        Assert.NotEqual(new Vector2(-0.5f, 0.75f), rig.Markers.Bone(1));
        Assert.Equal(["before", "used"], rig.Events);
    }

    [Fact]
    public void EditorDialog_GivesTheFieldsBackOneBased_OrADelete()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var calls = new List<(string?, int, bool, bool)>();
        var dialog = host.Invoke(() =>
        {
            var owner = new SceneObject("Preset dialog");
            var result = owner.AddComponent<BonePresetsEditorDialog>();
            result.inPresetName = new SceneObject("Name", owner).AddComponent<InputField>();
            result.inPresetIndex = new SceneObject("Index", owner).AddComponent<InputField>();
            // The index is shown as passed in, and the callback receives one less: 3 is displayed
            // as "3" and comes back as 2.
            result.Open("Wide", 3, (n, i, r, d) => calls.Add((n, i, r, d)));
            return result;
        });

        host.Invoke(() =>
        {
            Assert.Equal(("Wide", "3"), (dialog.inPresetName!.Text, dialog.inPresetIndex!.Text));
            dialog.OkButton();
            Assert.False(dialog.Owner.ActiveSelf);
            // A null name comes back as an empty string, and the unparsable index "x" as -1.
            dialog.Open(null, 0, (n, i, r, d) => calls.Add((n, i, r, d)));
            dialog.inPresetIndex.Text = "x";
            dialog.OkButton();
            // Called without reopening the dialog, it still reaches the last callback, with a null
            // name, index -1 and the delete flag set.
            dialog.DelButton();
        });

        Assert.Equal([("Wide", 2, true, false), ("", -1, true, false), (null, -1, false, true)], calls);
    }

    private static void Step(PresetRig rig, int bone, Vector2 fraction) => rig.Host.Invoke(() =>
    {
        rig.Markers.Markers.MarkerStartedMoving(bone);
        rig.Markers.Markers.MoveBone(bone, fraction);
        rig.Markers.Markers.MarkerReleased(bone);
    });

    /// <summary>The marker rig with the preset loader and its buttons, wired to the bone history as the shape page does.</summary>
    private sealed class PresetRig : IDisposable
    {
        /// <summary>
        /// With enableFirst the list is loaded before the skin is set. Without it the owner stays
        /// inactive, and the test chooses the order itself.
        /// </summary>
        public PresetRig(bool enableFirst = true)
        {
            Markers = new MarkerRig();
            Markers.Initialise();
            (Presets, Ui, NoPresets) = Host.Invoke(() =>
            {
                var owner = new SceneObject("Bone presets");
                // Keeps the components inactive until the template, the references and the event
                // handlers are in place.
                owner.SetActive(false);
                var ui = owner.AddComponent<BonePresetsUI>();
                ui.noPresetsMessage = new SceneObject("No presets", owner);
                var template = new SceneObject("Preset button", owner);
                template.AddComponent<UiRect>();
                template.AddComponent<TextLabel>();
                var button = template.AddComponent<BonePresetsButton>();
                button.lblPresetName = template.AddComponent<LabelLocalisator>();
                ui.originalPresetButton = button;
                var presets = owner.AddComponent<SaveLoadBonePresets>();
                presets.presetsUi = ui;
                // This handler must run before the bones move, since it records the old pose; the
                // one for OnPresetUsed records the new pose and closes the step.
                presets.OnBeforeUsePreset += () =>
                {
                    Events.Add("before");
                    Markers.Markers.AddForAllBones(true);
                };
                presets.OnPresetUsed += () =>
                {
                    Events.Add("used");
                    Markers.Markers.AddForAllBones(false);
                };
                if (enableFirst)
                    owner.SetActive(true);
                return (presets, ui, ui.noPresetsMessage);
            });
            if (!enableFirst)
                return;
            // Gives the list time to arrive, so that Initialise finds the presets of the skin.
            Host.Step(3);
            Host.Invoke(() => Presets.Initialise(Markers.Skin));
        }

        public MarkerRig Markers { get; }

        public Engine.Headless.HeadlessHost Host => Markers.Host;

        public SaveLoadBonePresets Presets { get; }

        public BonePresetsUI Ui { get; }

        public SceneObject NoPresets { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Needs a loaded list, and throws unless exactly one preset of the skin has this file
        /// name.
        /// </summary>
        public PresetFilesData Entry(string file) => Host.Invoke(() => Presets.allSkinPresets!["SkirtASkin"].Single(p => p.filename == file));

        /// <summary>Presses the preset's button and lets its file arrive.</summary>
        public void Press(string file)
        {
            // The null check covers buttons without a preset, and Single throws if the file has no
            // button.
            Host.Invoke(() => Ui.allPresets!.Single(b => b.currentData?.filename == file).ButtonPress());
            Host.Step(5);
        }

        public void Dispose() => Markers.Dispose();
    }
}
