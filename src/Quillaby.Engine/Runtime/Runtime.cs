using Quillaby.Engine.Assets;
using Quillaby.Engine.Audio;
using Quillaby.Engine.Device;
using Quillaby.Engine.Input;
using Quillaby.Engine.Net;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// One running game: its scenes, clock, routines, resources, preferences and frame loop.
/// A host creates it and calls <see cref="Frame"/> once per frame on one thread. <see cref="Current"/> is set on
/// that thread for the duration of each frame (and of <see cref="Enter"/>), never process-wide, so parallel tests
/// each drive their own runtime and a worker thread reaching for it gets a clear error.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    // Flows into threads and tasks started while a runtime is entered, so what they log is told apart by runtime.
    private static readonly AsyncLocal<Runtime?> LogOwner = new();

    private readonly List<IFrameSystem>[] systems;
    private readonly IHttpTransport? givenTransport;

    // Made on first use: building the HTTP stack costs the start-up about 10 ms, and the first frame sends nothing.
    private readonly Lazy<HttpClientTransport> ownTransport = new(() => new HttpClientTransport());
    private EnteredContext? lastEntered;
    private bool inFrame;
    private bool shutDown;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Paths = options.Paths ?? AppPaths.ForUser();
        Clock = new Clock(options.MaxFrameDelta);
        TimeProvider = options.TimeProvider ?? TimeProvider.System;
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        if (options.MaxTextureSize is { } largest)
            Screen.MaxTextureSize = largest;
        Renderer = options.Renderer ?? new Headless.NullRenderBackend();
        InputSource = options.Input ?? NoInput.Instance;
        Routines = new RoutineRunner(this);
        SceneRegistry = new SceneRegistry();
        Scenes = new SceneManager(this, options.SceneLoadFrames);
        Resources = new ResourceRegistry(this, options.ResolvedContentRoot);
        Preferences = new PreferenceStore(options.PersistPreferences ? Paths.ConfigFolder : null);
        givenTransport = options.Http;
        Secrets = options.Secrets ?? new FileSecretStore(Paths.ConfigFolder);
        Device = options.Device ?? new SystemDeviceFacts(TimeProvider);
        Browser = options.Browser ?? new SystemBrowser();
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++)
            systems[i] = [];
        Audio = options.Audio ?? new VirtualAudioBackend();
        AddSystem(FramePhase.Audio, new AudioSystem(Audio));
    }

    /// <summary>The runtime whose frame runs on this thread; throws anywhere else (worker threads, outside frames).</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException(
        "No runtime on this thread: engine objects are used only on the frame thread, during a frame or a host's Invoke. " +
        "Worker threads hand results back with MainThread.Post.");

    /// <summary>The runtime on this thread, or null.</summary>
    public static Runtime? CurrentOrNull => current;

    /// <summary>
    /// The runtime a log entry written here belongs to: the current one, else the one entered when this thread or
    /// task was started; null for work that no runtime started.
    /// </summary>
    internal static Runtime? LogSource => current ?? LogOwner.Value;

    public RuntimeOptions Options { get; }

    public AppPaths Paths { get; }

    public Clock Clock { get; }

    /// <summary>The wall clock (dates and times of day); the frame clock is <see cref="Clock"/>.</summary>
    public TimeProvider TimeProvider { get; }

    public Screen Screen { get; }

    public IRenderBackend Renderer { get; }

    /// <summary>The sound device; audio sources play through it, and it is updated last in every frame.</summary>
    public IAudioBackend Audio { get; }

    public IInputSource InputSource { get; }

    /// <summary>The input of the current frame.</summary>
    public InputState Input { get; private set; } = InputState.Empty;

    public MainThread MainThread { get; } = new();

    public RoutineRunner Routines { get; }

    public SceneRegistry SceneRegistry { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The network the game's requests go through.</summary>
    public IHttpTransport Http => givenTransport ?? ownTransport.Value;

    /// <summary>Protected storage for the account's token and password.</summary>
    public ISecretStore Secrets { get; }

    public IDeviceFacts Device { get; }

    /// <summary>Where web pages open.</summary>
    public IBrowser Browser { get; }

    /// <summary>The draw list the render phase fills; cleared at the start of that phase.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>True from the moment shutdown starts (managers consult it so they are not re-created while quitting).</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host closes the window and disposes the runtime.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Sends <paramref name="request"/> with its time-out on this runtime's unscaled clock.</summary>
    public IHttpOperation SendHttp(HttpRequest request) => Http.Send(request, Clock);

    /// <summary>Raised once when shutdown starts, before any object is destroyed.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Raised once at the end of shutdown, after every object was destroyed and before the preferences are saved:
    /// the last moment to finish work such as queued writes.
    /// </summary>
    public event Action? ShutDown;

    /// <summary>Makes this the <see cref="Current"/> runtime on this thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        var previousOwner = LogOwner.Value;
        if (previousOwner == this)
            return new Scope(previous, previousOwner, null);
        // Setting the owner makes a new execution context each time; entered again from the same context, the
        // one made last time is put back instead, so a frame allocates nothing.
        var outer = ExecutionContext.Capture();
        if (outer is not null && lastEntered is { } last && last.Outer == outer)
        {
            ExecutionContext.Restore(last.Entered);
            return new Scope(previous, previousOwner, last);
        }

        LogOwner.Value = this;
        if (outer is null || ExecutionContext.Capture() is not { } entered)
            return new Scope(previous, previousOwner, null);
        lastEntered = new EnteredContext(outer, entered);
        return new Scope(previous, previousOwner, lastEntered);
    }

    /// <summary>Registers an engine part that runs every frame in <paramref name="phase"/>, after those registered before it.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        systems[(int)phase].Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Remove(system);

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Shuts down: raises <see cref="Quitting"/>, destroys every object (OnDisable, OnDestroy), raises
    /// <see cref="ShutDown"/> and saves the preferences.
    /// </summary>
    public void Dispose()
    {
        if (shutDown)
            return;
        shutDown = true;
        using var scope = Enter();
        IsQuitting = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("A quitting handler failed", e);
        }

        Scenes.UnloadAll();
        try
        {
            ShutDown?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("A shutdown handler failed", e);
        }

        if (Preferences.IsDirty)
            Preferences.Save();
        if (ownTransport.IsValueCreated)
            ownTransport.Value.Dispose();
    }

    /// <summary>Restores the previous <see cref="Current"/> when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime? previous;
        private readonly Runtime? previousOwner;
        private readonly EnteredContext? entered;

        internal Scope(Runtime? previous, Runtime? previousOwner, EnteredContext? entered) =>
            (this.previous, this.previousOwner, this.entered) = (previous, previousOwner, entered);

        public void Dispose()
        {
            // Untouched since it was entered, the context goes back whole; otherwise only the owner is set back.
            if (entered is not null && ExecutionContext.Capture() == entered.Entered)
                ExecutionContext.Restore(entered.Outer);
            else if (LogOwner.Value != previousOwner)
                LogOwner.Value = previousOwner;
            current = previous;
        }
    }

    /// <summary>An execution context and the one made from it by setting this runtime as log owner.</summary>
    internal sealed record EnteredContext(ExecutionContext Outer, ExecutionContext Entered);

    private sealed class NoInput : IInputSource
    {
        public static readonly NoInput Instance = new();

        public InputState Poll() => InputState.Empty;
    }
}
