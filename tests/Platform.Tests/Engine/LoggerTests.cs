using System.Text;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class LoggerTests
{
    /// <summary>A log file on a full disk: every write fails.</summary>
    private sealed class FullDiskWriter : TextWriter
    {
        public int Attempts { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Attempts++;
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsDroppedOnceAndLoggingGoesOn()
    {
        var writer = new FullDiskWriter();
        var log = new Logger(writer, echoToConsole: false);
        int heard = 0;
        log.MessageLogged += _ => heard++;

        log.Write(LogType.Error, "first");
        log.Write(LogType.Info, "second");
        log.Write(LogType.Exception, "third");
        log.Dispose();

        Assert.Equal(1, writer.Attempts);
        Assert.Equal(3, heard);
        Assert.True(log.Contains("third", LogType.Exception));
    }
}
