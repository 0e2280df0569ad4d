using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// Stands a monster in a lane the way the battle places one, for contact sheets and scene previews:
/// the role turned 180° about y on the right of the hero, the body under its holder with x scale
/// −side × 15 (the large boss always turned and never rescaled), and optionally held in a pose.
/// </summary>
public static class MonsterPreview
{
    /// <summary>A copy of the role with model <paramref name="moId"/>'s body, on side <paramref name="side"/> (1 right of the hero, −1 left).</summary>
    public static GameObject Place(MonsterTemplate template, int moId, int side, Vector3 position, Transform? parent = null)
    {
        GameObject role = EngineObject.Instantiate(template.Root, parent);
        role.transform.localPosition = position;
        role.transform.localEulerAngles = new Vector3(0f, moId == 11 || side == 1 ? 180f : 0f, 0f);
        Transform holder = role.transform.Find(N.BodyParent)!;
        GameObject body = EngineObject.Instantiate(template.Models[moId - 1].Root, holder);
        body.name = template.Models[moId - 1].Root.name;
        body.transform.localPosition = Vector3.zero;
        if (moId != 11 && moId != 6)
        {
            Vector3 s = body.transform.localScale;
            body.transform.localScale = new Vector3(15f * -side, s.y, s.z);
        }
        return role;
    }

    public static GameObject Body(GameObject role) => role.transform.Find(N.BodyParent)!.GetChild(0).gameObject;

    /// <summary>Plays the flag's state for <paramref name="seconds"/> and holds that frame.</summary>
    public static void Hold(GameObject role, string flag, float seconds)
    {
        Animator a = Body(role).GetComponent<Animator>()!;
        if (flag != N.Idle)
        {
            a.SetBool(flag, true);
        }
        a.Step(0f);
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            a.Step(Math.Min(1f / 60f, seconds - t));
        }
        a.speed = 0f;
    }
}
