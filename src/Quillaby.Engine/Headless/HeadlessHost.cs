using Quillaby.Engine.Audio;
using Quillaby.Engine.Device;
using Quillaby.Engine.Input;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Headless;

/// <summary>
/// Runs a runtime without window, GPU or sound, on a hand-stepped clock, with scripted input and a recording
/// renderer. Log entries of its runtime, written on the host's thread or on threads and tasks started from it, are
/// captured in <see cref="LogEntries"/>; errors also in <see cref="ErrorLog"/>, and they fail the next step unless
/// <see cref="HostOptions.FailOnErrorLog"/> is off. Each test makes its own host, so tests may run in parallel.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HostOptions options;
    private readonly IDisposable sinkRegistration;
    private readonly CaptureSink sink;
    private readonly string? ownedFolder;
    private readonly NullRenderBackend? nullRenderer;
    private int reportedErrors;

    private HeadlessHost(HostOptions options)
    {
        this.options = options;
        var paths = options.Paths;
        if (paths is null)
        {
            ownedFolder = Path.Combine(Path.GetTempPath(), "quillaby-host-" + Guid.NewGuid().ToString("N"));
            paths = AppPaths.Under(ownedFolder);
        }

        Input = new ScriptedInput();
        IRenderBackend backend;
        if (options.SoftwareRendering)
            backend = SoftwareRenderer = new SoftwareRenderBackend();
        else
            backend = nullRenderer = new NullRenderBackend();
        Runtime = new Runtime.Runtime(new RuntimeOptions
        {
            Paths = paths,
            ContentRoot = options.ContentRoot,
            Renderer = backend,
            Audio = Audio,
            Input = Input,
            ScreenWidth = options.CanvasWidth,
            ScreenHeight = options.CanvasHeight,
            SceneLoadFrames = options.SceneLoadFrames,
            TimeProvider = options.TimeProvider ?? new SteppedWallClock(TimeProvider.System.GetUtcNow(), Clock),
            Http = options.Http,
            Secrets = options.Secrets ?? new MemorySecretStore(),
            Device = options.Device ?? new FixedDeviceFacts(),
            Browser = options.Browser ?? new RecordingBrowser(),
        });
        sink = new CaptureSink(Runtime);
        sinkRegistration = Log.AddSink(sink);
    }

    public Runtime.Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    /// <summary>The recording renderer (the default); throws for a host made with <see cref="HostOptions.SoftwareRendering"/>.</summary>
    public NullRenderBackend Renderer => nullRenderer ??
        throw new InvalidOperationException("This host rasterises in software: use SoftwareRenderer.");

    /// <summary>The rasterising renderer, when <see cref="HostOptions.SoftwareRendering"/> chose it.</summary>
    public SoftwareRenderBackend? SoftwareRenderer { get; }

    /// <summary>The silent sound device, advancing with the stepped clock; its records show what was played.</summary>
    public VirtualAudioBackend Audio { get; } = new();

    public ManualClock Clock { get; } = new();

    /// <summary>Everything this host's runtime logged.</summary>
    public IReadOnlyList<LogEntry> LogEntries => sink.Snapshot();

    /// <summary>The errors this host's runtime logged.</summary>
    public IReadOnlyList<LogEntry> ErrorLog => [.. sink.Snapshot().Where(e => e.Level == LogLevel.Error)];

    public static HeadlessHost Create(HostOptions? options = null) => new(options ?? new HostOptions());

    /// <summary>Runs <paramref name="frames"/> frames of the fixed delta.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Clock.Next(options.FixedDelta));
            ThrowOnNewErrors();
        }
    }

    /// <summary>Runs one frame of exactly <paramref name="ticks"/>.</summary>
    public void StepTicks(long ticks)
    {
        Runtime.Frame(Clock.NextTicks(ticks));
        ThrowOnNewErrors();
    }

    /// <summary>Runs fixed-delta frames until at least <paramref name="seconds"/> have passed; returns the frame count.</summary>
    public int StepSeconds(double seconds)
    {
        var target = Clock.TotalTicks + Quillaby.Engine.Runtime.Clock.ToTicks(seconds);
        var frames = 0;
        while (Clock.TotalTicks < target)
        {
            Step();
            frames++;
        }

        return frames;
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); throws after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (Invoke(condition))
                return frames;
            if (frames < maxFrames)
                Step();
        }

        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Runs <paramref name="action"/> with this runtime current (to build objects between frames).</summary>
    public void Invoke(Action action)
    {
        using (Runtime.Enter())
            action();
        ThrowOnNewErrors();
    }

    public T Invoke<T>(Func<T> func)
    {
        T result;
        using (Runtime.Enter())
            result = func();
        ThrowOnNewErrors();
        return result;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        sinkRegistration.Dispose();
        if (ownedFolder is not null)
        {
            try
            {
                Directory.Delete(ownedFolder, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
            catch (IOException)
            {
            }
        }
    }

    private void ThrowOnNewErrors()
    {
        if (!options.FailOnErrorLog || sink.ErrorCount <= reportedErrors)
            return;
        var errors = ErrorLog;
        if (errors.Count <= reportedErrors)
            return;
        var fresh = errors.Skip(reportedErrors).Select(e => e.Message).ToArray();
        reportedErrors = errors.Count;
        throw new InvalidOperationException("The runtime logged errors:" + Environment.NewLine + string.Join(Environment.NewLine, fresh));
    }

    private sealed class CaptureSink(Runtime.Runtime runtime) : ILogSink
    {
        private readonly Lock gate = new();
        private readonly List<LogEntry> entries = [];
        private int errorCount;

        /// <summary>Errors written so far, read without copying the entries (checked after every step).</summary>
        public int ErrorCount => Volatile.Read(ref errorCount);

        public void Write(LogEntry entry)
        {
            if (entry.Source != runtime)
                return;
            lock (gate)
            {
                entries.Add(entry);
                if (entry.Level == LogLevel.Error)
                    errorCount++;
            }
        }

        public LogEntry[] Snapshot()
        {
            lock (gate)
                return [.. entries];
        }
    }
}
