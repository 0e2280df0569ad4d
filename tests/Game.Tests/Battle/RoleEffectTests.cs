/*
 * Checks that effects are found by name on the shipped role templates and that they start and stop
 * when they should. The hero tests drive his EffectMgr directly, while the monster tests first
 * turn a model number into a table id with MonsterOfModel, add that monster and look at its own
 * effects, swooshes or hit effects. Timed effects are judged by stepping the battle to just before
 * or just after their end.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Effects found by name on the shipped role templates, and what a missing name does.</summary>
public sealed class RoleEffectTests
{
    [Fact]
    public void TheHerosAurasAndExtraEffectsAnswerToTheirNames()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        EffectMgr fx = f.Hero.efctMgr!;
        // Each aura is switched on and off in turn; find must return an object for every listed
        // name, or the test stops there.
        foreach (string aura in CombufEfcts.AuraNames)
        {
            fx.playComBufEf(aura);
            Assert.True(fx.combufEf!.find(aura)!.activeSelf, aura);
            fx.endComBufEf(aura);
            Assert.False(fx.combufEf.find(aura)!.activeSelf, aura);
        }
        // Both sides are sorted because only the set of names matters, not the dictionary's order.
        Assert.Equal(EffectMgr.ExtraNames.Select(e => e.Short).OrderBy(n => n), fx.otherComEfDict.Keys.OrderBy(n => n));

        // Played twice inside its time: it restarts, and the first timer still ends it.
        fx.playOtherComEf(EffectMgr.Gain, 1f);
        f.Run(0.6f);
        fx.playOtherComEf(EffectMgr.Gain, 1f);
        Assert.True(fx.otherComEfDict[EffectMgr.Gain].activeSelf);
        // This reaches 1.1 s. The first timer ran out at 1.0 s, while one begun by the second call
        // would have lasted until 1.6 s.
        f.Run(0.5f);
        Assert.False(fx.otherComEfDict[EffectMgr.Gain].activeSelf);

        fx.startHdEf();
        Assert.True(fx.otherComEfDict[EffectMgr.ShieldBegin].activeSelf);
        fx.endAllEf();
        Assert.False(fx.otherComEfDict[EffectMgr.ShieldBegin].activeSelf);
    }

    [Fact]
    public void AMissingNameIsReportedOnceAndNothingThrows()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        EffectMgr fx = f.Hero.efctMgr!;
        fx.playOtherComEf("noSuchEffect", 1f);
        // The repeat is deliberate: the log must still hold a single entry for this name.
        fx.playOtherComEf("noSuchEffect", 1f);
        fx.playComBufEf("noSuchAura");
        // These calls only have to return without throwing; nothing is asserted about their log
        // entries.
        fx.playAtkEf(3, "atk3");
        fx.playEnterEf(1);
        fx.playMoOnHitEf(0, 0.7f);
        Assert.Equal(1, f.Host.Runtime.Log.Recent.Count(e => e.Message.Contains("'noSuchEffect'", StringComparison.Ordinal)));
        Assert.Equal(1, f.Host.Runtime.Log.Recent.Count(e => e.Message.Contains("'noSuchAura'", StringComparison.Ordinal)));
    }
}

/// <summary>Each monster model's own effects, registered by name when its body is made, and its attack effects.</summary>
public sealed class ModelEffectTests
{
    /// <summary>
    /// Returns the lowest id whose row has the model. Ids without a row fail the pattern and are
    /// skipped, and a model with no monster throws, so a table change can't quietly test the wrong
    /// body.
    /// </summary>
    private static int MonsterOfModel(int model)
    {
        var table = Bladeline.Game.Tables.Managers.TableMonsterMgr.GetInstance();
        for (int id = 1; id <= table.tableList.Count; id++)
        {
            if (table.getRow(id) is { MoId: var m } && m == model)
            {
                return id;
            }
        }
        throw new InvalidOperationException("No monster of model " + model);
    }

    [Theory]
    [InlineData(1, new[] { "effect_buff06" })]
    [InlineData(5, new[] { "effect_shijiuboss_atk1" })]
    [InlineData(6, new[] { "effect_Pcbxiaoyao_jb01", "effect_Pcbxiaoyao_sw01" })]
    [InlineData(7, new[] { "Object001", "effect_buff06" })]
    [InlineData(9, new[] { "effect_haidaochuanzhang_atk1", "effect_haidaochuanzhang_atk2", "effect_buff06" })]
    [InlineData(10, new[] { "effect_ZYChuxu_atk1", "effect_ZYChuxu_atk2" })]
    [InlineData(11, new[] { "effect_zhangyuBOSS_atk1" })]
    public void EveryShippedModelRegistersItsEffects(int model, string[] names)
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(30f, MonsterOfModel(model));
        SpecialEfs sp = m.efctMgr!._spcialEfs!;
        // The sets must match exactly, so an additional registered effect fails as surely as a
        // missing one.
        Assert.Equal(names.OrderBy(n => n), sp.efctDict.Keys.OrderBy(n => n));
    }

    /// <summary>
    /// Effect numbers don't follow attack numbers: model 9 answers atk3 with its second effect, and
    /// model 11 has an effect for atk2 but none for atk1, which the null case covers.
    /// </summary>
    [Theory]
    [InlineData(9, "atk1", "effect_haidaochuanzhang_atk1")]
    [InlineData(9, "atk3", "effect_haidaochuanzhang_atk2")]
    [InlineData(10, "atk2", "effect_ZYChuxu_atk2")]
    [InlineData(11, "atk2", "effect_zhangyuBOSS_atk1")]
    [InlineData(11, "atk1", null)]
    public void AMonsterAttackRestartsItsModelsEffectAndLeavesItOn(int model, string atk, string? effect)
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(30f, MonsterOfModel(model));
        SpecialEfs sp = m.efctMgr!._spcialEfs!;
        // Registered effects may already be on, so they are hidden first; whatever shows later was
        // started by the attack.
        foreach (GameObject ef in sp.efctDict.Values)
        {
            ef.SetActive(false);
        }
        m.hide = 1;
        m.efctMgr.playMoAtk(m, atk);
        f.Run(2f);
        // After two seconds the effect still shows, so no timer ends it. SingleOrDefault gives
        // null when none is on and throws if two are.
        Assert.Equal(effect, sp.efctDict.Values.SingleOrDefault(e => e.activeSelf)?.name);
        // hide was set to 1 beforehand to make a reset visible; among these cases only model 10's
        // attack clears it.
        Assert.Equal(model == 10 ? 0 : 1, m.hide);
    }

    [Fact]
    public void TheKegHidesWhileItFliesAndATimedEffectEndsItself()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster keg = f.AddMonster(30f, MonsterOfModel(7));
        // showKeg switches only the keg's own part, found by name among the model's effects.
        keg.showKeg(false);
        Assert.False(keg.efctMgr!._spcialEfs!.getObject("Object001")!.activeSelf);
        keg.showKeg(true);
        Assert.True(keg.efctMgr._spcialEfs.getObject("Object001")!.activeSelf);

        Monster carrier = f.AddMonster(-30f, MonsterOfModel(6));
        carrier.efctMgr!.playSpEfbyName("effect_Pcbxiaoyao_sw01", 3f);
        GameObject sw = carrier.efctMgr._spcialEfs!.getObject("effect_Pcbxiaoyao_sw01")!;
        // The effect was given 3 s, so it is checked at 2.9 s and again at 3.1 s.
        f.Run(2.9f);
        Assert.True(sw.activeSelf);
        f.Run(0.2f);
        Assert.False(sw.activeSelf);
        carrier.efctMgr.playSpEfbyName("noSuchEffect", 1f);
    }

    /// <summary>
    /// The index is the swoosh's place in atkList: model 3 uses 0 and 1, model 4 uses 3 for atk2.
    /// An attack without a swoosh shows none, which FindIndex reports as -1.
    /// </summary>
    [Theory]
    [InlineData(3, "atk1", 0)]
    [InlineData(3, "atk2", 1)]
    [InlineData(4, "atk2", 3)]
    [InlineData(3, "atk3", -1)]
    public void AnAttackShowsItsModelsSwooshForHalfASecond(int model, string atk, int index)
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(30f, MonsterOfModel(model));
        EffectMgr fx = m.efctMgr!;
        Assert.Equal(4, fx.atkList.Count);
        fx.playAtkEf(model, atk);
        Assert.Equal(index, fx.atkList.FindIndex(a => a.activeSelf));
        f.Run(0.55f);
        Assert.DoesNotContain(fx.atkList, a => a.activeSelf);
    }

    [Fact]
    public void HitsTakeTheFirstIdleHitEffectAndRestartTheThirdWhenAllRun()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(30f, MonsterOfModel(1), hp: 1_000_000f);
        EffectMgr fx = m.efctMgr!;
        Assert.Equal(3, fx.hitList.Count);
        // The first hit comes through the monster and the next two through its EffectMgr, yet they
        // share one list and so fill all three places.
        m.playHitEf();
        fx.playMoOnHitEf(1, 0.7f);
        fx.playMoOnHitEf(1, 0.7f);
        Assert.All(fx.hitList, h => Assert.True(h.activeSelf));
        f.Run(0.4f);
        // Made at 0.4 s with nothing idle. The check at 0.75 s lies past the first 0.7 s timers
        // but before 1.1 s, when a fresh timer would have ended.
        fx.playMoOnHitEf(1, 0.7f);
        // The third restarted, yet its first timer still ends it with the others.
        f.Run(0.35f);
        Assert.All(fx.hitList, h => Assert.False(h.activeSelf));
        Assert.Contains(EffectMgr.Gain, fx.otherComEfDict.Keys);
    }
}
