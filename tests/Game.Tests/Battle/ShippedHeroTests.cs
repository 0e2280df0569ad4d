/*
 * Runs the battle with the shipped templates, so that hits come from the events in the real
 * animation clips. The tests click as a player would, give the clips time to play, and then check
 * hp, facing and position. One test also takes a whole wave from the stage and checks that its
 * monsters stand visible, with a body and a size.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The game's own hero template in the battle: its clips raise the events the hero waits for.</summary>
public class ShippedHeroTests
{
    [Fact]
    public void TheHeroTurnsAndHitsBothWaysThroughHisOwnClips()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster right = f.AddMonster(30f, hp: 10000f);
        Monster left = f.AddMonster(-30f, hp: 10000f);
        float r = right.hp;
        float l = left.hp;
        for (int i = 0; i < 4; i++)
        {
            f.Fight.clickRight();
            f.Run(0.5f);
        }
        Assert.True(right.hp < r);
        // Facing right is the unrotated pose. The turn to the left later shows both as direction
        // -1 and as a changed rotation.
        Assert.Equal(Quaternion.identity, f.Hero.transform.localRotation);
        f.Fight.clickLeft();
        f.Run(0.6f);
        f.Fight.clickRight();
        f.Run(0.6f);
        f.Fight.clickLeft();
        f.Run(0.6f);
        Assert.True(left.hp < l);
        Assert.Equal(-1, f.Hero.direction);
        Assert.NotEqual(Quaternion.identity, f.Hero.transform.localRotation);
        Assert.True(f.Hero.anievent!.height > 0f);
    }

    [Fact]
    public void AWaveOfShippedMonstersStandsInItsLanesWithTheirModels()
    {
        using BattleFixture f = new BattleFixture(stageId: 1, shippedTemplates: true).Start();
        List<Monster> wave = f.Fight.getNextMoWave()!;
        foreach (Monster m in wave)
        {
            // Placing a monster enters it in the list of its side, which the nearest-monster
            // lookup at the end is compared with.
            f.Fight.addMoToPart(m);
        }
        Assert.All(wave, m =>
        {
            Assert.True(m.isVisible());
            Assert.NotNull(m.anievent);
            Assert.True(m.width > 0 && m.height > 0);
        });
        // The first entry on the right must also be the nearest one.
        Assert.Same(f.Fight.rightMoList[0], f.Fight.getMinDistMoAtDir(1));
    }

    [Fact]
    public void TheRushClipLandsItsHit()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        // Out at 80, the monster is reached by a rush: the hero ends at 45, which is 35 short of
        // it, and the hit still lands.
        Monster m = f.AddMonster(80f);
        float before = m.hp;
        f.Fight.clickRight();
        f.Run(0.8f);
        Assert.True(m.hp < before);
        Assert.Equal(45f, f.Hero.transform.localPosition.x, 3);
    }
}
