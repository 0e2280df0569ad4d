/*
 * Lays the pets out for pictures, one sheet of frozen clip frames with their loose objects and one
 * line-up beside the hero. Both start with the hero sheets' camera helper and take every model,
 * skill object and projectile from a single template build. Clip frames and effects are stepped to
 * a time and then stopped, while the left-facing pet and the two in the line-up are left running,
 * so their pose depends on how long the host plays.
 */
using Bladeline.Content;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.SheetHost;

/// <summary>
/// The pets: each model's four clips frame by frame (the gryphling's strike and storm shown with them),
/// the skill objects and the fireball; and a line-up at the battle camera's scale beside the hero.
/// </summary>
internal static class PetSheets
{
    /// <summary>The battle scene's camera size.</summary>
    public const float BattleCamera = 180f;

    public static void Clips(ContentLibrary lib)
    {
        const float size = 90f;
        HeroSheets.Camera(new Color(0.42f, 0.55f, 0.5f), size);
        PetTemplate.Parts parts = PetTemplate.Build(lib);
        float halfW = size * 720f / 1280f;
        string[] states = [PetAnimator.Idle, PetAnimator.Move, PetAnimator.Attack, PetAnimator.Skill];
        // Pairs with the states above by index, in seconds; a change to one list needs the same
        // change in the other.
        float[] lengths = [0.6f, 0.3f, 0.6f, 1.2f];
        const int columns = 5;
        float colW = 2f * halfW / (columns + 0.5f);
        for (int m = 0; m < parts.Models.Count; m++)
        {
            for (int s = 0; s < states.Length; s++)
            {
                // Each model takes four rows, one per state, so the 4 must match the number of
                // states. Model 1 in state 2 is row 6, at y -26.
                float y = size - 14f - (m * 4 + s) * 17f;
                for (int c = 0; c < columns; c++)
                {
                    GameObject pet = EngineObject.Instantiate(parts.Models[m]);
                    pet.transform.position = new Vector3(-halfW + colW * (c + 0.75f), y, 0f);
                    // Five samples, each 0.02 seconds past an even split; the 0.6 second idle is
                    // taken from 0.02 to 0.50.
                    float t = lengths[s] * c / columns + 0.02f;
                    // Indices 2 and 3 are the attack and skill states. Only model 0 has its effect
                    // looked up, and it is stopped at the same time as the body so the two line
                    // up.
                    if (m == 0 && s == 2)
                    {
                        Freeze(pet.transform.Find(PetModels.AtkEfPath)!.gameObject, t);
                    }
                    if (m == 0 && s == 3)
                    {
                        Freeze(pet.transform.Find(PetModels.SkillEfPath)!.gameObject, t);
                    }
                    Animator a = pet.GetComponent<Animator>()!;
                    a.Play(states[s], 0, 0f);
                    // The zero step makes the newly played state current before time is added.
                    a.Step(0f);
                    a.Step(t);
                    a.speed = 0f;
                }
            }
        }
        // Skill objects, the fireball, and the gryphling facing left.
        float yb = -size + 8f;
        GameObject sweep = EngineObject.Instantiate(parts.SkillObjects[0]);
        sweep.transform.position = new Vector3(-halfW + 14f, yb, 0f);
        Freeze(sweep.transform.Find(PetEffects.SkillEf)!.gameObject, 0.3f);
        GameObject burst = EngineObject.Instantiate(parts.SkillObjects[1]);
        burst.transform.position = new Vector3(-halfW + 44f, yb, 0f);
        Freeze(burst.transform.Find(PetEffects.SkillEf)!.gameObject, 0.3f);
        GameObject bullet = EngineObject.Instantiate(parts.Bullet);
        bullet.transform.position = new Vector3(-halfW + 70f, yb + 10f, 0f);
        Freeze(bullet.transform.Find(PetEffects.BulletEf)!.gameObject, 0.1f);
        // Turned as the pet turns: the pet's object about y, the model's x scale mirrored.
        GameObject holder = EngineObject.Instantiate(parts.Root);
        holder.transform.position = new Vector3(halfW - 14f, yb + 10f, 0f);
        holder.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        Transform bodyParent = holder.transform.Find(PetTemplate.BodyParent)!;
        // The model's parent is switched on explicitly, as the model would stay hidden under an
        // inactive one.
        bodyParent.gameObject.SetActive(true);
        GameObject left = EngineObject.Instantiate(parts.Models[0], bodyParent);
        left.transform.localPosition = Vector3.zero;
        // The scale is written after parenting and replaces the template's own, with only x
        // negative to go with the half turn of the holder.
        left.transform.localScale = new Vector3(-PetModels.ModelScale, PetModels.ModelScale, PetModels.ModelScale);
    }

    /// <summary>The hero facing each lane with both pets beside him, at the battle's scale.</summary>
    public static void Lineup(ContentLibrary lib)
    {
        HeroSheets.Camera(new Color(0.42f, 0.55f, 0.5f), BattleCamera);
        GameObject hero = HeroTemplate.Build(lib);
        PetTemplate.Parts parts = PetTemplate.Build(lib);
        HeroSheets.Posed(hero, -40f, -20f, 1, HeroAnimator.IdleState, 0.1f);
        // Step 1 is shown with move effect 0, the same pairing the hero's clip sheet uses.
        HeroSheets.Posed(hero, 40f, -20f, -1, HeroAnimator.StepState(1), 0.16f, HeroTemplate.MoveEffectPath(0));
        // Needs at least two models; they land at x -65 and 65, outside the heroes at -40 and 40.
        for (int m = 0; m < 2; m++)
        {
            GameObject pet = EngineObject.Instantiate(parts.Models[m]);
            pet.transform.position = new Vector3(-65f + 130f * m, 15f, 0f);
        }
    }

    /// <summary>
    /// Stops an effect at the given time. The object is switched on before it is stepped, and it
    /// must carry the animator itself, as children are not searched.
    /// </summary>
    private static void Freeze(GameObject fx, float t)
    {
        fx.SetActive(true);
        Animator a = fx.GetComponent<Animator>()!;
        a.Step(0f);
        a.Step(t);
        a.speed = 0f;
    }
}
