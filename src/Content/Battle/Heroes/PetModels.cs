/*
 * Builds the two pet models in code: a tree of bones with sprites on them, four clips and an
 * Animator that plays them. BuildGryphling and BuildWisp both begin with Start, which makes the
 * turned root, the drawing frame and the probes, then hang their bones on that frame, parents
 * before children. The clips come from the same rig and name its bones, and PetAnimator.Controller
 * ties them to the state flags. Events in the attack and skill clips carry PetAnimator's numbers,
 * so their times mark the blow and the end.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The two pet models, each a template of its own. Like the hero's body, the model is turned a quarter
/// about y and its drawing frame turns back, so the x-scale mirror the pet applies only flips depth and
/// its turn about y faces it. The model's origin is the middle of its body, where it hovers.
/// </summary>
public static class PetModels
{
    public const string Frame = "Bip001";

    /// <summary>The model's x scale when it faces right.</summary>
    public const float ModelScale = 15f;

    public const string Gryphling = "PetModel1";
    public const string Wisp = "PetModel2";

    /// <summary>Model 1's strike effect (shown at each attack) and its skill effect (shown while the skill runs).</summary>
    public const string AtkEf = "atkEf";
    /// <summary>
    /// PetEffects.SkillEf has the same text but names a node under a skill object's root; this one
    /// sits under the model's frame.
    /// </summary>
    public const string SkillEf = "skillEf";

    public const string SizeProbe = "sizeObj";
    public const string Center = "centerObj";

    /// <summary>Drawing pixels to model units: about 50 screen pixels tall in the battle camera.</summary>
    public const float FrameScale = 1.8f;

    private const float Ppu = 100f;

    /// <summary>
    /// Path from the model's root. It holds only while PetEffects.AddStrike hangs its node directly
    /// on the frame, as BuildGryphling has it do.
    /// </summary>
    public static string AtkEfPath => $"{Frame}/{AtkEf}";

    public static string SkillEfPath => $"{Frame}/{SkillEf}";

    /// <summary>The gryphling: flaps, dives claws first at its target, and spreads its wings for the sweep.</summary>
    public static GameObject BuildGryphling(ContentLibrary lib)
    {
        (GameObject root, RigBuilder rig) = Start(Gryphling, 0.3f * FrameScale, 0.26f * FrameScale);
        SpriteAtlas a = lib.Battle;
        // No offset: the gryphling's body pivots on the frame's origin, so the MoveX and MoveY
        // keys below start and end at 0.
        rig.Bone("body", Frame);
        rig.Bone("wing_back", "body", U(4, 10));
        rig.Bone("leg_back", "body", U(-12, -8));
        rig.Bone("tail", "body", U(-20, 2));
        rig.Bone("leg_front", "body", U(10, -8));
        rig.Bone("head", "body", U(20, 8));
        rig.Bone("wing_front", "body", U(8, 11));
        // Both wings share one drawing and so do both legs; this tint darkens the far ones so the
        // two sides can be told apart.
        var shade = new Color(0.78f, 0.8f, 0.88f, 1f);
        // Orders 2 to 7 stack the parts from the far wing to the near one, all below the 15 that
        // PetEffects gives the strike and the storm.
        rig.SpritePart("wing_back", a[PetParts.GryphWing], 2, shade);
        rig.SpritePart("leg_back", a[PetParts.GryphLeg], 2, shade);
        rig.SpritePart("tail", a[PetParts.GryphTail], 3);
        rig.SpritePart("body", a[PetParts.GryphBody], 4);
        rig.SpritePart("leg_front", a[PetParts.GryphLeg], 5);
        rig.SpritePart("head", a[PetParts.GryphHead], 6);
        rig.SpritePart("wing_front", a[PetParts.GryphWing], 7);

        // The last key of each channel repeats its first, so the 0.6 s loop closes without a jump.
        AnimationClip idle = rig.Clip(PetAnimator.Idle).Loop().Ease(Ease.InOutSine)
            .MoveY("body", (0f, 0f), (0.3f, 0.05f), (0.6f, 0f))
            .Rotate("wing_front", (0f, -25f), (0.3f, 35f), (0.6f, -25f))
            .Rotate("wing_back", (0f, -15f), (0.3f, 40f), (0.6f, -15f))
            .Rotate("tail", (0f, 0f), (0.3f, -14f), (0.6f, 0f))
            .Rotate("head", (0f, 0f), (0.3f, 5f), (0.6f, 0f))
            .Build();
        // The wings beat once in 0.3 s, twice the idle rate. The body's two equal keys hold it
        // tipped nose down by 12 degrees for the whole loop.
        AnimationClip move = rig.Clip(PetAnimator.Move).Loop().Ease(Ease.InOutSine)
            .Rotate("body", (0f, -12f), (0.3f, -12f))
            .Rotate("wing_front", (0f, -35f), (0.15f, 45f), (0.3f, -35f))
            .Rotate("wing_back", (0f, -25f), (0.15f, 50f), (0.3f, -25f))
            .Rotate("tail", (0f, 10f), (0.15f, 20f), (0.3f, 10f))
            .Build();
        // The strike event shares the 0.3 s key where the body is furthest forward (0.12) and the
        // front leg is swung to 70, so move them together. The claw effect's clip is also 0.6 s
        // long. The wings start and end at -25 and -15, the idle's first keys, so the return to
        // idle doesn't snap.
        AnimationClip attack = rig.Clip(PetAnimator.Attack).Ease(Ease.OutCubic)
            .Rotate("body", (0f, 0f), (0.15f, 18f), (0.3f, -28f), (0.45f, -20f), (0.6f, 0f))
            .MoveX("body", (0f, 0f), (0.15f, -0.05f), (0.3f, 0.12f), (0.6f, 0f))
            .Rotate("head", (0f, 0f), (0.15f, 12f), (0.3f, -18f), (0.6f, 0f))
            .Rotate("wing_front", (0f, -25f), (0.15f, 60f), (0.3f, -40f), (0.6f, -25f))
            .Rotate("wing_back", (0f, -15f), (0.15f, 65f), (0.3f, -30f), (0.6f, -15f))
            .Rotate("leg_front", (0f, 0f), (0.15f, -20f), (0.3f, 70f), (0.6f, 0f))
            .Rotate("leg_back", (0f, 0f), (0.3f, 40f), (0.6f, 0f))
            .Event(0.3f, HeroMotion.EventFunction, PetAnimator.Strike)
            .Event(0.6f, HeroMotion.EventFunction, PetAnimator.AttackEnd)
            .Build();
        // Three wing beats peak at 0.2, 0.6 and 1.0 s while the body hangs 12 drawing pixels up.
        // The end event sits on the last key at 1.2 s, four of PetEffects' 0.3 s strike beats.
        AnimationClip skill = rig.Clip(PetAnimator.Skill).Ease(Ease.InOutSine)
            .MoveY("body", (0f, 0f), (0.3f, 0.12f), (0.9f, 0.12f), (1.2f, 0f))
            .Rotate("head", (0f, 0f), (0.3f, 25f), (0.9f, 25f), (1.2f, 0f))
            .Rotate("wing_front", (0f, -25f), (0.2f, 70f), (0.4f, -30f), (0.6f, 70f), (0.8f, -30f), (1f, 70f), (1.2f, -25f))
            .Rotate("wing_back", (0f, -15f), (0.2f, 75f), (0.4f, -20f), (0.6f, 75f), (0.8f, -20f), (1f, 75f), (1.2f, -15f))
            .Rotate("tail", (0f, 0f), (0.3f, -30f), (0.9f, -30f), (1.2f, 0f))
            .Event(1.2f, HeroMotion.EventFunction, PetAnimator.SkillEnd)
            .Build();
        // The Animator goes on the object the rig was built on, since the clips find the bones by
        // path from there.
        root.AddComponent<Animator>().runtimeAnimatorController = PetAnimator.Controller(Gryphling, idle, move, attack, skill);
        // Both effects hang on the frame and not on the body bone, so the dive and the bobbing
        // don't carry them along.
        PetEffects.AddStrike(rig.Get(Frame), lib);
        PetEffects.AddWings(rig.Get(Frame), lib);
        return root;
    }

    /// <summary>The ember wisp: a flame that bobs, flares its crest and flings fire from its hand.</summary>
    public static GameObject BuildWisp(ContentLibrary lib)
    {
        (GameObject root, RigBuilder rig) = Start(Wisp, 0.36f * FrameScale, 0.22f * FrameScale);
        SpriteAtlas a = lib.Battle;
        // The body's pivot is 18 pixels above the bottom of its 60-pixel drawing, so from -6 the
        // drawing's top lands at 36, the 0.36 given to Start as the height.
        rig.Bone("body", Frame, U(0, -6));
        rig.Bone("hand_back", "body", U(-15, 10));
        rig.Bone("crest", "body", U(-3, 40));
        rig.Bone("hand_front", "body", U(16, 8));
        rig.SpritePart("hand_back", a[PetParts.WispHand], 2, new Color(0.85f, 0.8f, 0.8f, 1f));
        rig.SpritePart("crest", a[PetParts.WispCrest], 3);
        rig.SpritePart("body", a[PetParts.WispBody], 4);
        rig.SpritePart("hand_front", a[PetParts.WispHand], 5);

        // The y keys are whole positions and not offsets: -0.06 is the bone's own place from
        // above, so a change to one needs the other.
        AnimationClip idle = rig.Clip(PetAnimator.Idle).Loop().Ease(Ease.InOutSine)
            .MoveY("body", (0f, -0.06f), (0.4f, -0.01f), (0.8f, -0.06f))
            .Scale("body", (0f, 1f), (0.4f, 1.05f), (0.8f, 1f))
            .Rotate("crest", (0f, -10f), (0.4f, 10f), (0.8f, -10f))
            .Rotate("hand_front", (0f, -10f), (0.4f, 15f), (0.8f, -10f))
            .Rotate("hand_back", (0f, 10f), (0.4f, -15f), (0.8f, 10f))
            .Build();
        AnimationClip move = rig.Clip(PetAnimator.Move).Loop().Ease(Ease.InOutSine)
            .Rotate("body", (0f, -14f), (0.4f, -14f))
            .Rotate("crest", (0f, 25f), (0.2f, 35f), (0.4f, 25f))
            .Rotate("hand_front", (0f, 30f), (0.4f, 30f))
            .Build();
        // The hand winds back to 70 and is flung forward to -80 at 0.25 s, on the same key as the
        // strike event.
        AnimationClip attack = rig.Clip(PetAnimator.Attack).Ease(Ease.OutCubic)
            .Scale("body", (0f, 1f), (0.15f, 1.12f), (0.25f, 0.95f), (0.5f, 1f))
            .Rotate("hand_front", (0f, 0f), (0.15f, 70f), (0.25f, -80f), (0.5f, 0f))
            .Rotate("crest", (0f, 0f), (0.15f, 20f), (0.25f, -15f), (0.5f, 0f))
            .Event(0.25f, HeroMotion.EventFunction, PetAnimator.Strike)
            .Event(0.5f, HeroMotion.EventFunction, PetAnimator.AttackEnd)
            .Build();
        // The crest is a child of the body, so their scales multiply: at 0.3 s it is 1.3 * 1.6 =
        // 2.08 times its size, at 0.6 s 1.15 * 1.6 = 1.84.
        AnimationClip skill = rig.Clip(PetAnimator.Skill).Ease(Ease.InOutSine)
            .Scale("body", (0f, 1f), (0.3f, 1.3f), (0.6f, 1.15f), (0.9f, 1.3f), (1.2f, 1f))
            .Scale("crest", (0f, 1f), (0.3f, 1.6f), (0.9f, 1.6f), (1.2f, 1f))
            .Rotate("hand_front", (0f, 0f), (0.3f, 120f), (0.9f, 120f), (1.2f, 0f))
            .Rotate("hand_back", (0f, 0f), (0.3f, -120f), (0.9f, -120f), (1.2f, 0f))
            .Event(1.2f, HeroMotion.EventFunction, PetAnimator.SkillEnd)
            .Build();
        // No effect nodes are added here: the wisp's fire is in the separate templates of
        // PetEffects.BuildSkill2 and BuildBullet.
        root.AddComponent<Animator>().runtimeAnimatorController = PetAnimator.Controller(Wisp, idle, move, attack, skill);
        return root;
    }

    /// <summary>The model's root (turned, scaled, with its probes) and a rig whose first bone is the drawing frame.</summary>
    private static (GameObject Root, RigBuilder Rig) Start(string name, float height, float halfWidth)
    {
        GameObject root = GameObject.CreateTemplate(name);
        root.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        root.transform.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        var rig = new RigBuilder(root);
        // The frame must be the first bone, as the parts' bones and the centre below are hung on
        // it by name.
        Transform frame = rig.Bone(Frame);
        frame.localEulerAngles = new Vector3(0f, -90f, 0f);
        frame.localScale = new Vector3(FrameScale, FrameScale, FrameScale);
        // The probe hangs on the root, outside the frame's scale, which is why callers multiply by
        // FrameScale: 0.3 * 1.8 = 0.54 here, 8.1 units after ModelScale. Its z holds the half
        // width because the root's quarter turn lays z along the lane.
        new GameObject(SizeProbe, root.transform).transform.localPosition = new Vector3(0f, height, halfWidth);
        new GameObject(Center, rig.Get(Frame)).transform.localPosition = Vector3.zero;
        return (root, rig);
    }

    /// <summary>
    /// Drawing pixels to frame units: U(20, 8) gives (0.2, 0.08, 0). With z at 0 for every part,
    /// sorting orders alone decide what covers what.
    /// </summary>
    private static Vector3 U(float x, float y) => new(x / Ppu, y / Ppu, 0f);
}
