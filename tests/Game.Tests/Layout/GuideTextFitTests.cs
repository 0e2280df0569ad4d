/*
 * Checks the tutorial's speech box in two independent tests, each creating its own TutorialPlayer
 * and disposing it at the end. One pairs text paths with the ids from the guide table and collects
 * what TextFit reports under language settings 0 to 2. The other compares the line's box with each
 * portrait's, both measured in world space by Bounds.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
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
        // Zero ids are dropped and repeats merged, so 0, 5, 5 leaves only 5.
        static TextFit.Other[] Ids(IEnumerable<int> ids) => ids.Where(i => i != 0).Distinct().Select(i => (TextFit.Other)i).ToArray();
        var lines = new Dictionary<string, TextFit.Other[]>
        {
            ["speakItem/txtDesc"] = Ids(rows.Select(r => r.TxtTalk)),
            ["txtHeroName"] = Ids(rows.Select(r => r.NpcName)),
            ["txtMoName"] = Ids(rows.Select(r => r.NpcName)),
        };
        // With no ids the fit check below would have no spoken lines to try.
        Assert.NotEmpty(lines["speakItem/txtDesc"]);
        Assert.True(p.Dialog.GetComponentInChildren<Game.Battle.Guide.SpeakItem>() is { txtDesc.gameObject.activeInHierarchy: true }, "the first step shows no speech box");

        var faults = new List<string>();
        for (int language = 0; language < 3; language++)
        {
            LanguageManager.Instance.LinguisticType = language;
            faults.AddRange(TextFit.Faults("guide " + language, lines));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheLineRunsClearOfBothSpeakersPortraits()
    {
        using var p = new TutorialPlayer();
        Game.Battle.Guide.SpeakItem speak = p.Dialog.GetComponentInChildren<Game.Battle.Guide.SpeakItem>()!;
        (float x0, float y0, float x1, float y1) line = Bounds(speak.txtDesc!.transform);
        foreach (GameObject head in new[] { speak.heroHead!, speak.moHead! })
        {
            (float x0, float y0, float x1, float y1) h = Bounds(head.transform);
            // Strict comparisons let boxes share an edge: a line ending at x = 300 clears a
            // portrait starting at 300.
            bool overlaps = line.x0 < h.x1 && h.x0 < line.x1 && line.y0 < h.y1 && h.y0 < line.y1;
            Assert.False(overlaps, $"the line's box {line} runs under {head.name} {h}");
        }
    }

    private static (float, float, float, float) Bounds(Transform t)
    {
        // Corners run clockwise from bottom left, so 0 and 2 give minimum and maximum while the
        // box is neither rotated nor mirrored.
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return (c[0].x, c[0].y, c[2].x, c[2].y);
    }
}
