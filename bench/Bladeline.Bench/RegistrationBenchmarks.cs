using BenchmarkDotNet.Attributes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Bench;

/// <summary>
/// A crowded field: 2,000 rigs with an animator and 500 particle systems standing; in each frame 50
/// pooled rigs from the middle of the field and 50 effects are switched off and on again (as pools do
/// with numbers, bursts and monsters), then the frame is stepped.
/// </summary>
[MemoryDiagnoser]
public class RegistrationBenchmarks
{
    private const int Rigs = 2000;
    private const int Effects = 500;
    private const int Toggled = 50;

    private GameHost host = null!;
    private readonly List<GameObject> rigs = new();
    private readonly List<GameObject> effects = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        var controller = new AnimatorController("idle");
        for (int i = 0; i < Rigs; i++)
        {
            var go = new GameObject("rig" + i);
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
            rigs.Add(go);
        }
        for (int i = 0; i < Effects; i++)
        {
            var go = new GameObject("fx" + i);
            go.AddComponent<ParticleSystem>();
            effects.Add(go);
        }
        host.RunFor(0.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameSwitchingFiftyRigsAndEffects()
    {
        for (int i = 0; i < Toggled; i++)
        {
            int k = (next + i * 7) % (Rigs / 2) + Rigs / 4;
            rigs[k].SetActive(false);
            rigs[k].SetActive(true);
            GameObject fx = effects[(next + i * 3) % Effects];
            fx.SetActive(false);
            fx.SetActive(true);
        }
        next++;
        host.Step();
    }
}
