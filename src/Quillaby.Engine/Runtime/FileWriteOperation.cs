using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// Writes a whole file on a pool thread, replacing an older one only once the new bytes are complete (written to a
/// temporary file of its own, then moved). A routine waits on it; <see cref="Error"/> says why it failed.
/// </summary>
public sealed class FileWriteOperation : IPendingOperation
{
    private readonly Task<string?> work;

    private FileWriteOperation(string path, byte[] bytes) => work = Task.Run(() => Write(path, bytes));

    public bool IsDone => work.IsCompleted;

    /// <summary>Null on success; the failure's message otherwise. Read once <see cref="IsDone"/>.</summary>
    public string? Error => work.IsCompleted ? work.Result : null;

    public bool Succeeded => work.IsCompleted && work.Result is null;

    public static FileWriteOperation Start(string path, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);
        return new FileWriteOperation(path, bytes);
    }

    private static string? Write(string path, byte[] bytes)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                return e.Message + " (" + cleanup.GetType().Name + " removing the temporary file)";
            }

            return e.Message;
        }
    }
}
