using Bladeline.Content.Art.Atlas;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// Bones and parts of a two-legged creature under "Bip001". Parts are "{prefix}_{part}" sprites whose
/// pivot is their joint; the ones a creature lacks are left out ("weapon" sits in the near hand,
/// "weapon2" in the far one, "back" on the far side of the chest bone "Bip001 Xtra01").
/// </summary>
public static class Biped
{
    // Draw order: far limbs and things carried on the back behind the body, the near arm in front.
    public const int FarArm = 1;
    public const int FarLeg = 2;
    public const int Back = 3;
    public const int NearLeg = 4;
    public const int Body = 5;
    public const int HeadOrder = 6;
    public const int NearWeapon = 7;
    public const int NearArm = 8;

    public static readonly Color Far = new(0.76f, 0.78f, 0.86f, 1f);

    public static void Build(RigBuilder rig, SpriteAtlas atlas, string prefix, Frame f, Vector2 backAt = default, float weaponTurn = 0f, float weapon2Turn = 0f)
    {
        float U(float t) => ModelBody.U(t);
        rig.Bone(N.Pelvis, N.Bip, new Vector3(0f, U(f.HipY), 0f));
        rig.Bone(N.BackThigh, N.Pelvis, new Vector3(U(-f.HipX), 0f, 0f));
        rig.Bone(N.BackCalf, N.BackThigh, new Vector3(0f, U(-f.Thigh), 0f));
        rig.Bone(N.FrontThigh, N.Pelvis, new Vector3(U(f.HipX), 0f, 0f));
        rig.Bone(N.FrontCalf, N.FrontThigh, new Vector3(0f, U(-f.Thigh), 0f));
        rig.Bone(N.Spine, N.Pelvis);
        rig.Bone(N.Center, N.Spine, new Vector3(0f, U(f.Shoulder * 0.5f), 0f));
        rig.Bone(N.Spine1, N.Spine, new Vector3(0f, U(f.Shoulder), 0f));
        rig.Bone(N.Head, N.Spine1, new Vector3(0f, U(f.Neck - f.Shoulder), 0f));
        rig.Bone(N.Xtra, N.Spine1, new Vector3(U(backAt.x), U(backAt.y), 0f));
        rig.Bone(N.BackUpperArm, N.Spine1, new Vector3(U(-f.ShoulderX), 0f, 0f));
        rig.Bone(N.BackForearm, N.BackUpperArm, new Vector3(0f, U(-f.Upper), 0f));
        rig.Bone(N.BackHand, N.BackForearm, new Vector3(0f, U(-f.Fore), 0f), weapon2Turn);
        rig.Bone(N.FrontUpperArm, N.Spine1, new Vector3(U(f.ShoulderX), 0f, 0f));
        rig.Bone(N.FrontForearm, N.FrontUpperArm, new Vector3(0f, U(-f.Upper), 0f));
        rig.Bone(N.FrontHand, N.FrontForearm, new Vector3(0f, U(-f.Fore), 0f), weaponTurn);

        void Part(string bone, string part, int order, Color? tint = null)
        {
            if (atlas.TryGet($"{prefix}_{part}", out var s))
            {
                rig.SpritePart(bone, s, order, tint);
            }
        }
        Part(N.BackUpperArm, "arm_u", FarArm, Far);
        Part(N.BackForearm, "arm_l", FarArm, Far);
        Part(N.BackHand, "weapon2", FarArm, Far);
        Part(N.BackThigh, "leg_u", FarLeg, Far);
        Part(N.BackCalf, "leg_l", FarLeg, Far);
        Part(N.Xtra, "back", Back);
        Part(N.FrontThigh, "leg_u", NearLeg);
        Part(N.FrontCalf, "leg_l", NearLeg);
        Part(N.Spine, "torso", Body);
        Part(N.Head, "head", HeadOrder);
        Part(N.FrontHand, "weapon", NearWeapon);
        Part(N.FrontUpperArm, "arm_u", NearArm);
        Part(N.FrontForearm, "arm_l", NearArm);
    }
}
