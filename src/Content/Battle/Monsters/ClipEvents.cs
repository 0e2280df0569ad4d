using Bladeline.Platform.Animation;

namespace Bladeline.Content.Battle.Monsters;

public static class ClipEvents
{
    /// <summary>An animation event for the body's relay: "send" with the event number.</summary>
    public static ClipBuilder Send(this ClipBuilder b, float time, int value) => b.Event(time, MonsterNames.EventFunction, value);
}
