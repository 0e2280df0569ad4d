using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;

namespace Bladeline.Bench;

/// <summary>The set-ups the battle benchmarks share: a fresh install into its first battle, another stage, the HUD, numbers.</summary>
public static class BattleBench
{
    /// <summary>Frames between two damage numbers; each lives 0.6-0.8 s, so about 20 fly at any time.</summary>
    public const int NumberEvery = 2;

    /// <summary>
    /// A fresh install launched with the game's own content (the art built beforehand, or now) and stepped until
    /// the tutorial battle's hero stands and <paramref name="ready"/> holds.
    /// </summary>
    public static (FreshGame Game, GFight Fight) StartTutorialBattle(Func<GFight, bool>? ready = null, ContentLibrary? art = null)
    {
        ContentLibrary lib = art ?? ContentLibrary.Build();
        var game = new FreshGame();
        game.Launch(resource => GameContent.Register(resource, lib));
        if (!game.Host.RunUntil(() => GFight.Instance is { } f && f.getHero() is { tbHero: not null } && (ready is null || ready(f)), 2000))
        {
            game.Dispose();
            throw new InvalidOperationException("The battle did not start.");
        }
        return (game, GFight.Instance!);
    }

    /// <summary>Leaves the battle that runs and starts <paramref name="stageId"/> in the same scene, as the level's Play does.</summary>
    public static void SwitchStage(FreshGame game, GFight fight, int stageId, Func<bool>? ready = null)
    {
        fight.stopGame();
        GameMgr.Instance.stageId = stageId;
        EventCenter.send(EventTypes.startGame);
        if (!game.Host.RunUntil(() => fight.getHero() is { tbHero: not null } && (ready is null || ready()), 2000))
        {
            throw new InvalidOperationException($"Stage {stageId} did not start.");
        }
    }

    /// <summary>The HUD form open and shown as in play (bars, half an anger, a combo); <paramref name="opened"/> runs in between.</summary>
    public static void ShowHud(Action? opened = null)
    {
        GameEntry.OpenUIForm(UIFormId.UICanvas, null);
        opened?.Invoke();
        EventCenter.send(EventTypes.showCtrUI, true);
        EventCenter.send(EventTypes.angryFull, 50, 100);
        EventCenter.send(EventTypes.showCombNum, 12);
    }

    /// <summary>On every <see cref="NumberEvery"/>th frame a damage number over the hero: plain, typed and critical in turn.</summary>
    public static void Number(GFight fight, Hero hero, int frame)
    {
        if (frame % NumberEvery == 0)
        {
            fight.showHpTip(-(100 + frame % 900), hero, frame % 3 == 0 ? "2" : null, frame % 7 == 0, 1);
        }
    }
}
