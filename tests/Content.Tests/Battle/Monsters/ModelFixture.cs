using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Tests.Battle.Monsters;

/// <summary>
/// Takes a body's animation events as its event relay does and, when asked, answers them the way the
/// monster's animation driver does (0: idle, hit off, attack and charge flags off; 11: attacks off,
/// idle on), so the state machine can be driven through whole attacks headless.
/// </summary>
public sealed class EventLog : Behaviour
{
    public readonly List<(int Value, int Frame, string State)> got = new();

    public bool drive;

    public bool ownCharges;

    public void send(int value)
    {
        Animator a = GetComponent<Animator>()!;
        got.Add((value, Time.frameCount, a.GetCurrentState()));
        if (!drive)
        {
            return;
        }
        if (value == N.EvIdle)
        {
            a.SetBool(N.Idle, true);
            a.SetBool(N.Hit, false);
            for (int k = 0; k < 3; k++)
            {
                if (a.GetBool(N.Attacks[k]))
                {
                    a.SetBool(ownCharges ? N.Charges[k] : N.Charges[0], false);
                    a.SetBool(N.Attacks[k], false);
                }
            }
        }
        else if (value == N.EvAttackEnd)
        {
            foreach (string atk in N.Attacks)
            {
                a.SetBool(atk, false);
            }
            a.SetBool(N.Idle, true);
        }
    }
}

internal static class ModelFixture
{
    private static readonly Lazy<MonsterModel[]> Models = new(() =>
        MonsterArt.Designs.Select(d => d.Build(MonsterArt.For(Built.Library))).ToArray());

    public static MonsterModel Model(int moId) => Models.Value[moId - 1];

    /// <summary>A live copy of the body with an event log; the clip states start on the next step.</summary>
    public static (GameObject Body, Animator Animator, EventLog Log) Spawn(int moId, bool drive = false)
    {
        GameObject body = EngineObject.Instantiate(Model(moId).Root);
        EventLog log = body.AddComponent<EventLog>();
        log.drive = drive;
        log.ownCharges = N.OwnChargeModels.Contains(moId);
        return (body, body.GetComponent<Animator>()!, log);
    }

    /// <summary>Every (model, flag) whose clip the body has, with the clip.</summary>
    public static IEnumerable<(int MoId, string Flag, AnimationClip Clip)> Clips()
    {
        for (int moId = 1; moId <= N.ModelCount; moId++)
        {
            MonsterClips c = Model(moId).Clips;
            yield return (moId, N.Idle, c.Idle);
            if (c.Move is not null)
            {
                yield return (moId, N.Move, c.Move);
            }
            yield return (moId, N.Hit, c.Hit);
            yield return (moId, N.Death, c.Death);
            if (c.Entrance is not null)
            {
                yield return (moId, N.Entrance, c.Entrance);
            }
            foreach ((string flag, AnimationClip clip) in c.Attacks.Concat(c.Charges))
            {
                yield return (moId, flag, clip);
            }
        }
    }
}
