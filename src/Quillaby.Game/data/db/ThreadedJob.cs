using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// A piece of work run once on a thread of its own. The main thread polls <see cref="IsDone"/> (or
/// <see cref="Update"/>) and reads the job's results only after it reports done; the flag is read and written under
/// the job's lock, so everything the thread wrote before it is visible then.
/// </summary>
public class ThreadedJob
{
    private bool m_IsDone;
    private readonly Lock m_Handle = new();
    protected Thread? m_Thread;

    /// <summary>Told once the job reports done; lets the frame thread wait for workers instead of polling.</summary>
    public CompletionSignal? completion;

    public bool IsDone
    {
        get
        {
            lock (m_Handle)
                return m_IsDone;
        }
        protected set
        {
            lock (m_Handle)
                m_IsDone = value;
            if (value)
                completion?.Notify();
        }
    }

    public virtual void Start()
    {
        IsDone = false;
        m_Thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        m_Thread.Start();
    }

    /// <summary>
    /// Gives the job up. Threads cannot be killed in .NET: a job stops its own work here where it can, and whoever
    /// aborted it ignores whatever it still produces.
    /// </summary>
    public virtual void Abort()
    {
    }

    /// <summary>Calls <see cref="OnFinished"/> once the job is done; true from then on.</summary>
    public virtual bool Update()
    {
        if (!IsDone)
            return false;
        OnFinished();
        return true;
    }

    /// <summary>A routine step that ends in the frame in which <see cref="Update"/> first reports the job done.</summary>
    public IEnumerator<Wait> WaitFor()
    {
        while (!Update())
            yield return Wait.NextFrame;
    }

    protected virtual void ThreadFunction()
    {
    }

    protected virtual void OnFinished()
    {
    }

    private void Run()
    {
        try
        {
            ThreadFunction();
        }
        catch (Exception exception)
        {
            Log.Error(GetType().Name + " failed on its thread", exception);
        }
        finally
        {
            IsDone = true;
        }
    }
}
