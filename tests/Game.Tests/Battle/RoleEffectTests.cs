using Bladeline.Game.Battle.View;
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
        foreach (string aura in CombufEfcts.AuraNames)
        {
            fx.playComBufEf(aura);
            Assert.True(fx.combufEf!.find(aura)!.activeSelf, aura);
            fx.endComBufEf(aura);
            Assert.False(fx.combufEf.find(aura)!.activeSelf, aura);
        }
        Assert.Equal(EffectMgr.ExtraNames.Select(e => e.Short).OrderBy(n => n), fx.otherComEfDict.Keys.OrderBy(n => n));

        // Played twice inside its time: it restarts, and the first timer still ends it.
        fx.playOtherComEf(EffectMgr.Gain, 1f);
        f.Run(0.6f);
        fx.playOtherComEf(EffectMgr.Gain, 1f);
        Assert.True(fx.otherComEfDict[EffectMgr.Gain].activeSelf);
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
        fx.playOtherComEf("noSuchEffect", 1f);
        fx.playComBufEf("noSuchAura");
        fx.playAtkEf(3, "atk3");
        fx.playEnterEf(1);
        fx.playMoOnHitEf(0, 0.7f);
        Assert.Equal(1, f.Host.Runtime.Log.Recent.Count(e => e.Message.Contains("'noSuchEffect'", StringComparison.Ordinal)));
        Assert.Equal(1, f.Host.Runtime.Log.Recent.Count(e => e.Message.Contains("'noSuchAura'", StringComparison.Ordinal)));
    }
}
