/*
 * Composes animation clips for the bones that Biped lays out, as lists of (time, value) keys in
 * seconds and degrees or rig units. Each move opens a clip on the shared rig, chains its keys and
 * returns the builder; the hip height taken from the frame is the other state they share. Hit,
 * Swing, Thrust, Throw and Roar end the limbs they key on Idle's default pose (near arm 18 and 25,
 * far arm -12, thighs 6 and -6), so a return to idle does not jump. Swing likewise starts from
 * Charge's default arm, spine and thigh angles. Changing one of these poses means changing its
 * partners.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Tweening;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The stock moves of a two-legged body. A limb at 0° hangs down; positive turns swing it forward (the
/// body faces +x). Each move comes back unbuilt so a creature can add its own keys and its events.
/// </summary>
public sealed class BipedMoves
{
    private readonly RigBuilder rig;
    /// <summary>
    /// Standing height of the pelvis in rig units. Vertical keys are absolute positions, not
    /// offsets, so a move that lifts or dips the body adds to this value.
    /// </summary>
    private readonly float hip;

    /// <summary>
    /// The frame should be the one given to Biped.Build, which places the pelvis at the same
    /// converted HipY; with another, the body would shift as soon as a clip keyed its height.
    /// </summary>
    public BipedMoves(RigBuilder rig, Frame frame)
    {
        this.rig = rig;
        hip = ModelBody.U(frame.HipY);
    }

    /// <summary>
    /// Lets a creature write its own pelvis keys relative to the same standing height.
    /// </summary>
    public float Hip => hip;

    /// <summary>Breathing loop; starts with event 0 (idle begins).</summary>
    public ClipBuilder Idle(float period = 1.2f, float frontArm = 18f, float fore = 25f, float backArm = -12f)
    {
        // Middle of the breath, where the sway peaks. The first and last keys are equal, so the
        // loop closes without a jerk.
        float h = period / 2;
        // The arm arguments are resting angles and the sway is added to them: the near arm goes
        // 18, 24, 18 by default. The head turns -4 against the spine's 3, and as it hangs from the
        // spine it stays nearly level, at -1. The thighs have equal keys at both ends, which hold
        // the stance still.
        return rig.Clip(N.Idle).Loop().Ease(Ease.InOutSine)
            .MoveY(N.Pelvis, (0f, hip), (h, hip - 0.02f), (period, hip))
            .Rotate(N.Spine, (0f, 0f), (h, 3f), (period, 0f))
            .Rotate(N.Head, (0f, 0f), (h, -4f), (period, 0f))
            .Rotate(N.FrontUpperArm, (0f, frontArm), (h, frontArm + 6f), (period, frontArm))
            .Rotate(N.FrontForearm, (0f, fore), (h, fore + 8f), (period, fore))
            .Rotate(N.BackUpperArm, (0f, backArm), (h, backArm + 5f), (period, backArm))
            .Rotate(N.BackForearm, (0f, 20f), (h, 26f), (period, 20f))
            .Rotate(N.FrontThigh, (0f, 6f), (period, 6f))
            .Rotate(N.BackThigh, (0f, -6f), (period, -6f))
            .Send(0f, N.EvIdle);
    }

    /// <summary>
    /// One period is a full cycle of two steps. The stride is the thigh's largest angle to either
    /// side; the arm swing and knee bend are fixed and do not grow with it.
    /// </summary>
    public ClipBuilder Walk(float period = 0.6f, float stride = 24f, float frontArm = 18f, float fore = 25f)
    {
        // With the default period of 0.6 a quarter is 0.15: the thighs are fully apart at 0, 0.3
        // and 0.6 and pass each other at 0.15 and 0.45.
        float q = period / 4;
        // The thighs mirror each other, and the knees bend half a cycle apart, at q and 3q. The
        // pelvis rises twice per cycle, as the legs pass, and is lowest when they are spread. Each
        // upper arm swings against the thigh on its own side.
        return rig.Clip(N.Move).Loop().Ease(Ease.InOutSine)
            .Rotate(N.FrontThigh, (0f, stride), (2 * q, -stride), (period, stride))
            .Rotate(N.BackThigh, (0f, -stride), (2 * q, stride), (period, -stride))
            .Rotate(N.FrontCalf, (0f, -4f), (q, -30f), (2 * q, -4f), (period, -4f))
            .Rotate(N.BackCalf, (0f, -4f), (2 * q, -4f), (3 * q, -30f), (period, -4f))
            .MoveY(N.Pelvis, (0f, hip), (q, hip + 0.03f), (2 * q, hip), (3 * q, hip + 0.03f), (period, hip))
            .Rotate(N.Spine, (0f, -4f), (period, -4f))
            .Rotate(N.FrontUpperArm, (0f, frontArm - 12f), (2 * q, frontArm + 12f), (period, frontArm - 12f))
            .Rotate(N.FrontForearm, (0f, fore), (period, fore))
            .Rotate(N.BackUpperArm, (0f, 20f), (2 * q, -20f), (period, 20f));
    }

    /// <summary>Knocked back and recovering.</summary>
    public ClipBuilder Hit(float length = 0.4f) =>
        rig.Clip(N.Hit).Ease(Ease.OutQuad)
            .Rotate(N.Spine, (0f, 0f), (0.08f, -16f), (length, 0f))
            .Rotate(N.Head, (0f, 0f), (0.08f, -14f), (length, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (0.08f, -0.04f), (length, 0f))
            .Rotate(N.FrontUpperArm, (0f, 18f), (0.1f, 50f), (length, 18f))
            .Rotate(N.BackUpperArm, (0f, -12f), (0.1f, -40f), (length, -12f));

    /// <summary>Falls on its back; ends with event 21 (death end).</summary>
    public ClipBuilder Death(float length = 1f)
    {
        // The body lands at half the length, but the 0.12 recoil key and the 0.1 rebound are fixed
        // times. Keep the length above 0.24, or the recoil key would no longer come before the
        // landing.
        float fall = length * 0.5f;
        // The pelvis turn carries the whole body, as the other bones hang from it. By default it
        // reaches the ground at 0.5, rebounds to 0.18 at 0.6 and settles at 0.14 at 1. These lying
        // heights do not depend on the hip, so a tall body and a short one come to rest equally
        // low.
        return rig.Clip(N.Death).Ease(Ease.InQuad)
            .Rotate(N.Pelvis, (0f, 0f), (0.12f, 8f), (fall, -84f), (length, -84f))
            .MoveY(N.Pelvis, (0f, hip), (0.12f, hip + 0.04f), (fall, 0.14f), (fall + 0.1f, 0.18f), (length, 0.14f))
            .Rotate(N.Head, (0f, 0f), (fall, 20f), (length, 14f))
            .Rotate(N.FrontUpperArm, (0f, 18f), (fall, 150f), (length, 120f))
            .Rotate(N.BackUpperArm, (0f, -12f), (fall, 120f), (length, 100f))
            .Rotate(N.FrontThigh, (0f, 6f), (fall, 40f), (length, 30f))
            .Rotate(N.BackThigh, (0f, -6f), (fall, 55f), (length, 35f))
            .Send(length, N.EvDeathEnd);
    }

    /// <summary>Wind-up held while charging: leans back with the near arm raised.</summary>
    public ClipBuilder Charge(string flag, float frontArm = 150f, float fore = 40f, float period = 0.3f)
    {
        // Peak of a small tremble (0.005 in height, 2 degrees in the spine, 4 in the near arm)
        // that keeps the held pose alive.
        float h = period / 2;
        // Loops with no end event, so the clip does not announce when the charge is over. The flag
        // is the clip's name. Passing other arm angles breaks the match with the first keys of
        // Swing, which are fixed at 150 and 40.
        return rig.Clip(flag).Loop()
            .MoveY(N.Pelvis, (0f, hip - 0.03f), (h, hip - 0.035f), (period, hip - 0.03f))
            .Rotate(N.Spine, (0f, -9f), (h, -11f), (period, -9f))
            .Rotate(N.FrontUpperArm, (0f, frontArm), (h, frontArm + 4f), (period, frontArm))
            .Rotate(N.FrontForearm, (0f, fore), (period, fore))
            .Rotate(N.BackUpperArm, (0f, -30f), (period, -30f))
            .Rotate(N.FrontThigh, (0f, 20f), (period, 20f))
            .Rotate(N.FrontCalf, (0f, -20f), (period, -20f))
            .Rotate(N.BackThigh, (0f, -15f), (period, -15f));
    }

    /// <summary>Overhead chop landing at <paramref name="hitAt"/>; ends with event 11.</summary>
    public ClipBuilder Swing(string flag, float length, float hitAt, float lunge = 0.05f) =>
        rig.Clip(flag).Ease(Ease.OutCubic)
            .Rotate(N.FrontUpperArm, (0f, 150f), (hitAt * 0.5f, 168f), (hitAt, 10f), (length, 18f))
            .Rotate(N.FrontForearm, (0f, 40f), (hitAt, 0f), (length, 25f))
            .Rotate(N.Spine, (0f, -9f), (hitAt * 0.5f, -12f), (hitAt, 16f), (length, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (hitAt, lunge), (length, 0f))
            .Rotate(N.FrontThigh, (0f, 20f), (hitAt, 30f), (length, 6f))
            .Rotate(N.BackThigh, (0f, -15f), (hitAt, -25f), (length, -6f))
            .Send(length, N.EvAttackEnd);

    /// <summary>Straight thrust forward (spear, claw, pistol) peaking at <paramref name="hitAt"/>.</summary>
    public ClipBuilder Thrust(string flag, float length, float hitAt, float lunge = 0.06f) =>
        rig.Clip(flag).Ease(Ease.OutCubic)
            .Rotate(N.FrontUpperArm, (0f, 50f), (hitAt * 0.6f, 20f), (hitAt, 92f), (length, 18f))
            .Rotate(N.FrontForearm, (0f, 60f), (hitAt * 0.6f, 90f), (hitAt, 0f), (length, 25f))
            .Rotate(N.Spine, (0f, -6f), (hitAt, 12f), (length, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (hitAt * 0.6f, -0.03f), (hitAt, lunge), (length, 0f))
            .Rotate(N.FrontThigh, (0f, 20f), (hitAt, 35f), (length, 6f))
            .Rotate(N.BackThigh, (0f, -15f), (hitAt, -30f), (length, -6f))
            .Send(length, N.EvAttackEnd);

    /// <summary>Over-arm throw released at <paramref name="releaseAt"/>.</summary>
    public ClipBuilder Throw(string flag, float length, float releaseAt) =>
        rig.Clip(flag).Ease(Ease.OutQuad)
            .Rotate(N.FrontUpperArm, (0f, 40f), (releaseAt * 0.6f, 200f), (releaseAt, 80f), (length, 18f))
            .Rotate(N.FrontForearm, (0f, 30f), (releaseAt * 0.6f, 60f), (releaseAt, 0f), (length, 25f))
            .Rotate(N.Spine, (0f, 0f), (releaseAt * 0.6f, -14f), (releaseAt, 14f), (length, 0f))
            .Rotate(N.BackUpperArm, (0f, -12f), (releaseAt * 0.6f, 60f), (releaseAt, -40f), (length, -12f))
            .Send(length, N.EvAttackEnd);

    /// <summary>Drops in and roars with both arms up (bosses and entrances).</summary>
    public ClipBuilder Roar(float length = 1.2f, float drop = 0.6f) =>
        rig.Clip(N.Entrance).Ease(Ease.OutQuad)
            .MoveY(N.Pelvis, (0f, hip + drop), (0.25f, hip - 0.05f), (0.4f, hip), (length, hip))
            .Rotate(N.FrontUpperArm, (0f, 20f), (0.4f, 40f), (0.6f, 165f), (length * 0.9f, 160f), (length, 18f))
            .Rotate(N.BackUpperArm, (0f, -12f), (0.4f, -20f), (0.6f, 150f), (length * 0.9f, 145f), (length, -12f))
            .Rotate(N.Head, (0f, 0f), (0.6f, 16f), (length * 0.9f, 16f), (length, 0f))
            .Rotate(N.Spine, (0f, 10f), (0.3f, 12f), (0.6f, -10f), (length, 0f))
            .Rotate(N.FrontThigh, (0f, 30f), (0.3f, 25f), (length, 6f))
            .Rotate(N.BackThigh, (0f, -30f), (0.3f, -25f), (length, -6f));
}
