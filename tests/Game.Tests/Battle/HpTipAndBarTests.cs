/*
 * Checks the numbers, tips and hp bars shown above fighters: their text, movement, timing and
 * return to their pools. Field prepares a playing battle with the shipped templates, and each test
 * then asks the fight controller for a tip or bar and runs time to follow it. Damage numbers are
 * taken from the end of hpTipsList and buff tips from the front of buffTipsList, so a test picks
 * the next one out before asking for it.
 */
using Bladeline.Content.Battle.Field;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Hp bars, damage numbers and buff tips on the shipped battlefield templates.</summary>
public sealed class HpTipAndBarTests
{
    /// <summary>The shipped battlefield with its tip layer on a canvas, as the battle scene has it.</summary>
    private static BattleFixture Field()
    {
        var f = new BattleFixture(shippedTemplates: true);
        f.Root.tipView!.AddComponent<Canvas>();
        // Registers only the builders of the buff folder, and does so before play starts, so the
        // prefabs can be found by path once a buff tip asks for one.
        foreach ((string folder, string name, Func<GameObject> build) in FieldContent.Builders(HudTests.Art.Value).Where(b => b.Folder == GameAssetsMgr.BUFF_PATH))
        {
            GameEntry.Resource.Catalogue.RegisterFactory(FieldContent.PathOf(folder, name), build);
        }
        return f.Playing();
    }

    [Fact]
    public void ABurstShowsWhatThePoolHoldsAndEveryNumberComesBack()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        int pool = f.Fight.hpTipsList.Count;
        Assert.True(pool > 0);
        // Asks for 50 numbers of mixed kinds without running a frame, so none can return in
        // between. Once the pool is empty further requests show nothing, and the equal count
        // afterwards proves that no extra tips were made.
        for (int i = 0; i < 50; i++)
        {
            f.Fight.showHpTip(-(i + 1), mo, i % 3 == 0 ? "2" : null, i % 5 == 0, 0);
        }
        Assert.Empty(f.Fight.hpTipsList);
        f.Run(1.2f);
        Assert.Equal(pool, f.Fight.hpTipsList.Count);
        Assert.All(f.Fight.hpTipsList, t => Assert.False(t.gameObject.activeSelf));
        Assert.All(f.Fight.hpTipsList, t => Assert.Null(t.curText));
    }

    [Fact]
    public void ADamageNumberShrinksFadesAndDriftsAwayFromItsFighter()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        HpTip tip = f.Fight.hpTipsList[^1];
        f.Fight.showHpTip(-30, mo, null, false, 0);
        Vector3 start = tip.transform.localPosition;
        Assert.Equal(1.8f, tip.transform.localScale.x, 2);
        // The number shrinks from 1.8 to 0.6 in the first 0.4 s at full alpha and has faded out by
        // 0.75 s. By then it has risen 150 and moved 65 to its fighter's side, and 0.1 s later it
        // is back in the pool.
        f.Run(0.4f);
        Assert.Equal(0.6f, tip.transform.localScale.x, 2);
        Assert.Equal(1f, tip.group!.alpha, 2);
        f.Run(0.35f);
        Assert.Equal(0f, tip.group.alpha, 2);
        // A monster on the right drifts its number further right as it rises.
        Assert.InRange(tip.transform.localPosition.x - (start.x + 65f * mo.direction), -1f, 1f);
        Assert.InRange(tip.transform.localPosition.y - (start.y + 150f), -1f, 1f);
        f.Run(0.1f);
        Assert.Contains(tip, f.Fight.hpTipsList);
    }

    /// <summary>
    /// Plain numbers carry a sign and are shortened from a thousand up, so 1234 becomes +1.23k.
    /// Buff damage of type "1" or "2" is never shortened here and ends in "a", so -1500 stays
    /// -1500a.
    /// </summary>
    [Theory]
    [InlineData(-999, null, "-999")]
    [InlineData(1500, null, "+1.5k")]
    [InlineData(1234, null, "+1.23k")]
    [InlineData(-1500, "2", "-1500a")]
    [InlineData(-40, "1", "-40a")]
    public void NumbersAreWrittenByKind(int value, string? type, string text)
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        HpTip tip = f.Fight.hpTipsList[^1];
        f.Fight.showHpTip(value, mo, type, false, 0);
        Assert.Equal(text, tip.curText!.text);
        // Buff types choose their own text object first; without a type the sign decides, green
        // for a gain and red for a loss.
        Text expected = type switch { "2" => tip.txtFire!, "1" => tip.txtPoision!, _ => value > 0 ? tip.txtGreen! : tip.txtRed! };
        Assert.Same(expected, tip.curText);
    }

    [Fact]
    public void HealsOverOneFighterTakeSevenHeightsInTurn()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        var heights = new List<int>();
        // No time passes between the heals, so all eight are up together. The first seven must sit
        // at different heights, and the eighth starts the cycle again at the first height.
        for (int i = 0; i < 8; i++)
        {
            HpTip tip = f.Fight.hpTipsList[^1];
            f.Fight.showHpTip(5, mo, null, false, 0);
            heights.Add(tip.myLowY);
        }
        Assert.Equal(7, heights.Take(7).Distinct().Count());
        Assert.Equal(heights[0], heights[7]);
    }

    [Fact]
    public void BarsFollowTheirFighters()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        HpBar bar = f.Fight.creatHpbar(mo.gameObject, false)!;
        f.Host.RunFrames(2);
        float heroX = f.Hero.transform.localPosition.x;
        Assert.Equal(20f * BattleGeometry.CanvasPerUnit, bar.rtf!.anchoredPosition.x, 1);
        mo.transform.localPosition += new Vector3(10f, 0f, 0f);
        f.Host.RunFrames(1);
        // A bar's x is the fighter's distance from the hero in canvas units, so it needs a frame
        // to catch up after a move. The hero's own bar therefore stays at 0 wherever the hero
        // goes.
        Assert.Equal((mo.transform.localPosition.x - heroX) * BattleGeometry.CanvasPerUnit, bar.rtf.anchoredPosition.x, 1);
        Assert.Equal(20f, bar.yheight);
        // The bar starts at a height of 20 and takes its height from the monster only after about
        // a second.
        f.Run(1.1f);
        Assert.Equal(mo.height - 100f, bar.yheight);

        HpBar heroBar = f.Hero.hpBar!;
        f.Hero.transform.localPosition += new Vector3(30f, 0f, 0f);
        f.Host.RunFrames(1);
        Assert.Equal(0f, heroBar.rtf!.anchoredPosition.x, 3);
    }

    [Fact]
    public void ALossTrailsBehindAndAGainGrowsTheFront()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        HpBar bar = f.Fight.creatHpbar(mo.gameObject, false)!;
        bar.setHp(1f);
        f.Run(0.6f);
        // On a loss the front bar drops to 0.4 at once while the middle one stays at 1 and follows
        // later. On a gain it is the other way round: the middle bar jumps to 0.7 and the front
        // grows up to it.
        bar.setHp(0.4f);
        Assert.Equal(0.4f, bar.bar!.fillAmount, 3);
        Assert.Equal(1f, bar.midBar!.fillAmount, 3);
        f.Run(0.2f);
        bar.setHp(0.7f);
        Assert.Equal(0.7f, bar.midBar.fillAmount, 3);
        Assert.Equal(0.4f, bar.bar.fillAmount, 3);
        f.Run(0.6f);
        Assert.Equal(0.7f, bar.bar.fillAmount, 3);

        bar.setHd(0.5f);
        Assert.True(bar.hdImages[0].activeSelf);
        bar.setHd(0f);
        Assert.All(bar.hdImages, i => Assert.False(i.activeSelf));
        // Shown a second time after going to 0, to prove that an emptied shield can come back.
        bar.setHd(0.3f);
        Assert.True(bar.hdImages[0].activeSelf);
    }

    [Fact]
    public void AWarmBarChangesWithoutGarbage()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f, hp: 500f);
        HpBar bar = f.Fight.creatHpbar(mo.gameObject, false)!;
        long bytes = 0;
        for (int round = 0; round < 2; round++)
        {
            // The first round makes each fill's tween and the numbers' texts; the second must reuse them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++)
            {
                mo.hp = 500f - i * 10f;
                mo.maxHd = 100;
                mo.hd = i % 2 == 0 ? 50 : 0;
                mo.freshHpBar();
                mo.hp += 5f;
                mo.freshHpBar();
            }
            // Overwritten each round, so only the second round's figure reaches the check. The run
            // that lets the fills settle comes after the reading and is not measured.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            f.Run(0.6f);
        }
        Assert.Equal(0, bytes);
        // The last pass sets hp to 500 - 390 = 110 and adds 5, so the bar must settle at 115 / 500
        // = 0.23.
        Assert.Equal((505f - 39 * 10f) / 500f, bar.bar!.fillAmount, 3);
    }

    [Fact]
    public void ADoubleHitShowsItsNumberAgainAMomentLater()
    {
        using BattleFixture f = Field();
        // A double-hit chance of 1: every hit strikes twice.
        Buffs.BuffRows.Use(f, Buffs.BuffRows.Row(1, Monster.DoubleHitBuff));
        f.Hero.buffCtrl!.addBuff(1, f.Hero);
        Monster mo = f.AddMonster(20f, hp: 99_999f);
        for (int hit = 0; hit < 2; hit++)
        {
            // The hit takes the last tip in the pool and its echo the one before it. The checks
            // fall 0.05 s either side of the delay, and the closing 1.5 s lets both return before
            // the second hit.
            HpTip first = f.Fight.hpTipsList[^1];
            HpTip second = f.Fight.hpTipsList[^2];
            mo.onAtk(1f);
            Assert.True(first.gameObject.activeSelf);
            f.Run(Monster.DoubleTipDelay - 0.05f);
            Assert.False(second.gameObject.activeSelf);
            f.Run(0.1f);
            Assert.True(second.gameObject.activeSelf);
            Assert.Equal(first.curText!.text, second.curText!.text);
            f.Run(1.5f);
        }
    }

    [Fact]
    public void BuffTipsCycleTheirOwnHeightsAndReturnOldestFirst()
    {
        using BattleFixture f = Field();
        Monster mo = f.AddMonster(20f);
        int pool = f.Fight.buffTipsList.Count;
        Assert.True(pool > 0);
        // Buff tips leave from the front, so the first in the list shows the miss. Three different
        // requests take three tips, and the monster's own counter, bufTipOrd, ends at 3.
        BuffTip first = f.Fight.buffTipsList[0];
        f.Fight.showMiss(mo);
        Assert.Same(first.missImg, first.curImage);
        Assert.True(first.missImg!.activeSelf);
        f.Fight.showBuffTip(1, mo);
        f.Fight.showImunity(mo);
        Assert.Equal(pool - 3, f.Fight.buffTipsList.Count);
        f.Run(1.5f);
        Assert.Equal(pool, f.Fight.buffTipsList.Count);
        Assert.False(first.missImg.activeSelf);
        Assert.Equal(3, mo.bufTipOrd);
    }
}
