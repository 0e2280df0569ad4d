/*
 * Exercises the role base class on a bare engine host, with one fight and one role at 100 of 100
 * hp. The constructor builds both, the tests share them through the fields, and xUnit makes a new
 * instance for each test case, so no hp, shield or timer carries over. Tests of delays let game
 * time pass with host.RunFor and then check which callbacks ran.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public sealed class RoleBaseTests : IDisposable
{
    /// <summary>
    /// Made by a field initialiser, so the engine is up before the constructor body creates its
    /// first GameObject.
    /// </summary>
    private readonly GameHost host = new(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
    private readonly BaseRole role;
    private readonly GFight fight;

    public RoleBaseTests()
    {
        fight = new GameObject("fight").AddComponent<GFight>();
        role = new GameObject("role").AddComponent<BaseRole>();
        role.initDefalut();
        role.maxHp = 100f;
        role.hp = 100f;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(10, 10, 0f, 100f, 0)]   // equal to the shield: the shield goes, hp stays
    [InlineData(30, 10, 20f, 80f, 0)]
    [InlineData(5, 10, 0f, 100f, 5)]
    [InlineData(250, 0, 250f, 0f, 0)]   // more than hp: hp exactly 0, the whole rest reported
    [InlineData(-40, 0, 0f, 100f, 0)]   // a negative damage changes nothing
    public void DamageGoesThroughTheShieldFirst(int damage, int shield, float result, float hpAfter, int shieldAfter)
    {
        // The buff raises capacity and shield together. With damage 30 and shield 10, the shield
        // takes 10 and the other 20 is returned and leaves hp at 80.
        role.incHdByBuff(shield);
        Assert.Equal(result, role.decHpHd(damage));
        Assert.Equal(hpAfter, role.hp);
        Assert.Equal(shieldAfter, role.hd);
    }

    [Fact]
    public void ShieldsNeverExceedTheirCapacity()
    {
        // Without capacity from a buff, a plain gain adds nothing.
        role.incHdVal(50);
        Assert.Equal(0, role.hd);
        role.incHdByBuff(100);
        // A second buff of 100 leaves the shield at 100; they do not add up to 200.
        role.incHdByBuff(100);
        Assert.Equal(100, role.hd);
        role.incHdByBuff(-500);
        Assert.Equal(0, role.hd);
        Assert.Equal(BaseRole.NoShield, role.maxHd);
    }

    [Theory]
    [InlineData(70f, 30f, 100f)]
    [InlineData(70f, 10.5f, 80f)]  // 80.5 to even
    [InlineData(10f, -50f, 0f)]
    public void HealingRoundsAndStaysWithinZeroAndTheMaximum(float hp, float heal, float expected)
    {
        role.hp = hp;
        role.incHp(heal, true);
        Assert.Equal(expected, role.hp);
    }

    [Fact]
    public void ALaterUnnamedDelayTakesTheEarlierTimer()
    {
        var ran = new List<string>();
        role.delay(1f, () => ran.Add("first"));
        role.delay(3f, () => ran.Add("second"));
        // At 1.05 s the second action has run on the first call's 1 s deadline, and the first
        // action is lost.
        host.RunFor(1.05f);
        Assert.Equal(new[] { "second" }, ran);
        host.RunFor(2.5f);
        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void NamedDelaysCountOnlyWhileTheBattlePlaysAndTheRoleLives()
    {
        int ran = 0;
        fight.statu = GFight.Pause;
        role.replaceDelay(0.5f, "atk", () => ran++);
        host.RunFor(1f);
        Assert.Equal(0, ran);
        fight.statu = GFight.Play;
        host.RunFor(0.3f);
        // Replaces the action under the same name and starts its 0.5 s anew. It has 0.3 s when the
        // role dies, stands still while dead, and fires in the last 0.3 s. The result is 10, not
        // 11, as the first action was dropped.
        role.replaceDelay(0.5f, "atk", () => ran += 10);
        host.RunFor(0.3f);
        Assert.Equal(0, ran);
        role.isDeath = true;
        host.RunFor(1f);
        Assert.Equal(0, ran);
        role.isDeath = false;
        host.RunFor(0.3f);
        Assert.Equal(10, ran);
    }

    [Fact]
    public void TipSlotsTurnOverEverySeven()
    {
        int[] slots = Enumerable.Range(0, 8).Select(_ => role.getTipOrder()).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 0, 1 }, slots);
    }

    [Fact]
    public void ABodyWithoutASizeProbeKeepsNoSizeAndSaysSo()
    {
        var body = new GameObject("body");
        AniEvent evt = body.AddComponent<AniEvent>();
        Assert.Equal((0f, 0f), (evt.width, evt.height));
        Assert.True(host.Runtime.Log.Contains("sizeObj"));
        int got = 0;
        evt.setFinishCallBack(v => got = v);
        evt.send(103);
        Assert.Equal(103, got);
    }

    [Fact]
    public void SizeComesFromTheBodyProbeInLaneUnits()
    {
        // The sign of the width is dropped and both sizes become whole numbers.
        role.setSize(-1.26f, 2.01f);
        Assert.Equal((25, 50), (role.width, role.height));
    }
}
