/*
 * Checks that a data folder can be locked by one holder at a time, and that only a real conflict
 * is reported as held by another.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class DataFolderLockTests
{
    [Fact]
    public void AFolderHeldByAnotherLockSaysSoAndIsFreeOnceReleased()
    {
        string dir = Directory.CreateTempSubdirectory("lock").FullName;
        using (DataFolderLock? first = DataFolderLock.TryAcquire(dir, out _, out _))
        {
            Assert.NotNull(first);
            // A second attempt fails even within the same process, returning null with the reason
            // and a message.
            Assert.Null(DataFolderLock.TryAcquire(dir, out DataFolderLock.Failure failure, out string? error));
            Assert.Equal(DataFolderLock.Failure.HeldByAnother, failure);
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }
        // Succeeds only because leaving the block above disposed the first lock.
        using (DataFolderLock? again = DataFolderLock.TryAcquire(dir, out _, out _))
        {
            Assert.NotNull(again);
        }
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    // A read-only drive (EROFS), an I/O error (EIO), no space (ENOSPC): the folder is unusable, nobody holds it.
    [InlineData(30)]
    [InlineData(5)]
    [InlineData(28)]
    public void AnOpenThatFailsForAnyOtherReasonIsNoLockHeldElsewhere(int errno)
    {
        // The number becomes the exception's HResult, which tells these failures from a lock
        // conflict.
        Assert.False(DataFolderLock.IsHeldElsewhere(new IOException("failed", errno)));
    }
}
