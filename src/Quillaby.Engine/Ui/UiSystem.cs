using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The UI of one runtime: its canvases, layout queue, pointer dispatcher, renderer, back key and sprites. Made on
/// first use and hooked into the runtime's frame phases (input dispatch, layout, render). Frame thread only.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Runtime.Runtime, UiSystem> Systems = [];

    private readonly List<Canvas> canvases = [];
    private Canvas[] ordered = [];
    private bool orderDirty;
    private long enableSequence;
    private FontAsset? defaultFont;
    private bool defaultFontTried;
    private SpriteLibrary? sprites;

    private UiSystem(Runtime.Runtime runtime)
    {
        Runtime = runtime;
        Layout = new UiLayoutSystem(this);
        Pointer = new PointerDispatcher(this);
        Renderer = new UiRenderer(this);
        runtime.AddSystem(Quillaby.Engine.Runtime.FramePhase.InputDispatch, Pointer);
        runtime.AddSystem(Quillaby.Engine.Runtime.FramePhase.Layout, Layout);
        runtime.AddSystem(Quillaby.Engine.Runtime.FramePhase.Render, Renderer);
    }

    /// <summary>The UI of the runtime on this thread.</summary>
    public static UiSystem Current => Of(Quillaby.Engine.Runtime.Runtime.Current);

    public Runtime.Runtime Runtime { get; }

    public PointerDispatcher Pointer { get; }

    /// <summary>The back action (Escape on desktop): handlers newest first.</summary>
    public BackKey BackKey { get; } = new();

    /// <summary>Sprites from content/Art/ui (loaded on first use).</summary>
    public SpriteLibrary Sprites => sprites ??= SpriteLibrary.Load(Runtime);

    /// <summary>The sprite library if something has loaded it; drawing solids must not load it on its own.</summary>
    internal SpriteLibrary? LoadedSprites => sprites;

    /// <summary>Font for labels without one: content/fonts/DejaVuSans.ttf, loaded on first use (null when missing, logged once).</summary>
    public FontAsset? DefaultFont
    {
        get
        {
            if (defaultFont is null && !defaultFontTried)
            {
                defaultFontTried = true;
                var path = DefaultFontFile(Runtime.Resources.ContentRoot);
                if (!UiPreload.TryTakeFont(path, out var file))
                    file = UiPreload.FontFile.Read(path);
                if (file.Font is not null)
                    defaultFont = file.Font;
                else
                    Quillaby.Engine.Runtime.Log.Warning(file.Error!);
            }

            return defaultFont;
        }
        set
        {
            defaultFont = value;
            defaultFontTried = true;
        }
    }

    internal static string DefaultFontFile(string contentRoot) => Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf");

    /// <summary>Root canvases by draw order (first drawn first).</summary>
    public ReadOnlySpan<Canvas> Canvases
    {
        get
        {
            if (orderDirty)
                SortCanvases();
            return ordered;
        }
    }

    internal UiLayoutSystem Layout { get; }

    internal UiRenderer Renderer { get; }

    internal UiTextureCache Textures => Renderer.Textures;

    public static UiSystem Of(Runtime.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Systems.GetValue(runtime, static r => new UiSystem(r));
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.EnableSequence = enableSequence++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
    }

    internal void CanvasOrderChanged() => orderDirty = true;

    /// <summary>Sizes every root canvas from the screen.</summary>
    internal void FitCanvases()
    {
        var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        foreach (var canvas in Canvases)
            canvas.FitScreen(screen);
    }

    private void SortCanvases()
    {
        orderDirty = false;
        var roots = new List<Canvas>(canvases.Count);
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas)
                roots.Add(canvas);
        }

        roots.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.EnableSequence.CompareTo(b.EnableSequence));
        ordered = [.. roots];
    }
}
