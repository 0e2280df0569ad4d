/*
 * Checks that the hero, his effects and his weapon point the right way when he turns. A turn has
 * two parts, the role's half turn about y and the mirrored x scale of the body, and the tests set
 * them together through Face or one by one so that they can disagree. After each change the host
 * steps once before world positions and directions are read, which gives the rig a frame to
 * respond.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Heroes;

public class HeroMirrorTests
{
    /// <summary>+1 when the point lies ahead of the role in world x, −1 behind.</summary>
    private static int Side(HeroRigFixture f, string path, Vector3 local = default)
    {
        Transform t = f.Hero.transform.Find(path)!;
        // Math.Sign gives 0 for a point level with the role, which equals neither 1 nor -1, so a
        // part sitting on the axis fails as well.
        return Math.Sign(t.TransformPoint(local).x - f.Hero.transform.position.x);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, -1)] // the dodge turns the role only and leaves the body's scale
    public void TheBodyAndItsEffectsFaceTheWayTheRoleIsTurned(int scaleSign, int facing)
    {
        using var f = new HeroRigFixture();
        f.Hero.transform.localEulerAngles = new Vector3(0f, facing == 1 ? 0f : 180f, 0f);
        f.Body.transform.localScale = new Vector3(HeroRig.BodyScale * scaleSign, HeroRig.BodyScale, HeroRig.BodyScale);
        // In the third case the scale says 1 and the turn says -1; the checks below expect the
        // turn to win.
        f.Host.Step();

        Assert.Equal(facing, Side(f, HeroTemplate.WeaponMountPath));
        Assert.Equal(facing, Side(f, HeroTemplate.MoveEffectPath(0)));
        Assert.Equal(facing, Side(f, HeroTemplate.EffectPath(HeroEffects.TailBack)));
        Assert.Equal(-facing, Side(f, HeroTemplate.EffectPath(HeroEffects.TailRush)));
        // The face is drawn on the head's +x side: it must point the way he faces.
        string head = $"{HeroTemplate.Body}/{HeroRig.Frame}/{HeroRig.Pelvis}/{HeroRig.Spine}/{HeroRig.Head}";
        Transform h = f.Hero.transform.Find(head)!;
        // Compares a point one unit along the head's own x with the head's position, so where the
        // head stands does not matter.
        Assert.Equal(facing, Math.Sign(h.TransformPoint(Vector3.right).x - h.position.x));
        // Centre anchor and auras stay over the body.
        Assert.InRange(f.Hero.transform.Find(HeroTemplate.CenterPath)!.position.x - f.Hero.transform.position.x, -0.01f, 0.01f);
        Assert.InRange(f.Hero.transform.Find(HeroTemplate.BuffHolder)!.position.x - f.Hero.transform.position.x, -0.01f, 0.01f);
    }

    [Fact]
    public void TheSizeProbeStandsAtTheTopOfTheBodyWhicheverWayItFaces()
    {
        using var f = new HeroRigFixture();
        Transform probe = f.Hero.transform.Find(HeroTemplate.SizeProbePath)!;
        float worldHeight = HeroRig.BodyHeight * HeroRig.BodyScale;
        Assert.True(Math.Abs(probe.localPosition.z) > 0.1f, "the width is read from z");
        f.Face(-1);
        f.Host.Step();
        Assert.InRange(probe.position.y - f.Hero.transform.position.y, worldHeight * 0.95f, worldHeight * 1.05f);
    }
}

public class WeaponSwapTests
{
    /// <summary>
    /// Looks the blade up afresh through child 0, so it reads whichever weapon is mounted at the
    /// time of the call.
    /// </summary>
    private static SpriteRenderer Blade(Transform mount) => mount.GetChild(0).GetComponentInChildren<SpriteRenderer>()!;

    [Fact]
    public void AWeaponSwappedInAsTheMountDoesLiesInThePictureAlongTheOldBladeAndTurnsWithTheHero()
    {
        using var f = new HeroRigFixture();
        f.Host.RunFor(0.1f);
        Transform mount = f.Hero.transform.Find(HeroTemplate.WeaponMountPath)!;
        Vector3 before = Blade(mount).transform.TransformVector(Vector3.up);

        // The swap: the first child goes, a copy comes in at the mount's origin, scale 1, world turn (0, 90, 0).
        EngineObject.DestroyImmediate(mount.GetChild(0).gameObject);
        // The old weapon is already gone at this point. A deferred destroy would leave it as child
        // 0 for the rest of the frame, and Blade would measure it again.
        GameObject w = EngineObject.Instantiate(Weapons.Template(Built.Library, "blade_q3"), mount);
        w.transform.localPosition = Vector3.zero;
        w.transform.localScale = Vector3.one;
        w.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Vector3 after = Blade(mount).transform.TransformVector(Vector3.up);

        // A depth of 0.05 of the length allows a tilt of about 3 degrees out of the picture.
        Assert.True(Math.Abs(after.z) < 0.05f * after.magnitude, $"blade leaves the picture plane: {after}");
        // Takes the angle from the dot product over both lengths. The clamp stops a rounded ratio
        // just above 1 from turning Acos into NaN.
        float angle = MathF.Acos(Math.Clamp((before.x * after.x + before.y * after.y) / (before.magnitude * after.magnitude), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 10f, $"blade turned by {angle}°");

        f.Face(-1);
        f.Host.Step();
        Assert.True(Blade(mount).transform.TransformVector(Vector3.up).x * after.x < 0f, "the blade points back when the hero turns");
    }
}
