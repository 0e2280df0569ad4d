/*
 * Measures Step on a GameHost holding 100 instances of one rig, all driven by a single shared
 * controller whose only state is a looping clip. Setup builds the rig, clip and controller, then
 * runs the host past the first loop so that the benchmark times steady playback.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>One engine frame with 100 rigged models in a steady looping state (five bones, an event per pass).</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private GameHost host = null!;

    public sealed class Relay : Behaviour
    {
        public int events;

        /// <summary>
        /// The name and int parameter match the clip's event in Setup, which passes 1; rename both
        /// together.
        /// </summary>
        public void send(int value) => events += value;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        var rig = new RigBuilder("model");
        rig.Bone("body");
        rig.Bone("head", "body");
        rig.Bone("armL", "body");
        rig.Bone("armR", "body");
        rig.Bone("trail", "armR");
        AnimationClip idle = rig.Clip("idle").Loop()
            .MoveY("body", (0f, 0f), (0.5f, 2f), (1f, 0f))
            .Rotate("head", (0f, 0f), (0.5f, 5f), (1f, 0f))
            .Rotate("armL", (0f, 10f), (1f, -10f))
            .Rotate("armR", (0f, -10f), (1f, 10f))
            .Scale("body", (0f, 1f), (0.5f, 1.05f), (1f, 1f))
            .Event(0.5f, "send", 1)
            .Build();
        var controller = new AnimatorController("model").AddBools("idle", "atk");
        controller.AddState("idle", idle);
        for (int i = 0; i < 100; i++)
        {
            GameObject m = EngineObject.Instantiate(rig.Root);
            m.AddComponent<Animator>().runtimeAnimatorController = controller;
            m.AddComponent<Relay>();
        }
        // The clip's last keys are at 1 s, so 1.5 s takes the models through a full pass and its
        // loop.
        host.RunFor(1.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithHundredAnimators() => host.Step();
}
