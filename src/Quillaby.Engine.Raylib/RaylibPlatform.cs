using Quillaby.Engine.Audio;
using Quillaby.Engine.Input;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// The desktop window through raylib: a resizable window with the canvas letterboxed inside it, its renderer and
/// its input. One per process; create, use and dispose it on one thread, which becomes the window thread.
/// Escape never closes the window (it is the back key); the close button sets <see cref="CloseRequested"/>.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibRenderBackend renderer;
    private readonly RaylibInputSource input;
    private int appliedFrameRate = -1;
    private bool disposed;

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public RaylibPlatform(RaylibPlatformOptions? options = null)
    {
        options ??= new RaylibPlatformOptions();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.WindowWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.WindowHeight);
        using var display = DisplayCheck.HoldDisplay();
        WindowThread.Claim();
        RaylibTraceLog.Install();
        // The sound device has nothing to do with the window: it opens on a worker while the window does.
        var opening = Task.Run(() => OpenAudio(options.EnableAudio));
        try
        {
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
            Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
            StartupTrace.Mark("window open");
            if (!Rl.IsWindowReady())
                throw new DisplayUnavailableException("The window could not be opened on the display " +
                    $"'{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'.");
            Rl.SetWindowMinSize(90, 160);
            // Render targets are drawn y-up and mirrored sprites reverse their winding: nothing may be culled.
            Rlgl.DisableBackfaceCulling();
            Rl.SetExitKey(KeyboardKey.Null);
        }
        catch
        {
            CloseAudio(opening.GetAwaiter().GetResult());
            WindowThread.Release();
            throw;
        }

        MaxTextureSize = GraphicsLimits.MaxTextureSize();
        renderer = new RaylibRenderBackend(options.CanvasWidth, options.CanvasHeight);
        input = new RaylibInputSource(renderer);
        Audio = opening.GetAwaiter().GetResult();
        StartupTrace.Mark("sound device ready");
    }

    public (int Width, int Height) WindowSize
    {
        get
        {
            WindowThread.Check();
            return (Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    public TimeSpan FrameTime { get; private set; }

    /// <summary>The driver's largest texture side, or null when it could not be asked.</summary>
    public int? MaxTextureSize { get; }

    public bool CloseRequested { get; private set; }

    public IInputSource Input => input;

    public IRenderBackend Renderer => renderer;

    /// <summary>The sound device, or a silent <see cref="VirtualAudioBackend"/> when there is none (or audio is off).</summary>
    public IAudioBackend Audio { get; }

    /// <summary>True when <see cref="Audio"/> plays on a real device.</summary>
    public bool HasAudioDevice => Audio is RaylibAudioBackend;

    /// <summary>The renderer with its window-only extras (letterbox, frame capture).</summary>
    public RaylibRenderBackend RaylibRenderer => renderer;

    public void BeginFrame(int targetFrameRate)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        WindowThread.Check();
        if (targetFrameRate != appliedFrameRate)
        {
            Rl.SetTargetFPS(Math.Max(0, targetFrameRate));
            appliedFrameRate = targetFrameRate;
        }

        if (Rl.WindowShouldClose())
            CloseRequested = true;
        FrameTime = TimeSpan.FromSeconds(Rl.GetFrameTime());
    }

    /// <summary>Resizes the window (tests, and hosts restoring a saved size).</summary>
    public void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        WindowThread.Check();
        Rl.SetWindowSize(width, height);
    }

    /// <summary>Sets the window's title bar text.</summary>
    public void SetTitle(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        WindowThread.Check();
        Rl.SetWindowTitle(title);
    }

    private static IAudioBackend OpenAudio(bool enabled)
    {
        if (!enabled)
            return new VirtualAudioBackend();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        Log.Warning("No audio device could be opened; the game runs silent");
        return new VirtualAudioBackend();
    }

    private static void CloseAudio(IAudioBackend audio)
    {
        audio.Dispose();
        if (audio is RaylibAudioBackend)
            Rl.CloseAudioDevice();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        WindowThread.Check();
        disposed = true;
        renderer.Dispose();
        CloseAudio(Audio);
        Rl.CloseWindow();
        WindowThread.Release();
    }
}
