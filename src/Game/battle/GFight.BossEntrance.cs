using Bladeline.Game.Battle.Roles;

namespace Bladeline.Game.Battle;

/// <summary>
/// The boss banner between a boss's placement and its entrance: the attack buttons stay blocked
/// for it, and come back however it ends (entrance, the boss gone, the battle left).
/// </summary>
public sealed partial class GFight
{
    /// <summary>Bosses whose banner is playing, each with the banner's number.</summary>
    private readonly List<(Monster Boss, int Turn)> inBanner = new();

    /// <summary>Numbers banners, so the end of one that was dropped starts nothing.</summary>
    private int bannerTurn;

    public bool isInBanner(Monster boss) => inBanner.Exists(b => b.Boss == boss);

    public bool isBannerPlaying => inBanner.Count > 0;

    public void playBossBanner(Monster boss)
    {
        inBanner.RemoveAll(b => b.Boss == boss);
        int turn = ++bannerTurn;
        inBanner.Add((boss, turn));
        stopHeroClickUI(true);
        Action enter = () => onBannerEnd(boss, turn);
        if (Monster.BossBanner is { } banner)
        {
            banner(boss.MoId, enter);
        }
        else
        {
            enter();
        }
    }

    private void onBannerEnd(Monster boss, int turn)
    {
        if (!this || inBanner.RemoveAll(b => b.Boss == boss && b.Turn == turn) == 0)
        {
            return;
        }
        if (!boss || boss.isDeath || boss.hp <= 0f)
        {
            stopHeroClickUI(false);
            return;
        }
        boss.playBossEnter();
    }

    /// <summary>The boss left the field during its banner: it will not enter, the buttons come back.</summary>
    public void dropBossBanner(Monster boss)
    {
        if (inBanner.RemoveAll(b => b.Boss == boss) > 0)
        {
            stopHeroClickUI(false);
        }
    }

    /// <summary>The battle is left: no banner still playing may start an entrance.</summary>
    public void dropBossBanners()
    {
        if (inBanner.Count == 0)
        {
            return;
        }
        inBanner.Clear();
        stopHeroClickUI(false);
    }
}
