/*
 * Runs 250 objects with four endless tweens each for 120 frames and requires that the thread's
 * allocation counter stays still. Objects, tweens and closures are all made before the first
 * reading.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void ThousandRunningTweensAllocateNothingPerFrame()
    {
        using var host = new GameHost();
        float[] values = new float[250];
        for (int i = 0; i < 250; i++)
        {
            Transform t = new GameObject("t" + i).transform;
            t.DOLocalMoveX(100f, 1f).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).SetLoops(-1, LoopType.Incremental);
            // The closures need their own copy: the loop's i is one shared variable and would be
            // 250, past the array, once they run.
            int k = i;
            Tweens.Sequence()
                .Append(Tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f))
                .AppendInterval(0.2f)
                .AppendCallback(() => values[k] = 0f)
                .SetLoops(-1, LoopType.Restart);
        }
        // Warm-up, so that first-frame costs fall outside the measured window.
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 250 times four: a sequence counts once, without the tween inside it.
        Assert.Equal(1000, Tweens.TotalActiveTweens());
        Assert.Equal(0, allocated);
    }
}
