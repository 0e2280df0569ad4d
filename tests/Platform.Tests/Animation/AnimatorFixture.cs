using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tests.Animation;

/// <summary>Receives animation events by method name, like the relay component on a model.</summary>
public sealed class EventRelay : Behaviour
{
    public readonly List<string> got = new();
    public Action<int>? onSend;
    public int count;

    public void send(int value)
    {
        count++;
        got.Add(value + "@" + Time.frameCount);
        onSend?.Invoke(value);
    }

    public void named(string value) => got.Add(value);
}

/// <summary>A small model: a body with an arm and a trail that clips switch on; states idle / atk / back1.</summary>
public sealed class AnimatorFixture
{
    public readonly RigBuilder rig;
    public readonly AnimationClip idle;
    public readonly AnimationClip atk;
    public readonly AnimationClip back;
    public readonly AnimatorController controller;

    public AnimatorFixture()
    {
        rig = new RigBuilder("model");
        rig.Bone("body", localPosition: new Vector3(0f, 10f, 0f));
        rig.Bone("arm", "body", new Vector3(4f, 0f, 0f));
        Transform trail = rig.Bone("trail", "arm");
        trail.gameObject.SetActive(false);

        // Idle bobs the body and raises event 0 at the start of every pass.
        idle = rig.Clip("idle").Loop()
            .MoveY("body", (0f, 10f), (0.5f, 12f), (1f, 10f))
            .Event(0f, "send", 0)
            .Build();
        // The attack swings the arm, shows the trail, and lands its hit (101) at 0.2 s, ends (11) at 0.5 s.
        atk = rig.Clip("atk")
            .Rotate("arm", (0f, 0f), (0.5f, -90f))
            .Active("trail", (0f, true), (0.4f, false))
            .Event(0.2f, "send", 101)
            .Event(0.5f, "send", 11)
            .Build();
        back = rig.Clip("back1")
            .MoveX("body", (0f, 0f), (0.4f, -20f))
            .Event(0.1f, "send", 21)
            .Build();

        controller = new AnimatorController("model").AddBools("idle", "atk", "back");
        controller.AddParameter("Down", AnimatorControllerParameterType.Trigger);
        AnimatorState sIdle = controller.AddState("idle", idle);
        AnimatorState sAtk = controller.AddState("atk", atk);
        AnimatorState sBack = controller.AddState("back1", back);
        AnimatorState sDown = controller.AddState("down", back);
        controller.AddAnyStateTransition(sAtk).When("atk");
        controller.AddAnyStateTransition(sDown).When("Down");
        sAtk.AddExitTransition(sIdle);
        sBack.AddExitTransition(sIdle);
        sDown.AddExitTransition(sIdle);
    }

    /// <summary>A live copy of the model with an animator and a relay.</summary>
    public (Animator animator, EventRelay relay, GameObject model) Spawn()
    {
        var template = GameObject.CreateTemplate("hero");
        EngineObject.Instantiate(rig.Root, template.transform).name = "model";
        GameObject model = template.transform.Find("model")!.gameObject;
        model.AddComponent<Animator>().runtimeAnimatorController = controller;
        model.AddComponent<EventRelay>();
        GameObject live = EngineObject.Instantiate(model);
        return (live.GetComponent<Animator>()!, live.GetComponent<EventRelay>()!, live);
    }
}
