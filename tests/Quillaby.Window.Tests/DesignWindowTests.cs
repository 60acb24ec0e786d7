using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>
/// The design road in a real window with the mouse: Home, the type menu, the sorted base list with its counter, and
/// Next building the garment under its bone markers. With QUILLABY_SHOTS set to a folder, the moments are saved there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesignWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-design-" + Guid.NewGuid().ToString("N"));
    private readonly TestWindow window = new();
    private readonly FakeInput input = new();
    private readonly Runtime runtime;
    private readonly string? shots = Environment.GetEnvironmentVariable("QUILLABY_SHOTS");

    public DesignWindowTests()
    {
        runtime = new Runtime(new RuntimeOptions
        {
            Renderer = window.Platform.Renderer,
            Input = window.Platform.Input,
            Paths = AppPaths.Under(folder),
            PersistPreferences = false,
        });
        GameScenes.Start(runtime);
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public void Dispose()
    {
        runtime.Dispose();
        input.Dispose();
        window.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void FromHome_MenuSortedSkirtsBuiltSkirtUnderItsMarkers_ADragEscapeUndoes_AndFinishStoresTheGarment()
    {
        FramesUntil(() => Pages is { uiReady: true } && runtime.FindObjectOfType<IntroScene>() is null && PageSettled(), 600);
        FramesUntil(() => Enter(() => runtime.FindObjectOfType<TutorialPopup>()) is { isOpen: true, currentTut: not null }, 120);
        Frames(15);
        Click("No more button", "TutorialPopup");
        FramesUntil(() => Enter(() => runtime.FindObjectOfType<TutorialPopup>()) is { isOpen: false }, 60);
        Frames(15);

        // The starting closet holds more garments than it has places; the design needs one free place.
        Enter(() =>
        {
            var closet = runtime.FindObjectOfType<Quillaby.Game.Data.ProfileManager>()!.saveData;
            closet.inventorySpace = closet.usedInventory + 10;
            return closet.inventorySpace;
        });
        Click("Design button", "HomePages");
        FramesUntil(() => Current == ScreenTypes.DesignNewMenu && PageSettled(), 120);
        Frames(10);
        var menu = Capture("design-menu");
        var skirt = Center("Skirt button", "DesignNewMenu");
        Assert.True(IsButtonPink(menu.GetPixel(skirt.X, skirt.Y + 30)), $"No Skirt button on the menu: {menu.GetPixel(skirt.X, skirt.Y + 30)}.");

        Click("Skirt button", "DesignNewMenu");
        var page = Enter(() => runtime.FindObjectsOfType<DesignNewBaseSuit>().Single());
        FramesUntil(() => Current == ScreenTypes.DesignNewBaseSuit && PageSettled() && Enter(() => page.currentList is { Length: > 0 } && page.changeSuitTypeRoutine is not { IsRunning: true }), 240);
        Frames(30);
        Capture("base-list");
        var (count, listed, counter) = Enter(() => (page.currentListSize, page.currentList!.Select(b => b.name).ToArray(), page.txtIndexAndCount!.Text));
        Assert.Equal("1/" + count, counter);
        Assert.Equal(listed.OrderBy(n => n.Length).ThenBy(n => n, StringComparer.Create(System.Globalization.CultureInfo.CurrentCulture, false)), listed);

        Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        var shape = Enter(() => runtime.FindObjectsOfType<DesignNewSkinModify>().Single());
        FramesUntil(() => Current == ScreenTypes.DesignNewModifySkin && PageSettled() && Enter(() => shape.skinModifierController!.currentGarment is not null), 300);
        Frames(30);
        var built = Capture("garment-with-markers");
        var markers = Enter(() => shape.skinModifierController!.allMarkers!.Where(m => m.Owner.ActiveInHierarchy).Select(m => Screen(m.Owner.GetComponent<UiRect>()!)).ToArray());
        Assert.NotEmpty(markers);
        var view = Enter(() => Screen(runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Garment view")));
        Assert.True(Coloured(built, view) > 200, "No garment shows in the view.");

        var before = Garment(shape);
        var from = markers[0];
        Raylib_cs.Raylib.SetMousePosition(from.X, from.Y);
        Frames(3);
        input.ButtonDown(FakeInput.LeftButton);
        Frames(2);
        for (var step = 1; step <= 6; step++)
        {
            Raylib_cs.Raylib.SetMousePosition(from.X - 8 * step, from.Y + 5 * step);
            Frames(2);
        }

        input.ButtonUp(FakeInput.LeftButton);
        Frames(5);
        Capture("garment-dragged");
        Assert.True(Changed(before, Garment(shape)) > 50, "Dragging a marker did not reshape the garment.");
        var history = Enter(() => runtime.FindObjectsOfType<BonesUndoRedoControls>().Single());
        Assert.Equal((true, false), Enter(() => (history.undoButton!.Interactable, history.redoButton!.Interactable)));
        input.Down(FakeInput.Escape);
        Frames(2);
        input.Up(FakeInput.Escape);
        Frames(5);
        Assert.Equal(ScreenTypes.DesignNewModifySkin, Current);
        Assert.True(Changed(before, Garment(shape)) < 10, "Escape did not undo the drag.");
        Assert.True(Enter(() => history.redoButton!.Interactable), "Redo is not offered after the undo.");

        foreach (var step in new[] { ScreenTypes.DesignNewModifySkin, ScreenTypes.DesignNewPatterns, ScreenTypes.DesignNewColor })
        {
            Click("Next button", step.ToString());
            FramesUntil(() => Current != step && PageSettled(), 120);
        }

        Assert.Equal(ScreenTypes.DesignNewFinish, Current);
        Frames(10);
        Capture("finish-page");
        Click("Category button", ScreenTypes.DesignNewFinish.ToString());
        Frames(15);
        var finish = Enter(() => runtime.FindObjectsOfType<DesignNewFinalize>().Single());
        var party = Enter(() => Screen(finish.chooseSuitCategory!.allButtons!.Single(b => b.categoryName == "Party").Owner.GetComponent<UiRect>()!));
        Capture("category-menu");
        ClickAt(party.X, party.Y);
        Click("Close button", ScreenTypes.DesignNewFinish.ToString());
        Frames(15);
        Click("Next button", ScreenTypes.DesignNewFinish.ToString());
        FramesUntil(() => Enter(() => finish.saveRoutineFinished), 300);
        Frames(15);
        Capture("garment-saved");
        Assert.Equal("Party", Enter(() => finish.chooseSuitCategory!.chosenCategory));
        Assert.False(Enter(() => finish.editingData!.dbData!.IsNew()));
    }

    private Color32[] Garment(DesignNewSkinModify shape) => Enter(() =>
    {
        var target = shape.cameraControlManager!.GetCameraControl()!.rendTexture;
        return window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
    });

    private static int Changed(Color32[] before, Color32[] after)
    {
        var count = 0;
        for (var i = 0; i < before.Length && i < after.Length; i++)
            count += (before[i].A > 128) != (after[i].A > 128) ? 1 : 0;
        return count;
    }

    private PageManager? Pages => Enter(() => runtime.FindObjectOfType<PageManager>());

    private ScreenTypes Current => Pages?.currentPage?.screenType ?? ScreenTypes.None;

    private static bool IsButtonPink(Color32 c) => c.R > 200 && c.G < 200 && c.B > 120;

    // Pixels of the view that are neither the white card nor the backdrop: the garment's colours.
    private static int Coloured(CapturedFrame frame, (int X, int Y) centre)
    {
        var count = 0;
        for (var y = centre.Y - 150; y <= centre.Y + 150; y += 3)
        {
            for (var x = centre.X - 100; x <= centre.X + 100; x += 3)
            {
                var c = frame.GetPixel(x, y);
                if (Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 40 || c.R + c.G + c.B < 450)
                    count++;
            }
        }

        return count;
    }

    private bool PageSettled() => Pages is { IsChanging: false } pages && Enter(() => pages.currentPage?.pageChanger?.IsChangerReady() ?? false);

    private T Enter<T>(Func<T> read)
    {
        using (runtime.Enter())
            return read();
    }

    private (int X, int Y) Screen(UiRect rect)
    {
        var point = ScriptedInputExtensions.ScreenCenter(rect) * window.Platform.WindowSize.Width / runtime.Screen.Width;
        return ((int)point.X, (int)point.Y);
    }

    private (int X, int Y) Center(string name, string under) => Enter(() => Screen(runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name && IsUnder(r.Owner, under))));

    private static bool IsUnder(Quillaby.Engine.Scenes.SceneObject obj, string ancestor)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Name == ancestor)
                return true;
        }

        return false;
    }

    private void Click(string name, string under)
    {
        var (x, y) = Center(name, under);
        ClickAt(x, y);
    }

    private void ClickAt(int x, int y)
    {
        Raylib_cs.Raylib.SetMousePosition(x, y);
        Frames(3);
        input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    private CapturedFrame Capture(string name)
    {
        window.Renderer.RequestCapture();
        Frames(1);
        var frame = window.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            frame.SavePng(Path.Combine(shots, name + ".png"));
        }

        return frame;
    }

    private void FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frames(1);
        }

        Assert.Fail($"The condition did not hold within {maxFrames} frames (page {Current}, settled {PageSettled()}).");
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Platform.BeginFrame(0);
            runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }
}
