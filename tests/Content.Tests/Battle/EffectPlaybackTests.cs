/*
 * Runs battle effects in a GameHost and judges them by their live particle counts. OneShots pairs
 * effect names with the time they may show, Build turns such a name into its template, and
 * Particles gives the number that the assertions read. Both tests create their host before
 * instantiating anything, and simulated time moves on through the host's Step and RunFor calls.
 */
using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Xunit;

namespace Bladeline.Content.Tests.Battle;

/// <summary>
/// The battle restarts an effect by hiding and showing it in one step, and hides it again after a
/// fixed time: a one-shot effect must burst at once, be spent by then, and burst again on restart.
/// </summary>
public class EffectPlaybackTests
{
    public static TheoryData<string, float> OneShots()
    {
        var data = new TheoryData<string, float>();
        foreach (string flash in HitFlashes.Names)
        {
            data.Add(flash, 0.5f);
        }
        data.Add(StandaloneEffects.Death01, 2f);
        data.Add(StandaloneEffects.Death02, 2f);
        data.Add(ScreenStrikes.StrikeName(0), 0.2f);
        return data;
    }

    /// <summary>
    /// ScreenStrikes.StrikeName is a call and so cannot be a constant pattern, hence the when
    /// guard. Names with no arm here fall through to HitFlashes.Build, so another kind of effect in
    /// OneShots needs its own arm.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        StandaloneEffects.Death01 => StandaloneEffects.BuildDeath01(),
        StandaloneEffects.Death02 => StandaloneEffects.BuildDeath02(),
        _ when name == ScreenStrikes.StrikeName(0) => ScreenStrikes.BuildStrike(0),
        _ => HitFlashes.Build(name),
    };

    private static int Particles(GameObject go) => go.GetComponentsInChildren<ParticleSystem>(true).Sum(p => p.particleCount);

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShotBurstsWhenShownIsSpentByItsTimeAndBurstsAgainOnRestart(string effect, float shownFor)
    {
        using var host = new GameHost();
        GameObject fx = EngineObject.Instantiate(Build(effect));
        fx.SetActive(false);
        host.Step();
        fx.SetActive(true);
        host.RunFor(0.05f);
        Assert.True(Particles(fx) > 0, $"{effect} shows nothing");
        // A flash allowed 0.5 s is checked about 1.05 s after it was shown: 0.05 + 0.5 + 0.5.
        host.RunFor(shownFor + 0.5f);
        Assert.Equal(0, Particles(fx));
        // No frame runs between hiding and showing, so the effect has to restart from these two
        // calls alone.
        fx.SetActive(false);
        fx.SetActive(true);
        host.RunFor(0.05f);
        Assert.True(Particles(fx) > 0, $"{effect} does not replay");
    }

    [Fact]
    public void AurasKeepGoingForAsLongAsTheyAreShown()
    {
        using var host = new GameHost();
        GameObject holder = GameObject.CreateTemplate("holder");
        List<GameObject> auras = RoleEffects.AddAuras(holder.transform);
        GameObject copy = EngineObject.Instantiate(holder);
        foreach (Transform aura in copy.transform)
        {
            aura.gameObject.SetActive(true);
        }
        host.RunFor(6f);
        // An aura with a sprite renderer passes even when it has no particles.
        Assert.All(copy.transform.Cast<Transform>(), a => Assert.True(Particles(a.gameObject) > 0 || a.GetComponentInChildren<SpriteRenderer>() is not null, $"{a.name} died out"));
        Assert.Equal(RoleEffects.AuraNames, auras.Select(a => a.name));
    }
}
