using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>The whole game in a window, walked along the design road with the mouse.</summary>
internal sealed class DesignRoadWindow : IDisposable
{
    public GameWindow Game { get; } = new();

    /// <summary>Home with the tutorial answered and room in the closet for one more garment.</summary>
    public void StartAtHome()
    {
        Game.FramesUntil(() => Game.Pages is { uiReady: true } && Game.Runtime.FindObjectOfType<IntroScene>() is null && Game.PageSettled(), 600);
        Game.FramesUntil(() => Game.Enter(() => Game.Runtime.FindObjectOfType<TutorialPopup>()) is { isOpen: true, currentTut: not null }, 120);
        Game.Frames(15);
        Click("No more button", "TutorialPopup");
        Game.FramesUntil(() => Game.Enter(() => Game.Runtime.FindObjectOfType<TutorialPopup>()) is { isOpen: false }, 60);
        Game.Frames(15);

        // The starting closet holds more garments than it has places; the design needs one free place.
        Game.Enter(() =>
        {
            var closet = Game.Runtime.FindObjectOfType<Quillaby.Game.Data.ProfileManager>()!.saveData;
            closet.inventorySpace = closet.usedInventory + 10;
            return closet.inventorySpace;
        });
    }

    /// <summary>The base page of the type behind <paramref name="typeButton"/> on the design menu, its list shown.</summary>
    public DesignNewBaseSuit OpenType(string typeButton)
    {
        Click("Design button", "HomePages");
        Game.FramesUntil(() => Game.Current == ScreenTypes.DesignNewMenu && Game.PageSettled(), 120);
        Game.Frames(10);
        Click(typeButton, "DesignNewMenu");
        var page = Game.Enter(() => Game.Runtime.FindObjectsOfType<DesignNewBaseSuit>().Single());
        Game.FramesUntil(() => Game.Current == ScreenTypes.DesignNewBaseSuit && Game.PageSettled() && Game.Enter(() => page.currentList is { Length: > 0 } && page.changeSuitTypeRoutine is not { IsRunning: true }), 240);
        return page;
    }

    /// <summary>Next on the base page: the shape page once the garment stands under its markers.</summary>
    public DesignNewSkinModify BuildBase()
    {
        Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        var shape = Game.Enter(() => Game.Runtime.FindObjectsOfType<DesignNewSkinModify>().Single());
        Game.FramesUntil(() => Game.Current == ScreenTypes.DesignNewModifySkin && Game.PageSettled() && Game.Enter(() => shape.skinModifierController!.currentGarment is not null), 300);
        return shape;
    }

    /// <summary>Next on each of <paramref name="pages"/> in turn, each time until the following page has settled.</summary>
    public void NextOn(params ScreenTypes[] pages)
    {
        foreach (var step in pages)
        {
            Click("Next button", step.ToString());
            Game.FramesUntil(() => Game.Current != step && Game.PageSettled(), 120);
        }
    }

    /// <summary>Presses the left button at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and lets go.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, int steps)
    {
        Raylib_cs.Raylib.SetMousePosition(from.X, from.Y);
        Game.Frames(3);
        Game.Input.ButtonDown(FakeInput.LeftButton);
        Game.Frames(2);
        for (var step = 1; step <= steps; step++)
        {
            Raylib_cs.Raylib.SetMousePosition(from.X + (to.X - from.X) * step / steps, from.Y + (to.Y - from.Y) * step / steps);
            Game.Frames(2);
        }

        Game.Input.ButtonUp(FakeInput.LeftButton);
    }

    /// <summary>What the design camera drew last, read back from its target.</summary>
    public Color32[] Garment(CameraControlInterface cameras) => Game.Enter(() =>
    {
        var target = cameras.GetCameraControl()!.rendTexture;
        return Game.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
    });

    public (int X, int Y) Center(string name, string under) => Game.Enter(() => Game.Screen(Game.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name && IsUnder(r.Owner, under))));

    public void Click(string name, string under)
    {
        var (x, y) = Center(name, under);
        Game.ClickAt(x, y);
    }

    public void Dispose() => Game.Dispose();

    private static bool IsUnder(SceneObject obj, string ancestor)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Name == ancestor)
                return true;
        }

        return false;
    }
}
