/*
 * Checks that a settled scene of sprites and particles runs its frames without allocating managed
 * memory on the calling thread. It builds a varied scene, runs it until buffers and pools have
 * grown, and then compares the thread's allocation counter before and after 100 more frames.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void SteadyWorldSceneAllocatesNothingPerFrame()
    {
        using var s = new RenderScene();
        for (int i = 0; i < 40; i++)
        {
            SpriteRenderer r = s.Sprite("s" + i, new Vector3(i % 8 - 4, i / 8 - 2, i % 3), i % 5);
            // The remainders mix the kinds of sprite: each fourth is sliced, each seventh is
            // masked, and 0 and 28 are both, so neighbours often differ in how they are drawn.
            if (i % 4 == 0)
            {
                r.drawMode = SpriteDrawMode.Sliced;
                r.sprite = RenderScene.UnitSprite(border: new Vector4(10, 10, 10, 10));
                r.size = new Vector2(2f, 1f);
            }
            if (i % 7 == 0)
            {
                r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            }
        }
        var maskGo = new GameObject("mask");
        maskGo.AddComponent<SpriteMask>().sprite = RenderScene.UnitSprite();

        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -3f, 0f);
        var fx = new GameObject("fx");
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(0.5f, 1.5f);
        ps.main.startSpeed = new MinMaxCurve(1f, 4f);
        ps.main.gravityModifier = 0.5f;
        ps.main.maxParticles = 200;
        ps.emission.rateOverTime = 80f;
        ps.emission.SetBursts(new[] { new Burst(0.1f, 20, 100, 0.5f) });
        ps.colorOverLifetime.enabled = true;
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.yellow, 0f), new GradientColorKey(Color.red, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.color = g;
        ps.renderMode = ParticleSystemRenderMode.Stretch;
        ps.collision.enabled = true;
        ps.collision.SetPlane(0, ground.transform);

        // These frames are the warm-up. First use compiles code and grows buffers, which would
        // otherwise count as garbage in the measured run.
        s.Host.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.RunFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Read after the measurement. These two guard against a hollow pass: an empty scene would
        // allocate nothing as well.
        Assert.True(ps.particleCount > 20);
        Assert.True(s.List.Count > 40);
        Assert.Equal(0, allocated);
    }
}
