using Quillaby.Engine.Audio;
using Quillaby.Engine.Device;
using Quillaby.Engine.Input;
using Quillaby.Engine.Net;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Runtime;

/// <summary>Everything one runtime is built from. Hosts fill it; tests point paths and content at temporary folders.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Data, cache and config folders; null means the user's folders (<see cref="AppPaths.ForUser"/>).</summary>
    public AppPaths? Paths { get; init; }

    /// <summary>Folder of text resources; null means "content" next to the executable.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The renderer; null means one that draws nothing.</summary>
    public IRenderBackend? Renderer { get; init; }

    /// <summary>The largest texture side the graphics driver takes; null keeps the screen's default.</summary>
    public int? MaxTextureSize { get; init; }

    /// <summary>The sound device; null means a silent <see cref="VirtualAudioBackend"/>.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>The input; null means no input at all.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Canvas size in pixels until the host resizes it.</summary>
    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Real frame times above this are clamped.</summary>
    public TimeSpan MaxFrameDelta { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Frames an asynchronous scene load takes to reach 0.9; 0 reaches it in the call.</summary>
    public int SceneLoadFrames { get; init; } = 3;

    /// <summary>The wall clock; null means the system's. Tests pass a fixed one.</summary>
    public TimeProvider? TimeProvider { get; init; }

    /// <summary>The network; null means a <see cref="HttpClientTransport"/> of the runtime's own.</summary>
    public IHttpTransport? Http { get; init; }

    /// <summary>Protected storage of the account's secrets; null means a <see cref="FileSecretStore"/> in the config folder.</summary>
    public ISecretStore? Secrets { get; init; }

    /// <summary>Facts about the device; null means the machine's own (<see cref="SystemDeviceFacts"/>).</summary>
    public IDeviceFacts? Device { get; init; }

    /// <summary>Where web pages open; null means the system's browser (<see cref="SystemBrowser"/>).</summary>
    public IBrowser? Browser { get; init; }

    /// <summary>When false the preferences live in memory only.</summary>
    public bool PersistPreferences { get; init; } = true;

    /// <summary>The content folder when <see cref="ContentRoot"/> is null: "content" next to the executable.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    internal string ResolvedContentRoot => ContentRoot ?? DefaultContentRoot;
}
