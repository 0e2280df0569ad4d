using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>The shipped buff rows as play gives them: every type reachable, and souls awakened in two ways alike.</summary>
public class BuffsInPlayTests
{
    private static readonly DesignData Data = new();

    /// <summary>Ids of '#'-lists and single ids, 0 and less meaning none.</summary>
    private static IEnumerable<int> Ids(string cell) =>
        cell.Split('#', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Where(id => id > 0);

    [Fact]
    public void EveryBuffTypeHasARowThatASoulMonsterPetStarEquipmentOrTutorialGives()
    {
        var given = new HashSet<int>();
        given.UnionWith(Data.All<TableSoul>().SelectMany(s => Ids(s.BuffList).Concat(Ids(s.WakeBuffList))));
        given.UnionWith(Data.All<TableMonster>().SelectMany(m => Ids(m.BuffId)));
        given.UnionWith(Data.All<TableMonsterSkill>().SelectMany(s => Ids(s.BufId)));
        given.UnionWith(Data.All<TablePetSkill>().SelectMany(s => Ids(s.BuffId)));
        given.UnionWith(Data.All<TablePetSoulSkill>().SelectMany(s => Ids(s.BuffId)));
        given.UnionWith(Data.All<TableSuit>().SelectMany(s => Ids(s.BuffId)));
        given.UnionWith(Data.All<TableGuide>().SelectMany(g => Ids(g.Value)));
        given.UnionWith(Data.All<TableStar>().Where(s => s.BuffId > 0).Select(s => s.BuffId));
        given.UnionWith(Data.All<TableEquip>().Where(e => e.BuffId > 0).Select(e => e.BuffId));
        var open = new Queue<int>(given);
        while (open.TryDequeue(out int id))
        {
            if (Data.Row<TableBuff>(id) is { AddBuff: > 0 } row && given.Add(row.AddBuff))
            {
                open.Enqueue(row.AddBuff);
            }
        }
        var types = given.Select(id => Data.Row<TableBuff>(id)).OfType<TableBuff>().Where(b => b.Open != 0).Select(b => b.Type).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 65), types.Order());
    }

    public static TheoryData<int> Souls() => [.. Data.All<TableSoul>().Select(s => s.Id)];

    /// <summary>Taken twice or taken awakened at once, a soul must leave the hero with the same buffs and numbers.</summary>
    [Theory]
    [MemberData(nameof(Souls))]
    public void ASoulAwakenedByASecondPickEqualsOneTakenAwakened(int soul)
    {
        (string State, string Held) Take(params bool[] picks)
        {
            using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
            foreach (bool awakened in picks)
            {
                f.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(soul)!, awakened);
            }
            BuffCtrl c = f.Hero.buffCtrl!;
            string held = string.Join(' ', c.cdBuffDict.Keys.Concat(c.dontCdBuffDict999.Keys).Order());
            return (FighterState.Of(f.Hero, withHp: false), held);
        }

        Assert.Equal(Take(true), Take(false, false));
    }

    private const int SecondWind = 32;

    /// <summary>
    /// Struck and striking while low, the hero gets Second Wind's heal once a rest: a heal on every hit outhealed
    /// hits smaller than itself and left a weak hero undying in battles that never ended.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondWindHealsOnceARestHoweverOftenTheLowHeroIsHit(bool awakened)
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Hero hero = f.Hero;
        f.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(SecondWind)!, awakened);
        int hit = (int)(hero.maxHp * 0.02f);
        var healedAt = new List<int>();
        for (int second = 0; second <= 30; second++)
        {
            for (int i = 0; i < 4; i++)
            {
                hero.hp = MathF.Round(hero.maxHp * 0.2f);
                float low = hero.hp - hit;
                hero.decHpHd(hit);
                // The hero's own hit runs the striking-while-low hook.
                hero.onHpLowerBuff();
                if (hero.hp > low)
                {
                    healedAt.Add(second);
                }
            }
            hero.buffCtrl!.runCD(1f);
        }
        Assert.Equal([0, 15, 30], healedAt);
    }
}
