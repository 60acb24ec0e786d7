using System.Text.RegularExpressions;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Routines;

/// <summary>
/// Handle of a running step-wise routine. It is done when it has run to its end, was stopped, or failed
/// (<see cref="Faulted"/> holds the exception, which has been logged with the routine's method name).
/// </summary>
public sealed partial class Routine : IPendingOperation
{
    private readonly List<IEnumerator<Wait>> stack = [];
    private List<Routine>? waiters;

    internal Routine(IEnumerator<Wait> steps, Component? owner)
    {
        stack.Add(steps);
        Owner = owner;
        Name = MethodName(steps);
    }

    /// <summary>The method that produced the routine.</summary>
    public string Name { get; }

    /// <summary>The component that owns it, or null for a routine of the runtime.</summary>
    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    /// <summary>The exception that ended the routine, or null.</summary>
    public Exception? Faulted { get; private set; }

    internal WaitKind WaitKind { get; set; }

    internal long Target { get; set; }

    internal Wait? Current { get; set; }

    internal IEnumerator<Wait>? Top => stack.Count > 0 ? stack[^1] : null;

    /// <summary>True while one of its steps runs; a stop from inside the step disposes the steps after it returns.</summary>
    internal bool Stepping { get; set; }

    /// <summary>Stops the routine; pending finally blocks of its steps run now.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        Finish();
    }

    public override string ToString() => $"{Name} ({(IsRunning ? "running" : Faulted is null ? "done" : "faulted")})";

    internal void Push(IEnumerator<Wait> steps) => stack.Add(steps);

    internal void Pop()
    {
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        top.Dispose();
    }

    internal void Fail(Exception e)
    {
        Faulted = e;
        Finish();
    }

    internal void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (!Stepping)
            DisposeSteps();
        Current = null;
        Owner?.ForgetRoutine(this);
        var toResume = waiters;
        waiters = null;
        if (toResume is null)
            return;
        foreach (var waiter in toResume)
        {
            if (waiter.IsRunning && waiter.Current?.Routine == this)
                RoutineRunner.Step(waiter);
        }
    }

    internal void DisposeSteps()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            try
            {
                stack[i].Dispose();
            }
            catch (Exception e)
            {
                Quillaby.Engine.Runtime.Log.Error($"Routine {Name} failed while stopping", e);
            }
        }

        stack.Clear();
    }

    internal void AddWaiter(Routine waiter) => (waiters ??= []).Add(waiter);

    internal static string MethodName(IEnumerator<Wait> steps)
    {
        var typeName = steps.GetType().Name;
        var match = GeneratedName().Match(typeName);
        return match.Success ? match.Groups["local"].Success ? match.Groups["local"].Value : match.Groups["method"].Value : typeName;
    }

    // Iterator classes are named <Method>d__N, or <Outer>g__Local|N_M>d__K for local functions.
    [GeneratedRegex(@"^<(?:<[^>]*>g__(?<local>[^|]+)\||(?<method>[^>]+)>)")]
    private static partial Regex GeneratedName();
}
