/*
 * Plays a half-second clip holding one event through a ClipPlayer and counts what an EventRelay on
 * the same object receives, then switches the object off and on to show that play begins afresh.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class ClipPlayerTests
{
    [Theory]
    [InlineData(WrapMode.Once, 1)]
    [InlineData(WrapMode.Loop, 3)]
    public void PlaysOnceOrLoopsAndRestartsWhenSwitchedOn(WrapMode mode, int hitsPerRun)
    {
        using var host = new GameHost();
        var rig = new RigBuilder("effect", asTemplate: false);
        rig.Bone("spark");
        AnimationClip burst = rig.Clip("burst").MoveX("spark", (0f, 0f), (0.5f, 5f)).Event(0.25f, "send", 7).Build();
        ClipPlayer player = rig.Root.AddComponent<ClipPlayer>();
        EventRelay relay = rig.Root.AddComponent<EventRelay>();
        player.clip = burst;
        player.wrapMode = mode;
        player.Play();
        // The event falls at 0.25 s, so a looping run meets it at 0.25, 0.75 and 1.25 s; the next,
        // at 1.75 s, is out of reach.
        host.RunFor(1.45f);
        Assert.Equal(hitsPerRun, relay.count);
        Assert.Equal(mode == WrapMode.Once, !player.isPlaying);

        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        host.RunFor(1.45f);
        Assert.Equal(2 * hitsPerRun, relay.count);
    }
}
