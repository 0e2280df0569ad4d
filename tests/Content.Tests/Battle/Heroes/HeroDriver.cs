using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Tests.Battle.Heroes;

/// <summary>
/// Stands in for the battle's relay and animation driver on the hero's body: records every event
/// with its frame and clears the flags the driver clears on the move-end, anger-end and rush events.
/// </summary>
public sealed class HeroDriver : Behaviour
{
    public readonly List<(int Value, int Frame)> got = new();

    public bool clearFlags = true;

    public void send(int value)
    {
        got.Add((value, Time.frameCount));
        if (!clearFlags)
        {
            return;
        }
        Animator a = GetComponent<Animator>()!;
        switch (value)
        {
            case HeroAnimator.MoveEnd:
                foreach (string f in new[] { HeroAnimator.Atk, HeroAnimator.Step(1), HeroAnimator.Step(2), HeroAnimator.Step(3), HeroAnimator.Step(4), HeroAnimator.Hit, HeroAnimator.Angry, HeroAnimator.Back, HeroAnimator.Rush1, HeroAnimator.Rush2 })
                {
                    a.SetBool(f, false);
                }
                break;
            case HeroAnimator.AngerEnd:
                a.SetBool(HeroAnimator.Angry, false);
                a.SetBool(HeroAnimator.Idle, true);
                break;
            case HeroAnimator.Rush1End:
                a.SetBool(HeroAnimator.Rush1, false);
                break;
            case HeroAnimator.Rush2End:
                a.SetBool(HeroAnimator.Rush2, false);
                break;
        }
    }
}

/// <summary>One live hero with the driver on his body, in a headless host.</summary>
public sealed class HeroRigFixture : IDisposable
{
    public HeroRigFixture()
    {
        Host = new GameHost();
        Hero = EngineObject.Instantiate(HeroTemplate.Build(Built.Library));
        Body = Hero.transform.Find(HeroTemplate.Body)!.gameObject;
        Animator = Body.GetComponent<Animator>()!;
        Driver = Body.AddComponent<HeroDriver>();
        Host.Step();
    }

    public GameHost Host { get; }

    public GameObject Hero { get; }

    public GameObject Body { get; }

    public Animator Animator { get; }

    public HeroDriver Driver { get; }

    /// <summary>Turns the hero the way the battle does: the role about y, the body's x scale mirrored.</summary>
    public void Face(int direction)
    {
        Hero.transform.localEulerAngles = new Vector3(0f, direction == 1 ? 0f : 180f, 0f);
        Body.transform.localScale = new Vector3(HeroRig.BodyScale * direction, HeroRig.BodyScale, HeroRig.BodyScale);
    }

    public void Dispose() => Host.Dispose();
}
