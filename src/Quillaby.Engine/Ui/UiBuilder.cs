using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Fluent building of UI trees in code. Element methods (Panel, Image, Label, Button, Child) add a child and return
/// its builder; shaping methods (Size, At, Anchor, Stretch, With) change this element and return it.
/// <code>
/// var canvas = UiBuilder.Canvas("Main");
/// var panel = canvas.Panel("Panel", Sprites.Get("panel")).Size(800, 600);
/// panel.Label("Title", "Hello", 48).Anchor(new(0, 1), new(1, 1), new(0.5f, 1)).Size(0, 80);
/// panel.Button("Ok", "OK", () => Close()).At(0, -200).Size(300, 120);
/// </code>
/// Needs a current runtime (inside a frame or a host's Invoke).
/// </summary>
public sealed class UiBuilder
{
    private UiBuilder(SceneObject obj)
    {
        Object = obj;
        Rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
    }

    public SceneObject Object { get; }

    public UiRect Rect { get; }

    /// <summary>A root canvas fitting the 1080 × 1920 reference layout letterboxed, with a raycaster.</summary>
    public static UiBuilder Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UiRect>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<GraphicRaycaster>();
        return new UiBuilder(obj);
    }

    /// <summary>A builder on an existing UI object.</summary>
    public static UiBuilder On(SceneObject obj) => new(obj);

    /// <summary>An empty child, centred, 100 × 100.</summary>
    public UiBuilder Child(string name) => new(new SceneObject(name, Object));

    /// <summary>A child with an image (sliced when the sprite has borders; a solid colour without a sprite).</summary>
    public UiBuilder Image(string name, Sprite? sprite = null, Color? color = null)
    {
        var child = Child(name);
        var image = child.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { Border.IsZero: false } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        if (sprite is not null)
            image.SetNativeSize();
        return child;
    }

    /// <summary>An image child stretched over this element.</summary>
    public UiBuilder Panel(string name, Sprite? sprite = null, Color? color = null) => Image(name, sprite, color).Stretch();

    /// <summary>A text child stretched over this element, centred text.</summary>
    public UiBuilder Label(string name, string text, int fontSize = 40, Color? color = null)
    {
        var child = Child(name).Stretch();
        var label = child.Object.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = color ?? Color.Black;
        label.RaycastTarget = false;
        return child;
    }

    /// <summary>A button child: an image (the target graphic) and a centred label child named "Text".</summary>
    public UiBuilder Button(string name, string text, Action? onClick = null, Sprite? sprite = null, int fontSize = 40)
    {
        var child = Image(name, sprite, sprite is null ? new Color(0.9f, 0.9f, 0.9f) : null);
        if (sprite is null)
            child.Size(300, 120);
        var button = child.Object.AddComponent<Button>();
        button.TargetGraphic = child.Get<Image>();
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        child.Label("Text", text, fontSize);
        return child;
    }

    /// <summary>A slider child, 600 × 60: a grey track, a tinted fill up to the value and a round-ish handle.</summary>
    public UiBuilder Slider(string name, Color? fill = null)
    {
        var child = Image(name, null, new Color(0.8f, 0.8f, 0.8f)).Size(600, 60);
        var fillImage = child.Image("Fill", null, fill ?? new Color(0.35f, 0.6f, 0.95f));
        fillImage.Get<Image>().RaycastTarget = false;
        var handle = child.Image("Handle", null, Color.White);
        handle.Rect.SizeDelta = new Vector2(40, 20);
        var slider = child.Object.AddComponent<Slider>();
        slider.TargetGraphic = handle.Get<Image>();
        slider.FillRect = fillImage.Rect;
        fillImage.Rect.OffsetMin = Vector2.Zero;
        fillImage.Rect.OffsetMax = Vector2.Zero;
        slider.HandleRect = handle.Rect;
        return child;
    }

    /// <summary>
    /// A drop-down child in the button look, 500 × 100, with a caption label named "Label" and a hidden white list
    /// opening below it.
    /// </summary>
    public UiBuilder Dropdown(string name, IEnumerable<string>? options = null, int fontSize = 40)
    {
        var child = Image(name, null, new Color(0.9f, 0.9f, 0.9f)).Size(500, 100);
        var caption = child.Label("Label", string.Empty, fontSize);
        var list = child.Image("Template", null, Color.White).Anchor(new(0, 0), new(1, 0), new(0.5f, 1)).Size(0, 0);
        var dropdown = child.Object.AddComponent<Dropdown>();
        dropdown.CaptionText = caption.Get<TextLabel>();
        dropdown.Template = list.Rect;
        dropdown.FontSize = fontSize;
        list.Object.SetActive(false);
        if (options is not null)
            dropdown.AddOptions(options);
        return child;
    }

    public UiBuilder Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public UiBuilder At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiBuilder Anchor(Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        if (pivot is { } p)
            Rect.Pivot = p;
        return this;
    }

    /// <summary>Anchors to the parent's corners, inset by <paramref name="inset"/> on every side.</summary>
    public UiBuilder Stretch(float inset = 0)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.OffsetMin = new Vector2(inset);
        Rect.OffsetMax = new Vector2(-inset);
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set it up.</summary>
    public UiBuilder With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = Object.AddComponent<T>();
        configure?.Invoke(component);
        return this;
    }

    /// <summary>The first <typeparamref name="T"/> on this element; throws when there is none.</summary>
    public T Get<T>() where T : class =>
        Object.GetComponent<T>() ?? throw new InvalidOperationException($"'{Object.Name}' has no {typeof(T).Name}.");
}
