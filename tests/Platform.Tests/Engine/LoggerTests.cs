/*
 * Checks that logging survives a log file that cannot be written, and that formatted lines do not
 * depend on the current culture. The first test gives a Logger a writer that always fails; the
 * second logs through Debug inside a GameHost and searches the host's log.
 */
using System.Globalization;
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

        /// <summary>
        /// Closing fails as well, as a flush to a full disk would, so log.Dispose() must not let
        /// that escape.
        /// </summary>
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

        // The first failure drops the writer, so the later messages never reach it, yet listeners
        // and the in-memory log still get all three.
        Assert.Equal(1, writer.Attempts);
        Assert.Equal(3, heard);
        Assert.True(log.Contains("third", LogType.Exception));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void FormattedLinesWriteNumbersAlikeWhateverThePlayersLanguage(string culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var host = new GameHost();
            // Under de-DE these would read "1,5" and "12.345" if the current culture were used.
            Debug.LogFormat("took {0} s", 1.5f);
            Debug.LogWarningFormat("{0:N0} bytes", 12345);
            Assert.True(host.Runtime.Log.Contains("took 1.5 s", LogType.Info), "the info line");
            Assert.True(host.Runtime.Log.Contains("12,345 bytes", LogType.Warning), "the warning line");
        }
        finally
        {
            // Restored even after a failed assert, so the changed culture does not leak into other
            // code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
