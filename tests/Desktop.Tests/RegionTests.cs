using System.Globalization;
using Bladeline.App;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>A player whose system writes decimal commas still gets logs and files the game can read back.</summary>
public class RegionTests
{
    [Theory]
    [InlineData("de-DE", SystemLanguage.Unknown)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    public void NumbersAreWrittenAlikeInEveryRegionAndTheLanguageStaysThePlayers(string region, SystemLanguage language)
    {
        CultureInfo? before = CultureInfo.DefaultThreadCurrentCulture;
        (CultureInfo culture, CultureInfo ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(region);
            Program.WriteNumbersAlikeEverywhere();
            // A thread of its own starts from the process's default, as the art and sound workers do.
            string onWorker = "";
            var worker = new Thread(() => onWorker = $"{-1.5f:F1}");
            worker.Start();
            worker.Join();
            Assert.Equal(("-1.5", "-1.5", "2027-01-05"), ($"{-1.5f:F1}", onWorker, $"{new DateTime(2027, 1, 5):yyyy-MM-dd}"));
            Assert.Equal(language, Application.systemLanguage);
        }
        finally
        {
            CultureInfo.DefaultThreadCurrentCulture = before;
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, ui);
        }
    }
}
