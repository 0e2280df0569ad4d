/*
 * Measures one host frame while 250 objects each run three transform tweens and one sequence,
 * 1,000 in all. Setup starts them with endless loops, so the load does not run out however many
 * frames are measured.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Bench;

/// <summary>One engine frame with 1,000 running tweens: moves, scales, fades and a few sequences.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private GameHost host = null!;
    private readonly float[] values = new float[250];

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        for (int i = 0; i < 250; i++)
        {
            Transform t = new GameObject("t" + i).transform;
            // Durations run from 1.00 to 3.49 seconds, so these moves do not all turn round in the
            // same frame.
            t.DOLocalMoveX(100f, 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            // The lambdas run after the loop; capturing i itself would leave them all indexing
            // values[250], past the end.
            int k = i;
            Tweens.Sequence()
                .Append(Tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f))
                .AppendInterval(0.2f)
                .Append(Tweens.To(() => values[k], v => values[k] = v, 0f, 0.3f).SetEase(Ease.InOutElastic))
                .SetLoops(-1, LoopType.Restart);
        }
        host.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithThousandTweens() => host.Step();
}
