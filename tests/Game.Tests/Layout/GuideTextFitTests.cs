using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Hub;
using Xunit;

namespace Bladeline.Game.Tests.Layout;

/// <summary>The tutorial's speech box holds every line and name of the tutorial, in each language.</summary>
public class GuideTextFitTests
{
    [Fact]
    public void EveryTutorialLineAndSpeakerFitsTheSpeechBoxInEachLanguage()
    {
        using var p = new TutorialPlayer();
        TableGuide[] rows = TableGuideMgr.GetInstance().tableList.OfType<TableGuide>().ToArray();
        var lines = new Dictionary<string, int[]>
        {
            ["speakItem/txtDesc"] = rows.Where(r => r.TxtTalk != 0).Select(r => r.TxtTalk).Distinct().ToArray(),
            ["txtHeroName"] = rows.Where(r => r.NpcName != 0).Select(r => r.NpcName).Distinct().ToArray(),
            ["txtMoName"] = rows.Where(r => r.NpcName != 0).Select(r => r.NpcName).Distinct().ToArray(),
        };
        Assert.NotEmpty(lines["speakItem/txtDesc"]);
        Assert.True(p.Dialog.GetComponentInChildren<Game.Battle.View.SpeakItem>() is { txtDesc.gameObject.activeInHierarchy: true }, "the first step shows no speech box");

        var faults = new List<string>();
        for (int language = 0; language < 3; language++)
        {
            LanguageManager.Instance.LinguisticType = language;
            faults.AddRange(TextFit.Faults("guide " + language, lines));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
