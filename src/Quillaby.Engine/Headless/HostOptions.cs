using Quillaby.Engine.Device;
using Quillaby.Engine.Net;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Headless;

/// <summary>Settings of a <see cref="HeadlessHost"/>.</summary>
public sealed class HostOptions
{
    public int CanvasWidth { get; init; } = 1080;

    public int CanvasHeight { get; init; } = 1920;

    /// <summary>Seconds per <see cref="HeadlessHost.Step"/>.</summary>
    public double FixedDelta { get; init; } = 1.0 / 30.0;

    /// <summary>Folders; null means a fresh temporary folder, deleted when the host is disposed.</summary>
    public AppPaths? Paths { get; init; }

    /// <summary>Content root; null means "content" next to the test assembly.</summary>
    public string? ContentRoot { get; init; }

    public int SceneLoadFrames { get; init; } = 3;

    /// <summary>The wall clock; null means a <see cref="SteppedWallClock"/> from the system's time at creation.</summary>
    public TimeProvider? TimeProvider { get; init; }

    /// <summary>The network; null means a real one (tests point requests at a loopback server).</summary>
    public IHttpTransport? Http { get; init; }

    /// <summary>Secrets; null means a fresh <see cref="MemorySecretStore"/>.</summary>
    public ISecretStore? Secrets { get; init; }

    /// <summary>Device facts; null means a <see cref="FixedDeviceFacts"/> with its defaults.</summary>
    public IDeviceFacts? Device { get; init; }

    /// <summary>Where web pages open; null means a <see cref="RecordingBrowser"/>.</summary>
    public IBrowser? Browser { get; init; }
    /// <summary>Rasterise real pixels with <see cref="SoftwareRenderBackend"/> instead of only recording draws.</summary>
    public bool SoftwareRendering { get; init; }

    /// <summary>When true (the default), a step that logged an error throws, failing the test.</summary>
    public bool FailOnErrorLog { get; init; } = true;
}
