namespace Quillaby.Engine.Raylib;

/// <summary>
/// The thread that opened the window. raylib's GL context belongs to it, so every raylib call checks it first:
/// a call from elsewhere fails clearly instead of corrupting GL state.
/// </summary>
internal static class WindowThread
{
    private static int ownerId = -1;

    public static bool IsOpen => Volatile.Read(ref ownerId) >= 0;

    public static void Claim()
    {
        if (Interlocked.CompareExchange(ref ownerId, Environment.CurrentManagedThreadId, -1) != -1)
            throw new InvalidOperationException("A raylib window is already open in this process; raylib allows one.");
    }

    public static void Release() => Volatile.Write(ref ownerId, -1);

    public static void Check()
    {
        var owner = Volatile.Read(ref ownerId);
        if (owner < 0)
            throw new InvalidOperationException("The raylib window is not open.");
        if (owner != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("raylib is called from a thread other than the one that opened the window.");
    }
}
