/*
 * Assembles a pattern list on a canvas, with an item template, a picture that follows drags, an
 * area that refuses drops and a tutorial object, and records what the list reports. GarmentRig
 * supplies the host and is disposed with this rig. A test calls Fill first, then Drag, Tap or raw
 * host input, and afterwards reads Drops, Selections and Popups. The helpers step the host
 * themselves, so their effects have settled when they return.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Patterns;

/// <summary>Counts its activations, so a switch off and on again shows.</summary>
public sealed class ActivationCounter : Component
{
    public int Count { get; private set; }

    /// <summary>
    /// A replay that switches the object off and on raises the count, although the object looks the
    /// same before and after.
    /// </summary>
    protected internal override void OnEnable() => Count++;
}

/// <summary>
/// A 600 × 200 pattern list at the canvas centre (horizontal unless told, items 100 long) on the fixture catalogue,
/// a drag picture outside it, a no-drop area over the canvas top, a drag tutorial; drops and popups are recorded.
/// </summary>
internal sealed class PatternListRig : IDisposable
{
    public const float ViewLength = 600;

    private readonly GarmentRig rig = new();

    public PatternListRig(bool horizontal = true)
    {
        Host.Invoke(() =>
        {
            ScreenManager.Instance!.OnPopupRequested += (type, data) => Popups.Add((type, data));
            var canvas = UiBuilder.Canvas("Canvas");
            var size = horizontal ? new Vector2(ViewLength, 200) : new Vector2(200, ViewLength);
            var view = canvas.Image("List").Size(size.X, size.Y).With<ClipRect>();
            // The view stays inactive while it is being wired, so the list component is not
            // switched on before its content, template and handlers are set.
            view.Object.SetActive(false);
            var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(size.X, size.Y);
            Background = content.Image("Background", color: new Color(0.9f, 0.9f, 0.9f)).Rect;
            var item = content.Image("Item").Size(100, 100).With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (100, 100));
            var element = item.Object.AddComponent<PatternListElement>();
            element.thumbnail = item.Image("Thumbnail").Stretch(10).Get<Image>();
            element.lockedHolder = item.Child("Lock").Stretch().Object;
            // The price label sits on the lock holder itself, so it appears and disappears
            // together with the lock.
            element.txtPrice = UiBuilder.On(element.lockedHolder).Text("Price", 20).Get<TextLabel>();
            // The picture is a child of the canvas and not of the view, whose ClipRect would
            // otherwise cut it off once it is dragged out of the list.
            var picture = canvas.Image("Drag picture").Size(80, 80);
            (element.dragDropTransform, element.dragDropImage) = (picture.Rect, picture.Get<Image>());
            NoDrop = canvas.Child("No drop").Anchor(new Vector2(0, 1), Vector2.One).Size(0, 300).Rect;
            element.noDropAreas = [NoDrop];
            var scroll = view.Object.AddComponent<NewScrollRect>();
            (scroll.content, scroll.horizontal) = (content.Rect, horizontal);
            List = view.Object.AddComponent<NewPatternListScrollView>();
            List.snap = false;
            List.contentBackgroundHolder = Background;
            // Left, right, top and bottom all differ, so a test that compares offsets notices two
            // swapped sides.
            List.backgroundPadding = new Padding(5, 7, 11, 13);
            Tutorial = canvas.Child("Tutorial").Object.AddComponent<ActivationCounter>();
            List.dragTutorial = Tutorial.Owner;
            // The position is copied from the pointer data at the moment of the event, so a later
            // move does not alter a recorded drop.
            List.OnPatternDrop += (pointer, pattern) => Drops.Add((pointer.Position, pattern.name));
            List.OnSelectElement += pattern => Selections.Add(pattern.name);
            view.Object.SetActive(true);
        });
        Host.Step();
    }

    public Engine.Headless.HeadlessHost Host => rig.Host;

    public NewPatternListScrollView List { get; private set; } = null!;

    public UiRect Background { get; private set; } = null!;

    public UiRect NoDrop { get; private set; } = null!;

    public ActivationCounter Tutorial { get; private set; } = null!;

    public List<(Vector2 At, string Name)> Drops { get; } = [];

    public List<string> Selections { get; } = [];

    public List<(PopupTypes Type, object? Data)> Popups { get; } = [];

    public static PatternData Item(string name, bool locked = false) => new()
    {
        name = name,
        assetType = AssetTypes.Sprite,
        assetName = "dot1",
        patternCategory = "garment",
        isPattern = true,
        isLocked = locked,
        price = 40,
    };

    public void Fill(params PatternData[] items)
    {
        // Items can be looked up by index only after this; the two frames let the list lay them
        // out before a test reads their rectangles.
        Host.Invoke(() => List.Populate(items, true));
        Host.Step(2);
    }

    /// <summary>
    /// Fails with a null reference if the list has no element at that index. Tests also call it
    /// from inside another Host.Invoke, so nested calls have to keep working.
    /// </summary>
    public UiRect ItemRect(int index) => Host.Invoke(() => List.ElementOf(index)!.Owner.GetComponent<UiRect>()!);

    /// <summary>Drags item <paramref name="index"/> by a screen offset over a few frames and lets the list settle.</summary>
    public void Drag(int index, Vector2 offset)
    {
        // The rectangle is read anew for each drag, because earlier scrolling may have moved the
        // item.
        var rect = ItemRect(index);
        Host.Invoke(() => Host.Input.Drag(rect, offset, 5));
        Host.Step(10);
    }

    public void Tap(int index)
    {
        var rect = ItemRect(index);
        Host.Invoke(() => Host.Input.Click(rect));
        Host.Step(3);
    }

    public void Dispose() => rig.Dispose();
}
