using Bladeline.Content.Art.Atlas;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The hero's skeleton under his body object. The body is turned a quarter about y and the drawing
/// frame <see cref="Frame"/> turns back: the game mirrors a body by its x scale and faces it by turning
/// the role about y, and with this nesting the x scale only flips depth, so the turn alone decides
/// which lane the hero faces. The size probe lies in the body's frame, where z is the width.
/// </summary>
public static class HeroRig
{
    public const string Frame = "Bip001";
    public const string Pelvis = "Bip001 Pelvis";
    public const string Spine = "Bip001 Spine";
    public const string Head = "Bip001 Head";
    public const string FrontUpperArm = "Bip001 R UpperArm";
    public const string FrontForearm = "Bip001 R Forearm";
    public const string BackUpperArm = "Bip001 L UpperArm";
    public const string BackForearm = "Bip001 L Forearm";
    public const string FrontThigh = "Bip001 R Thigh";
    public const string FrontCalf = "Bip001 R Calf";
    public const string BackThigh = "Bip001 L Thigh";
    public const string BackCalf = "Bip001 L Calf";
    public const string Scarf = "Bip001 Scarf";

    /// <summary>The hand's follower, a direct child of the frame, moved by every clip with the front hand.</summary>
    public const string Prop = "Bip001 Prop1";

    public const string WeaponMount = "weaponParent";

    /// <summary>The body's right-facing x scale (the game reads it back as the facing scale).</summary>
    public const float BodyScale = 17f;

    /// <summary>Pixels of the drawing to body units: about 100 screen pixels tall in the battle camera.</summary>
    public const float FrameScale = 1f;

    /// <summary>Sorting orders of the hero's parts (the roles' band 0-9); his effects draw at 15 and up.</summary>
    public const int SortingBase = 0;

    private const float Ppu = 100f;

    // Joint places in pixels: the pelvis over the feet, the rest from their parent joint.
    private static readonly Vector2 PelvisAt = new(0, 70);
    private static readonly Vector2 SpineAt = new(0, 2);
    private static readonly Vector2 HeadAt = new(1, 46);
    private static readonly Vector2 FrontShoulder = new(7, 41);
    private static readonly Vector2 BackShoulder = new(-6, 41);
    private static readonly Vector2 FrontHip = new(5, -2);
    private static readonly Vector2 BackHip = new(-4, -2);
    private static readonly Vector2 ScarfAt = new(-3, 44);

    /// <summary>The blade's turn from the forearm: square to it, tipped a little forward.</summary>
    private const float Grip = -100f;

    /// <summary>Height of the drawing (feet to hair) in frame pixels.</summary>
    public const float DrawingHeight = 164f;

    /// <summary>
    /// The blade's own turn under the mount. The mount's turn is measured from the guard stance, so at
    /// that stance the mount is unturned and a weapon swapped in then keeps exactly this turn.
    /// </summary>
    public static float GripTurn => HeroPose.Guard.HandTurn + Grip;

    /// <summary>Body height and half width in body units (the size probe's y and z).</summary>
    public static float BodyHeight => DrawingHeight / Ppu * FrameScale;

    public const float BodyHalfWidth = 0.2f;

    /// <summary>Adds the bones and parts under <paramref name="body"/> in the guard stance; the rig addresses bones by path from the body.</summary>
    public static RigBuilder Build(GameObject body, SpriteAtlas atlas)
    {
        var rig = new RigBuilder(body);
        Transform frame = rig.Bone(Frame);
        frame.localEulerAngles = new Vector3(0f, -90f, 0f);
        frame.localScale = new Vector3(FrameScale, FrameScale, FrameScale);
        rig.Bone(Pelvis, Frame, U(PelvisAt));
        rig.Bone(FrontThigh, Pelvis, U(FrontHip));
        rig.Bone(FrontCalf, FrontThigh, new Vector3(0f, -HeroParts.ThighLength / Ppu, 0f));
        rig.Bone(BackThigh, Pelvis, U(BackHip));
        rig.Bone(BackCalf, BackThigh, new Vector3(0f, -HeroParts.ThighLength / Ppu, 0f));
        rig.Bone(Spine, Pelvis, U(SpineAt));
        rig.Bone(Scarf, Spine, U(ScarfAt));
        rig.Bone(Head, Spine, U(HeadAt));
        rig.Bone(BackUpperArm, Spine, U(BackShoulder));
        rig.Bone(BackForearm, BackUpperArm, new Vector3(0f, -HeroParts.UpperArmLength / Ppu, 0f));
        rig.Bone(FrontUpperArm, Spine, U(FrontShoulder));
        rig.Bone(FrontForearm, FrontUpperArm, new Vector3(0f, -HeroParts.UpperArmLength / Ppu, 0f));
        (Vector2 hand, _) = Hand(HeroPose.Guard);
        rig.Bone(Prop, Frame, new Vector3(hand.x, hand.y, 0f));
        rig.Bone(WeaponMount, Prop);
        Apply(rig, HeroPose.Guard);

        int o = SortingBase;
        var shade = new Color(0.78f, 0.8f, 0.88f, 1f);
        rig.SpritePart(Scarf, atlas[HeroParts.Scarf], o);
        rig.SpritePart(BackUpperArm, atlas[HeroParts.ArmUpperBack], o + 1, shade);
        rig.SpritePart(BackForearm, atlas[HeroParts.ArmLower], o + 1, shade);
        rig.SpritePart(BackThigh, atlas[HeroParts.LegUpper], o + 2, shade);
        rig.SpritePart(BackCalf, atlas[HeroParts.LegLower], o + 2, shade);
        rig.SpritePart(FrontThigh, atlas[HeroParts.LegUpper], o + 3);
        rig.SpritePart(FrontCalf, atlas[HeroParts.LegLower], o + 3);
        rig.SpritePart(Pelvis, atlas[HeroParts.Skirt], o + 4);
        rig.SpritePart(Spine, atlas[HeroParts.Torso], o + 5);
        rig.SpritePart(Head, atlas[HeroParts.Head], o + 6);
        rig.SpritePart(FrontUpperArm, atlas[HeroParts.ArmUpperFront], o + 8);
        rig.SpritePart(FrontForearm, atlas[HeroParts.ArmLower], o + 9);
        return rig;
    }

    /// <summary>Sets the set-up pose of every bone to <paramref name="pose"/>.</summary>
    private static void Apply(RigBuilder rig, HeroPose pose)
    {
        foreach ((string bone, CurveProperty property, Func<HeroPose, float> value) in Channels)
        {
            Transform t = rig.Get(bone);
            float v = value(pose);
            switch (property)
            {
                case CurveProperty.PositionX:
                    t.localPosition = new Vector3(v, t.localPosition.y, t.localPosition.z);
                    break;
                case CurveProperty.PositionY:
                    t.localPosition = new Vector3(t.localPosition.x, v, t.localPosition.z);
                    break;
                default:
                    t.localEulerAngles = new Vector3(0f, 0f, v);
                    break;
            }
        }
    }

    /// <summary>Every channel a pose drives: bone, property and the value (units or degrees) from the pose.</summary>
    public static readonly (string Bone, CurveProperty Property, Func<HeroPose, float> Value)[] Channels =
    {
        (Pelvis, CurveProperty.PositionX, p => (PelvisAt.x + p.X) / Ppu),
        (Pelvis, CurveProperty.PositionY, p => (PelvisAt.y + p.Y) / Ppu),
        (Pelvis, CurveProperty.RotationZ, p => p.Pelvis),
        (Spine, CurveProperty.RotationZ, p => p.Spine),
        (Head, CurveProperty.RotationZ, p => p.Head),
        (FrontUpperArm, CurveProperty.RotationZ, p => p.FrontUpper),
        (FrontForearm, CurveProperty.RotationZ, p => p.FrontLower),
        (BackUpperArm, CurveProperty.RotationZ, p => p.BackUpper),
        (BackForearm, CurveProperty.RotationZ, p => p.BackLower),
        (FrontThigh, CurveProperty.RotationZ, p => p.FrontThigh),
        (FrontCalf, CurveProperty.RotationZ, p => p.FrontCalf),
        (BackThigh, CurveProperty.RotationZ, p => p.BackThigh),
        (BackCalf, CurveProperty.RotationZ, p => p.BackCalf),
        (Scarf, CurveProperty.RotationZ, p => p.Scarf),
    };

    /// <summary>The front hand in the frame (units) and the mount's turn there, by forward kinematics.</summary>
    public static (Vector2 Position, float Turn) Hand(HeroPose p)
    {
        float a = p.Pelvis;
        Vector2 at = (PelvisAt + new Vector2(p.X, p.Y)) + Turn(SpineAt, a);
        a += p.Spine;
        at += Turn(FrontShoulder, a);
        a += p.FrontUpper;
        at += Turn(new Vector2(0f, -HeroParts.UpperArmLength), a);
        a += p.FrontLower;
        at += Turn(new Vector2(0f, -HeroParts.ForearmLength), a);
        return (at / Ppu, a - HeroPose.Guard.HandTurn);
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector2(v.x * c - v.y * s, v.x * s + v.y * c);
    }

    private static Vector3 U(Vector2 px) => new(px.x / Ppu, px.y / Ppu, 0f);
}
