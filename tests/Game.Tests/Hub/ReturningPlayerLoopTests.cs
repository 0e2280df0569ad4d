/*
 * Plays one continuous session on a MapFixture, driving it by taps on real buttons and by
 * advancing host time. Each stage leaves the state the next one needs: the brief starts the
 * battle, the soul page must close before fighting, and the settlement page leads back to the map.
 * The fight and HUD are picked up once the battle runs, and the same fight object is inspected
 * again after it ends. The result is checked on the reopened map's cells, in the saved progress
 * file and in the stamina balance.
 */
using System.Text.Json;
using Bladeline.Content.Battle;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

/// <summary>
/// A returning player's whole round with the shipped screens and battle: map, brief, Play, the soul
/// choice, stage 1 won by the HUD's attack buttons, the settlement and back to the map.
/// </summary>
public class ReturningPlayerLoopTests
{
    /// <summary>
    /// Host time between two attack taps. With the 180 limit below, the fight gets at most 720
    /// rounds.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// Gives null both when the form is not open and when it is of another type.
    /// </summary>
    private static T? Form<T>(UIFormId id)
        where T : class => GameEntry.GetUIForm(id) as T;

    [Fact]
    public void MapToBattleToSettlementAndBackClearsLevelOneAndSavesIt()
    {
        using var f = new MapFixture(battleScene: false, forms: r => BattleContent.Register(r.Catalogue, MapFixture.Library.Value));
        int stamina = MapFixture.Wallet.Physical;

        f.Tap(f.OpenBrief(1).BtnPlay!.gameObject);
        // Play takes its 5 stamina at the tap, before the battle has loaded. The last assertion
        // repeats the sum, so a refund or a second charge on the way would show.
        Assert.Equal(stamina - 5, MapFixture.Wallet.Physical);
        // Both conditions are needed: the fight object is used below, and the soul page must be
        // visible before its button is tapped.
        Assert.True(f.Host.RunUntil(() => GFight.Instance is not null && Form<object>(UIFormId.SoulPage) is SoulPage { Visible: true }, 900),
            "the battle did not start with its soul choice");
        Assert.Contains(SceneManager.GetLoadedScenes(), s => s.name == LeveBriefScripts.BattleScene);
        Assert.Equal(1, f.Starts);
        Assert.True(f.Host.Runtime.Log.Contains(StopwatchUtils.LoadGameScene + " total: ", LogType.Info),
            "the way from the level tap into the battle was not timed");

        f.Tap(Form<SoulPage>(UIFormId.SoulPage)!.btnContinue!.gameObject);
        Assert.Null(Form<SoulPage>(UIFormId.SoulPage));

        GFight fight = GFight.Instance!;
        GameUIView hud = GameEntry.GetUIForm(UIFormId.UICanvas)!.gameObject.GetComponentInChildren<GameUIView>(true)!;
        SettlePage? settle = null;
        for (float t = 0f; t < 180f && settle is null; t += Step)
        {
            // With no monster near, nothing is tapped but time still advances. Direction 1 is
            // answered with the right button, any other value with the left.
            if (fight.getNearestMo() is Monster target)
            {
                f.Tap(target.direction == 1 ? hud.btnRight! : hud.btnLeft!);
            }
            f.Host.RunFor(Step);
            Assert.False(fight.getHero()?.isDeath ?? false, "the hero fell at " + t);
            // A soul choice can open again during the fight, so it is dismissed whenever it shows.
            if (Form<SoulPage>(UIFormId.SoulPage) is { Visible: true } souls)
            {
                f.Tap(souls.btnContinue!.gameObject);
            }
            settle = Form<SettlePage>(UIFormId.SettlePage) is { Visible: true } s ? s : null;
        }
        Assert.NotNull(settle);
        Assert.True(fight._gameIsWin);

        f.Host.RunFor(10f);
        f.Tap(settle!.txtNothanks!.gameObject);
        // The map does not return at the tap itself: it is still absent here and open after
        // another 1.1 of host time.
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        f.Host.RunFor(1.1f);
        Assert.True(GameEntry.GetUIForm(UIFormId.SectionUI) is { } reopened && reopened.gameObject.activeInHierarchy, "the map did not open again");
        Assert.Equal(GFight.Stop, fight.statu);

        SectionUIScripts map = f.Map;
        // The cell list counts from 0 while the save counts levels from 1, so cells 0 and 1 are
        // levels 1 and 2.
        SmallLeveCell first = map.ProGameDXC[0].GetComponent<SmallLeveCell>()!;
        SmallLeveCell second = map.ProGameDXC[1].GetComponent<SmallLeveCell>()!;
        Assert.Same(map.AwardProSetSpr[0], first.GetComponent<Platform.UI.Image>()!.sprite);
        Assert.True(second.GaSetBool);
        Assert.Same(map.UnlockProSetSpr[0], second.GetComponent<Platform.UI.Image>()!.sprite);

        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.CustomsProgress + ".json")));
        // Read from disk, so this proves the win was written and not just held in memory: level 1
        // is listed as cleared and level 2 as unlocked, both in chapter "1".
        JsonElement chapter = saved.RootElement.GetProperty("CustonYet").GetProperty("1");
        Assert.Contains(1, chapter.GetProperty("LevelAmaend").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Contains(2, chapter.GetProperty("UnlockLevel").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(stamina - 5, MapFixture.Wallet.Physical);
    }
}
