namespace Bladeline.Platform.Engine;

/// <summary>
/// Holds the data folder for one process: two games on one folder would undo each other's saves and
/// share temporary file names. The OS releases the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Whether another process holds the folder (as opposed to the folder being unusable).</summary>
    public enum Failure
    {
        None,
        HeldByAnother,
        Unusable,
    }

    /// <summary>The lock on <paramref name="folder"/>, or null with why not.</summary>
    public static DataFolderLock? TryAcquire(string folder, out Failure failure, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive OS lock on every platform .NET runs on.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            failure = Failure.None;
            error = null;
            return new DataFolderLock(fs);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            failure = Failure.HeldByAnother;
            error = $"another game is already running on the save folder '{folder}'";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = Failure.Unusable;
            error = $"the save folder '{folder}' cannot be used: {e.Message}";
            return null;
        }
    }

    // Only a lock held by another process says "already running"; a read-only or failing drive is an unusable folder.
    private const int WouldBlock = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>Whether opening the lock failed because another process holds it.</summary>
    public static bool IsHeldElsewhere(IOException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return e.HResult switch
        {
            SharingViolation or LockViolation => true,
            WouldBlock => OperatingSystem.IsLinux(),
            WouldBlockMac => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
            _ => false,
        };
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
