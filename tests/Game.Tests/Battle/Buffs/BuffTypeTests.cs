/*
 * Runs each buff type from 1 to 65 through one shared test, driven by a table of cases. Types
 * supplies the type and stack count, and Cases supplies the row's numbers, the setup and the check
 * to make while the buff is held. The test writes a two-row buff table, lets Probe record the
 * fighter's state, adds the buff, checks it, ends it and compares the state again. Setup must come
 * before the recording, and the linked buff must be gone before the comparison, or the two states
 * would differ for reasons that have nothing to do with the buff's end.
 */
using System.Globalization;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>
/// Every buff type on a fresh fighter of the shipped templates: what it does while held, and that its end
/// (the timer's, or a removal) leaves the fighter as it found it.
/// </summary>
public class BuffTypeTests
{
    // Each type's row takes the type as its id, the id the hooks of fixed-id types look up.
    private const int Linked = 100;
    /// <summary>
    /// Set as the hero's poison, fire and attack value, so expected damage is easy to work out: a
    /// value of 3 costs 30 hp.
    /// </summary>
    private const float HitVal = 10f;

    /// <summary>How the buff leaves: the timer runs it out, or a removal takes it (timed rows run their end, event rows are dropped).</summary>
    public enum End
    {
        /// <summary>
        /// The test runs one-second ticks until the buff is gone.
        /// </summary>
        Timer,
        Remove,
    }

    /// <summary>One type's row and what to look for while it is held; <c>e</c> is its value with the stacks.</summary>
    private sealed record Case(bool OnMonster, float Val, int Freq, int Tlast, int Excute, End End, Action<Probe, float> WhileOn)
    {
        /// <summary>
        /// The stack count the linked buff must have once the tested buff has ended; 0 skips that
        /// check.
        /// </summary>
        public int LinkedAdds { get; init; }

        /// <summary>
        /// Runs before the state is recorded, so whatever it changes counts as the starting point.
        /// </summary>
        public Action<Probe>? Prepare { get; init; }

        /// <summary>Which numbers of the fighter the type is allowed to leave changed (hp of a damage or a heal).</summary>
        public bool ChangesHp { get; init; }
    }

    /// <summary>
    /// As Tlast it makes an event row, which no timer ends, so the cases using it end by Remove.
    /// </summary>
    private const int Event = BuffCtrl.EventLast;

    /// <summary>
    /// Runs once when added, with value 0.2: e is 0.2 for one stack and 0.6 for three, so type 7
    /// expects an accuracy of 80 and then 40.
    /// </summary>
    private static Case Stat(Func<Probe, float> read, Func<float, float> expect, bool monster = false) =>
        new(monster, 0.2f, 0, 4, 1, End.Timer, (p, e) => Assert.Equal(expect(e), read(p), 3));

    /// <summary>A timed grant runs when added and again at its end, so it gives twice unless its condition says once.</summary>
    private static Case Grant(int adds = 2, int freq = 0, int tlast = 2, int excute = 1) =>
        new(false, 1f, freq, tlast, excute, End.Timer, (p, _) => Assert.True(p.Buffs.Holds(Linked))) { LinkedAdds = adds };

    /// <summary>
    /// Nothing is checked while it is on, but the test still requires that it is held, that removal
    /// drops it and that the fighter is unchanged.
    /// </summary>
    private static Case Inert(bool monster = false) => new(monster, 1f, 0, Event, 1, End.Remove, (_, _) => { });

    /// <summary>
    /// Excute 1 runs the row as it is added, so the charge must be armed without any tick.
    /// </summary>
    private static Case Charge(Func<Hero, bool> armed) =>
        new(false, 1f, 2, Event, 1, End.Remove, (p, _) => Assert.True(armed(p.Hero)));

    private static Case Ward(Func<BuffCtrl, bool> flag) => new(true, 1f, 0, 4, 1, End.Timer, (p, _) => Assert.True(flag(p.Buffs)));

    /// <summary>
    /// Not run when added, so the test ticks two seconds; with Freq 2 that is one strike, 30 hp for
    /// one stack and 90 for three.
    /// </summary>
    private static Case Dot(string aura, Func<BuffCtrl, int> status) =>
        new(true, 3f, 2, 5, 0, End.Timer, (p, e) =>
        {
            // The status stays 1 even with three stacks.
            Assert.Equal(1, status(p.Buffs));
            Assert.True(p.Aura(aura));
            Assert.Equal(e * HitVal, p.HpLost, 3);
        })
        { ChangesHp = true };

    /// <summary>
    /// The hero holds the buff but the monster takes the damage, so the hero's hp stays in the
    /// comparison. One strike at 0.5 costs half of perHit, or 1.5 times it with three stacks.
    /// </summary>
    private static Case Spin(string glow, Func<Probe, float> perHit) =>
        new(false, 0.5f, 2, Event, 0, End.Remove, (p, e) =>
        {
            Assert.True(p.Glow(glow));
            Assert.Equal(MathF.Round(e * perHit(p)), p.TargetHpLost);
        });

    private static readonly Dictionary<int, Case> Cases = new()
    {
        [1] = Dot("poision", c => c.posionBuffIcon),
        [2] = Dot("blood", c => c.bloodBuffIcon),
        [3] = Dot("fire", c => c.fireBuffIcon),
        [4] = new(false, 1f, 0, 3, 1, End.Timer, (p, _) =>
        {
            Assert.True(p.Hero.forbiden);
            // The same number as the row's Tlast, as the listener set up in Prepare writes it.
            Assert.Equal("3", p.BindSent);
        })
        {
            // The HUD's panel ends a binding; the fixture has none, so the test releases him as it would.
            Prepare = p => EventCenter.AddListener<float, bool>(EventTypes.bufForbid, (t, on) => p.BindSent = on ? t.ToString(CultureInfo.InvariantCulture) : null),
        },
        [5] = new(false, 0.2f, 0, 4, 1, End.Timer, (p, e) => Assert.Equal((int)MathF.Round(e * p.Role.maxHp), p.Role.hd)),
        [6] = new(false, 0.1f, 2, 4, 0, End.Timer, (p, e) =>
        {
            // A heal makes HpLost negative. Starting at half hp leaves room for the largest heal,
            // 30% with three stacks.
            Assert.Equal(MathF.Round(e * p.Role.maxHp), -p.HpLost);
            Assert.True(p.Aura("hpUpIng"));
        })
        { ChangesHp = true, Prepare = p => p.Role.hp = MathF.Round(p.Role.maxHp / 2f) },
        [7] = Stat(p => p.Hero.fightCmpt!.acuRate, e => (1f - e) * 100f),
        [8] = Stat(p => p.Hero.fightCmpt!.buffAddAtkValRate, e => 1f + e),
        [9] = new(false, 0.2f, 0, 4, 1, End.Timer, (p, e) =>
        {
            // Three stacks give 1.6 times the base maximum, and current hp must rise as well.
            Assert.Equal(MathF.Round((1f + e) * p.Hero.fightCmpt!.baseMaxHp), p.Role.maxHp);
            Assert.True(p.HpLost < 0f);
        })
        { ChangesHp = true, Prepare = p => p.Role.hp = MathF.Round(p.Role.maxHp / 2f) },
        [10] = Stat(p => p.Hero.fightCmpt!.buffAddCritRate, e => e),
        [11] = Stat(p => p.Mo.fightCmpt!.buffAddDefVal, e => e, monster: true),
        [12] = Stat(p => p.Hero.fightCmpt!.buffAddCritHert, e => e),
        [13] = Inert(),
        [14] = Inert(),
        [15] = Grant(adds: 1, tlast: Event) with { End = End.Remove },
        [16] = Grant(adds: 2, tlast: 1),
        [17] = new(false, 1f, 0, Event, 1, End.Remove, (p, _) =>
        {
            // LinkedAdds stays 0 here, so the test neither counts the linked buff nor removes it
            // itself.
            Assert.True(p.Buffs.Holds(Linked));
            Assert.True(p.Glow("heroPowerUp"));
        }),
        [18] = Grant() with { Prepare = p => p.Mo.isboss = 1 },
        [19] = Grant(),
        [20] = Grant(),
        [21] = Grant(),
        [22] = Grant(),
        [23] = Grant(),
        [24] = new(true, 1f, 0, 0, 1, End.Timer, (p, _) =>
        {
            // The monster holds the buff, but its effects are read from the hero and the fight.
            Assert.True(p.Hero.forbiden);
            Assert.True(p.F.Fight.isBgMoving);
        })
        { Prepare = p => p.Mo.transform.localPosition = p.Mo.transform.localPosition with { x = 80f } },
        [25] = Inert(),
        [26] = Charge(h => h.thrundBufCanUse) with { WhileOn = (p, _) => Assert.True(p.Hero.thrundBufCanUse && p.Glow("heroSwordThunder")) },
        [27] = Stat(p => p.Hero.fightCmpt!.buffAddFireVal, e => 1f + e),
        [28] = Stat(p => p.Hero.fightCmpt!.buffAddThunderVal, e => 1f + e),
        [29] = Stat(p => p.Hero.fightCmpt!.buffAddPoisionVal, e => 1f + e),
        [30] = Inert(),
        [31] = Inert(),
        [32] = Inert(),
        [33] = Charge(h => h.canUseBuff33),
        [34] = Inert(monster: true),
        [35] = Grant(),
        [36] = Inert(),
        [37] = new(false, 1f, 0, 3, 1, End.Timer, (p, _) =>
        {
            Assert.True(p.Role.unHert);
            Assert.True(p.Aura("imunity"));
        }),
        [38] = new(false, 1f, 0, Event, 1, End.Remove, (p, _) =>
        {
            Assert.Equal(1f, p.Hero.fightCmpt!.buffAddCritRate, 3);
            Assert.True(p.Glow("heroSwordCrit"));
        }),
        [39] = new(true, 0.2f, 0, Event, 1, End.Remove, (p, _) => Assert.Equal(0.2f, p.Mo.fightCmpt!.buffAddDefVal, 3)),
        [40] = Grant(adds: 1, freq: 1, tlast: 3),
        [41] = Inert(),
        [42] = Stat(p => p.Hero.fightCmpt!.decHertRate - p.DecHertBefore, e => e),
        [43] = Grant(adds: 1, tlast: 1),
        [44] = Inert(monster: true),
        [45] = Charge(h => h.canUseBuff45),
        [46] = Charge(h => h.canUseBuff46),
        [47] = Charge(h => h.canUseBuff47),
        [48] = Charge(h => h.canUseBuff48),
        [49] = Spin("heroCycleAtk", p => p.Hero.fightCmpt!.getAtk()),
        [50] = Spin("heroCycleFire", p => p.Hero.fightCmpt!.cmptFireHert(p.Mo)),
        [51] = Spin("heroCyclePoision", p => p.Hero.fightCmpt!.cmptPositionHert(p.Mo)),
        [52] = new(true, 0.2f, 0, 4, 1, End.Timer, (p, e) =>
        {
            // A falling rate: 0.8 with one stack, 0.4 with three.
            Assert.Equal(1f - e, p.Mo.fightCmpt!.buffWeakRate, 3);
            Assert.True(p.Aura("weak"));
        }),
        [53] = Inert(),
        [54] = Ward(c => c.isBloodAvoid),
        [55] = Ward(c => c.isFireAvoid),
        [56] = Ward(c => c.isWeakAvoid),
        [57] = Ward(c => c.isPoisionAvoid),
        [58] = Inert(),
        [59] = Grant(adds: 1, tlast: Event) with { End = End.Remove, Prepare = p => p.Hero.curAngVal = p.Hero.tbHero!.AngryMax },
        [60] = Inert(),
        [61] = Inert(),
        [62] = Inert(),
        [63] = Inert(),
        [64] = Inert(),
        [65] = Inert(),
    };

    /// <summary>Types whose value grows with the stacks.</summary>
    private static readonly int[] Stacking = [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 27, 28, 29, 42, 49, 50, 51, 52];

    /// <summary>
    /// Gives 84 runs: 65 types with one stack, and the 19 stacking types again with three.
    /// </summary>
    public static TheoryData<int, int> Types()
    {
        var data = new TheoryData<int, int>();
        for (int type = 1; type <= 65; type++)
        {
            data.Add(type, 1);
            if (Stacking.Contains(type))
            {
                data.Add(type, 3);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void EachTypeActsWhileHeldAndItsEndLeavesTheFighterAsItWas(int type, int stacks)
    {
        Case k = Cases[type];
        using var f = new BattleFixture(shippedTemplates: true).Playing();
        // Overlay 3 leaves room for the three stacks. The linked row stacks up to 9 and has no
        // timer, so its count shows how often it was given.
        Use(f, Row(type, type, val: k.Val, repeat: 1, freq: k.Freq, overlay: 3, tlast: k.Tlast, excute: k.Excute, addBuff: Linked),
            Row(Linked, 65, repeat: 1, overlay: 9));
        // The large hp keeps the monster alive through the damage cases.
        var p = new Probe(f, f.AddMonster(20f, 1, hp: 100000f), k.OnMonster);
        f.Hero.fightCmpt!.poisionHitVal = f.Hero.fightCmpt.fireHitVal = HitVal;
        f.Hero.fightCmpt.atkVal = (int)HitVal;
        k.Prepare?.Invoke(p);
        p.Begin(withHp: !k.ChangesHp);

        for (int i = 0; i < stacks; i++)
        {
            // The giver is always the other side: the hero for a monster's buff, the monster for
            // the hero's.
            p.Buffs.addBuff(type, k.OnMonster ? f.Hero : p.Mo);
        }
        // Rows with Excute 0 have not acted yet; their Freq is 2, so the second tick brings the
        // first run.
        if (k.Excute == 0)
        {
            p.Buffs.runCD(1f);
            p.Buffs.runCD(1f);
        }
        // Type 24 has Tlast 0 and may already be gone here.
        Assert.True(p.Buffs.Holds(type) || k.Tlast <= 0);
        k.WhileOn(p, k.Val * stacks);

        if (k.End == End.Remove)
        {
            p.Buffs.removeBuff(type);
        }
        // The limit of 20 ticks makes a buff that never ends fail the next check instead of
        // hanging the test.
        for (int s = 0; s < 20 && p.Buffs.Holds(type); s++)
        {
            p.Buffs.runCD(1f);
        }
        Assert.False(p.Buffs.Holds(type));
        // Counted only after the end, because a timed grant gives again there: type 16 gives once
        // when added and once at its end, so 2.
        if (k.LinkedAdds > 0)
        {
            Assert.Equal(k.LinkedAdds, p.Buffs.Held(Linked).addNum);
            p.Buffs.removeBuff(Linked);
        }
        if (type == 4)
        {
            f.Hero.onBuffForbiden(false);
        }
        // Damage and heal cases leave hp out on both sides, since their change is meant to last.
        Assert.Equal(p.Before, FighterState.Of(p.Role, withHp: !k.ChangesHp));
    }

    /// <summary>The fighter under test, the monster beside the hero, and the state taken before the buff.</summary>
    private sealed class Probe(BattleFixture f, Monster mo, bool onMonster)
    {
        public BattleFixture F { get; } = f;

        public Monster Mo { get; } = mo;

        public Hero Hero => F.Hero;

        /// <summary>
        /// The fighter that holds the buff and whose state is compared.
        /// </summary>
        public BaseRole Role => onMonster ? Mo : Hero;

        public BuffCtrl Buffs => Role.buffCtrl!;

        public string Before { get; private set; } = "";

        /// <summary>
        /// Type 42 checks the rise above this, so the hero's own starting rate does not matter.
        /// </summary>
        public float DecHertBefore { get; private set; }

        public float HpBefore { get; private set; }

        public float TargetHpBefore { get; private set; }

        /// <summary>
        /// Null until a binding is announced, and again once it is released.
        /// </summary>
        public string? BindSent { get; set; }

        public float HpLost => HpBefore - Role.hp;

        public float TargetHpLost => TargetHpBefore - Mo.hp;

        /// <summary>
        /// Call after Prepare and before the first addBuff, as the hp losses are measured from
        /// here.
        /// </summary>
        public void Begin(bool withHp)
        {
            Before = FighterState.Of(Role, withHp);
            DecHertBefore = Hero.fightCmpt!.decHertRate;
            HpBefore = Role.hp;
            TargetHpBefore = Mo.hp;
        }

        public bool Aura(string name) => FighterState.Aura(Role, name);

        /// <summary>
        /// Looks at the hero whichever side holds the buff, unlike Aura, which follows Role.
        /// </summary>
        public bool Glow(string name) => FighterState.Glow(Hero, name);
    }
}
