namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// One key pose of the hero: the pelvis offset from its set-up place (pixels) and every joint's turn
/// (degrees, counter-clockwise; for the right-facing body, positive lifts a limb forward).
/// </summary>
public readonly record struct HeroPose(
    float X, float Y, float Pelvis, float Spine, float Head,
    float FrontUpper, float FrontLower, float BackUpper, float BackLower,
    float FrontThigh, float FrontCalf, float BackThigh, float BackCalf, float Scarf)
{
    /// <summary>The guard stance: knees bent, sword held up and forward.</summary>
    public static readonly HeroPose Guard = new(0, -3, 0, -6, 4, 30, 40, -20, 35, 22, -28, -16, -12, 0);

    public HeroPose Move(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>The pose with the front arm at the given shoulder and elbow turns.</summary>
    public HeroPose Arm(float upper, float lower) => this with { FrontUpper = upper, FrontLower = lower };

    public HeroPose Legs(float frontThigh, float frontCalf, float backThigh, float backCalf) =>
        this with { FrontThigh = frontThigh, FrontCalf = frontCalf, BackThigh = backThigh, BackCalf = backCalf };

    /// <summary>Turns of the front arm chain from the rig's frame to the hand.</summary>
    public float HandTurn => Pelvis + Spine + FrontUpper + FrontLower;
}
