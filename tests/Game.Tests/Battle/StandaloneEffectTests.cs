/*
 * Each test parks one effect component in a running battle, plays it at a monster and then steps
 * the clock to either side of the moment it should end. The checks before that moment prove the
 * effect lasts, those after it that it cleans up: objects switched off, the monster's scale
 * restored, the burst back in its list.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Effects the battle places at a monster for a moment: where they stand, how long they show, what they do to it.</summary>
public sealed class StandaloneEffectTests
{
    [Fact]
    public void TheCarrierShrinksIntoItsDoorAndIsGoneASecondLater()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f);
        CbxyDisAppearEf door = f.Park<CbxyDisAppearEf>("doorEf", "disapEf");
        // Counted rather than flagged, so that a callback fired twice would fail the test.
        int gone = 0;
        door.playDisAppear(m, () => gone++);
        Assert.True(door.doorEf!.activeInHierarchy);
        Assert.Equal(new Vector3(m.X - 5f, 25f, 0f), door.transform.localPosition);
        // Stops just short of the full second: the carrier is almost shrunk away and has risen to
        // about 15, but the callback has not run yet.
        f.Run(0.95f);
        Assert.Equal(0, gone);
        Assert.True(m.transform.localScale.x < 0.05f);
        Assert.Equal(15f, m.transform.position.y, 1);
        f.Run(0.1f);
        Assert.Equal(1, gone);
        // Monsters are reused from a pool, so the shrink must be undone or the next use would
        // start with a tiny one.
        Assert.Equal(Vector3.one, m.transform.localScale);
        Assert.False(door.doorEf.activeSelf);
        Assert.True(door.disapEf!.activeSelf);
        f.Run(1.5f);
        Assert.False(door.disapEf.activeSelf);
    }

    [Fact]
    public void ADeathBurstStandsAtItsModelsOffsetAndReturnsToThePool()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(-30f);
        DeathEfct burst = f.Park<DeathEfct>("hitBox");
        burst.playDeathEf(m, 2f);
        Vector2 off = f.Fight.getDeathOffset(m.MoId);
        Assert.Equal(new Vector3(m.X - off.x, off.y, 0f), burst.transform.localPosition);
        Assert.Equal(m.getModScale(), burst.transform.localScale.x);
        // Taken while the burst is still playing, so the one entry more at the end is the burst's
        // own return.
        int before = f.Fight.deathEfList.Count;
        f.Run(2.1f);
        Assert.False(burst.gameObject.activeSelf);
        Assert.Equal(before + 1, f.Fight.deathEfList.Count);
    }

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 25f)]
    public void TheBossWhirlShowsForASecondAtItsHeight(bool appear, float y)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(40f);
        SjBossAppearEF whirl = f.Park<SjBossAppearEF>("appearEf", "disAppearEf");
        if (appear)
        {
            whirl.playAppear(m);
        }
        else
        {
            whirl.playDisAppear(m);
        }
        GameObject ef = appear ? whirl.appearEf! : whirl.disAppearEf!;
        Assert.True(ef.activeInHierarchy);
        // Only x and y are compared; the depth of the whirl is not part of this check.
        Assert.Equal(new Vector2(m.X, y), new Vector2(whirl.transform.localPosition.x, whirl.transform.localPosition.y));
        f.Run(1.05f);
        Assert.False(ef.activeSelf);
    }
}
