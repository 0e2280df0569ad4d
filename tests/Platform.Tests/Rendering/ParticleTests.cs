/*
 * Runs particle systems in a headless engine and checks them by their particle counts and by the
 * quads they draw. Each test makes its RenderScene first, then builds systems and sets their
 * modules before time moves, so the first frame sees the final settings. Time passes by single
 * frames, by running the host for some seconds, or by Simulate on the system itself. The Burst
 * helper gives still particles in a known number, and each test that uses it changes only the
 * settings it is about.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class ParticleTests
{
    /// <summary>A one-shot burst of <paramref name="burst"/> still particles that live half a second.</summary>
    private static ParticleSystem Burst(string name, int burst = 10, Transform? parent = null)
    {
        GameObject go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.duration = 1f;
        ps.main.loop = false;
        ps.main.startLifetime = 0.5f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 0.2f;
        // With no steady rate the burst at time 0 is the sole source, so counts can be compared
        // exactly.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new Burst(0f, burst) });
        return ps;
    }

    [Fact]
    public void SwitchingOffClearsAndSwitchingOnReplaysFromTheStart()
    {
        using var s = new RenderScene();
        var holder = new GameObject("effect");
        ParticleSystem ps = Burst("burst", 10, holder.transform);
        ParticleSystem quiet = Burst("quiet", 4, holder.transform);
        // Set after AddComponent but before the first frame; the zero counts below need the flag
        // to be honoured even then.
        quiet.main.playOnAwake = false;

        s.Frame();
        Assert.Equal(10, ps.particleCount);
        Assert.Equal(0, quiet.particleCount);
        Assert.Equal(10, s.Quads().Count);

        // 1.2 s outlasts both the 0.5 s life and the 1 s duration, so a system that does not loop
        // is empty and has stopped by itself.
        s.Host.RunFor(1.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        // The parent is toggled, not the system's own object, and no frame runs in between, so the
        // replay must come from the change in the hierarchy alone.
        holder.SetActive(false);
        holder.SetActive(true);
        s.Frame();
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);

        // Switched off mid-life: gone at once, and a fresh burst on the way back.
        s.Host.RunFor(0.2f);
        holder.SetActive(false);
        // Read before another frame runs, so the particles have to go within SetActive itself.
        Assert.Equal(0, ps.particleCount);
        s.Frame();
        Assert.Empty(s.Quads());
        holder.SetActive(true);
        s.Frame();
        Assert.Equal(10, ps.particleCount);
        // Coming back on does not start a system whose playOnAwake is off.
        Assert.Equal(0, quiet.particleCount);
    }

    [Fact]
    public void PlayStopClearAndSimulate()
    {
        using var s = new RenderScene();
        ParticleSystem ps = Burst("p");
        ps.main.loop = true;
        ps.emission.rateOverTime = 20f;
        // A life of 10 s outlasts the whole test, so the count changes only through emission or
        // Clear.
        ps.main.startLifetime = 10f;
        s.Frame();

        ps.Stop();
        // Read rather than written as 10, because the rate may already have added to the burst
        // during the first frame.
        int left = ps.particleCount;
        Assert.False(ps.isEmitting);
        s.Host.RunFor(0.5f);
        Assert.Equal(left, ps.particleCount);

        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        // 10 at once, then 20 per second for 0.5 s, then it waits paused.
        ps.Simulate(0.5f);
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPaused);
        s.Host.RunFor(0.5f);
        // A paused system ignores half a second of engine time.
        Assert.Equal(20, ps.particleCount);
        ps.Play();
        s.Host.RunFor(0.5f);
        // Play goes on from where Simulate paused: 20 + 20 × 0.5 = 30, give or take one for frame
        // steps. A restart would fire the burst again and give about 40.
        Assert.InRange(ps.particleCount, 29, 31);
    }

    /// <summary>
    /// Worked counts: 30 per second for 1 s is 30. Three bursts of 5 at 0.2, 0.3 and 0.4 s give 15
    /// by 0.55 s, but only two have fired by 0.35 s, giving 10. A burst of 50 with room for 20
    /// stays at 20 whatever the rate adds.
    /// </summary>
    public static TheoryData<float, Burst[], int, float, int> Emissions => new()
    {
        // rate, bursts, max particles, seconds, expected count
        { 30f, Array.Empty<Burst>(), 1000, 1f, 30 },
        { 0f, new[] { new Burst(0.2f, 5, 3, 0.1f) }, 1000, 0.55f, 15 },
        { 0f, new[] { new Burst(0.2f, 5, 3, 0.1f) }, 1000, 0.35f, 10 },
        { 10f, new[] { new Burst(0f, 50) }, 20, 1f, 20 },
    };

    [Theory]
    [MemberData(nameof(Emissions))]
    public void EmissionRateBurstsAndCapacity(float rate, Burst[] bursts, int max, float seconds, int expected)
    {
        using var s = new RenderScene();
        var go = new GameObject("p");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        // Nothing dies within the run, so the living count equals the number emitted.
        ps.main.startLifetime = 100f;
        ps.main.maxParticles = max;
        ps.emission.rateOverTime = rate;
        ps.emission.SetBursts(bursts);
        s.Host.RunFor(seconds);
        // One short is accepted for a particle due right at the end of the run; one too many
        // fails, which also holds the capacity to its limit.
        Assert.InRange(ps.particleCount, expected - 1, expected);
    }

    [Fact]
    public void SizeAndColourOverLifetime()
    {
        using var s = new RenderScene();
        ParticleSystem ps = Burst("p", 1);
        ps.main.startLifetime = 1f;
        ps.main.startSize = 1f;
        ps.main.startColor = new Color(1f, 0.5f, 0f, 1f);
        ps.sizeOverLifetime.enabled = true;
        // The curve is a factor on the start size: halfway through a 1 s life it is 0.5, and 0.5 ×
        // 1 unit is 50 px.
        ps.sizeOverLifetime.size = MinMaxCurve.Line(1f, 0f);
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = fade;

        s.Host.RunFor(0.5f);
        DrawCommand q = Assert.Single(s.Quads());
        float width = q.P1.x - q.P0.x;
        // About half a unit wide (100 px per unit) and half faded after half its life.
        Assert.InRange(width, 48f, 53f);
        Assert.InRange(q.Color.a, 0.47f, 0.53f);
        // Green is the start colour's 0.5 times the gradient's white, so it stays put while only
        // alpha fades.
        Assert.Equal(0.5f, q.Color.g, 3);
    }

    [Fact]
    public void FallingParticlesBounceOffAPlaneAndLoseLife()
    {
        using var s = new RenderScene();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -1f, 0f);
        ParticleSystem ps = Burst("p", 1);
        ps.main.startLifetime = 3f;
        ps.main.duration = 3f;
        ps.main.gravityModifier = 1f;
        ps.collision.enabled = true;
        ps.collision.bounce = 0.5f;
        ps.collision.lifetimeLoss = 0.2f;
        ps.collision.SetPlane(0, ground.transform);

        float lowest = float.MaxValue;
        bool rose = false;
        float last = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            s.Frame();
            if (ps.particleCount == 0)
            {
                break;
            }
            DrawCommand q = Assert.Single(s.Quads());
            lowest = MathF.Min(lowest, q.P0.y);
            // A rise of more than 0.01 px since the last frame counts as a bounce. Starting last
            // at the largest float keeps the first frame from counting.
            rose |= q.P0.y > last + 0.01f;
            last = q.P0.y;
        }
        // The particle's lower edge never passes the plane at y = −1 (screen y 540).
        Assert.InRange(lowest, 539.9f, 640f);
        Assert.True(rose, "the particle never bounced");

        // A full lifetime loss kills at the first contact.
        ps.collision.lifetimeLoss = 1f;
        ps.Play();
        // Without the full loss a particle with a 3 s life would still be there after one second,
        // so a count of zero means the contact killed it.
        ps.Simulate(1f);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 300f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void SimulationSpaceDecidesWhetherParticlesFollowTheEmitter(ParticleSystemSimulationSpace space, float shift)
    {
        using var s = new RenderScene();
        ParticleSystem ps = Burst("p", 1);
        ps.main.startLifetime = 5f;
        ps.main.simulationSpace = space;
        // The particle must be born before the emitter moves; otherwise a world-space one would
        // appear at the new place and its shift would not be 0. The local one follows by 3 units ×
        // 100 px = 300.
        s.Frame();
        float before = s.Quads()[0].P0.x;
        ps.transform.position = new Vector3(3f, 0f, 0f);
        s.Frame();
        Assert.Equal(before + shift, s.Quads()[0].P0.x, 2);
    }

    [Fact]
    public void CopiesOwnTheirModulesAndPlanes()
    {
        using var s = new RenderScene();
        GameObject template = GameObject.CreateTemplate("fx");
        ParticleSystem ps = template.AddComponent<ParticleSystem>();
        var plane = new GameObject("plane", template.transform);
        ps.collision.SetPlane(0, plane.transform);
        ps.emission.SetBursts(new[] { new Burst(0f, 3) });

        GameObject copy = EngineObject.Instantiate(template);
        ParticleSystem cp = copy.GetComponent<ParticleSystem>()!;
        cp.main.startSize = 7f;
        Assert.NotSame(ps.main, cp.main);
        Assert.Equal(1f, ps.main.startSize.constant);
        // The plane reference must point into the copy: the template's plane was its child, so the
        // copy's slot holds the copy's own first child.
        Assert.Same(copy.transform.GetChild(0), cp.collision.GetPlane(0));
        s.Frame();
        Assert.Equal(3, cp.particleCount);
    }
}
