/*
 * Runs the sample character headless and checks its animation, its structure and its colours. The
 * rig tests create a GameHost first, instantiate the template and look up bones by path; the
 * attack test then advances time through the host and reads the animator's state and the events
 * HitRelay has gathered. The palette test needs no host, as it only samples pixels of two sprites.
 */
using Bladeline.Content.Art.Rigs;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Rigs;

/// <summary>Takes the rig's animation events the way a model's event relay does.</summary>
public sealed class HitRelay : Behaviour
{
    public readonly List<(int Value, int Frame)> got = new();

    /// <summary>
    /// The tests never call this themselves. HitRelay implements no interface, so the method's name
    /// and int argument are what tie it to the rig's events.
    /// </summary>
    public void send(int value) => got.Add((value, Time.frameCount));
}

public class SampleRigTests
{
    [Fact]
    public void AttackSwingsTheArmFiresItsHitOnceAndReturnsToIdle()
    {
        using var host = new GameHost();
        SampleRig sample = Built.Library.CreateSampleRig();
        GameObject knight = EngineObject.Instantiate(sample.Template());
        HitRelay relay = knight.AddComponent<HitRelay>();
        Animator animator = knight.GetComponent<Animator>()!;
        Transform arm = knight.transform.Find("hips/torso/arm_front_upper")!;
        // Lets the idle state settle before the arm's angle is taken as the baseline.
        host.RunFor(0.5f);
        Assert.Equal("idle", animator.GetCurrentState());
        Assert.Empty(relay.got);
        float idleArm = arm.localEulerAngles.z;

        // The flag is up for a single step, long enough to enter the attack. Left on, it could
        // start another swing and spoil the single-hit check.
        animator.SetBool("atk", true);
        host.Step();
        animator.SetBool("atk", false);
        host.RunFor(0.14f);
        Assert.Equal("atk", animator.GetCurrentState());
        // Wraps the difference into −180 to 180, since angles jump at 360. From 350 to 70 the raw
        // difference is −280; adding 540 gives 260, and taking off 180 leaves a turn of 80.
        float turned = ((arm.localEulerAngles.z - idleArm) % 360f + 540f) % 360f - 180f;
        Assert.True(turned > 60f, $"arm wound up by {turned}");
        host.RunFor(0.2f);
        Assert.Equal(new[] { SampleRig.HitEvent }, relay.got.Select(g => g.Value));
        host.RunFor(0.4f);
        Assert.Equal("idle", animator.GetCurrentState());
        // Checked again after the return to idle, so a late second hit would fail too.
        Assert.Single(relay.got);
    }

    [Fact]
    public void EveryPartIsDrawnOnItsBoneAndTheWeaponHangsFromTheMount()
    {
        using var host = new GameHost();
        GameObject knight = EngineObject.Instantiate(Built.Library.CreateSampleRig().Template());
        string[] parts = [ShapeRig.Torso, ShapeRig.Head, ShapeRig.ArmFrontUpper, ShapeRig.ArmFrontLower, ShapeRig.ArmBackUpper, ShapeRig.ArmBackLower,
            ShapeRig.LegFrontUpper, ShapeRig.LegFrontLower, ShapeRig.LegBackUpper, ShapeRig.LegBackLower, ShapeRig.Weapon];
        var renderers = knight.GetComponentsInChildren<SpriteRenderer>(true);
        // The count catches an extra renderer, and the loop below catches a missing part or one
        // without a sprite.
        Assert.Equal(parts.Length, renderers.Length);
        foreach (string p in parts)
        {
            Assert.Contains(renderers, r => r.gameObject.name == p && r.sprite is not null);
        }
        Transform mount = knight.transform.Find("hips/torso/arm_front_upper/arm_front_lower/weaponParent")!;
        Assert.Equal(ShapeRig.Weapon, mount.GetChild(0).name);
        // The near arm draws over the body, the far arm under it.
        int Order(string bone) => renderers.First(r => r.gameObject.name == bone).sortingOrder;
        Assert.True(Order(ShapeRig.ArmBackUpper) < Order(ShapeRig.Torso) && Order(ShapeRig.Torso) < Order(ShapeRig.ArmFrontUpper));
        // Feet on the ground: the root sits at the soles.
        Assert.InRange(knight.transform.Find("hips")!.localPosition.y, 0.8f, 1.2f);
    }

    [Fact]
    public void EachCharacterWearsItsOwnPalette()
    {
        Sprite knight = Built.Library.GetSprite("knight_torso");
        Sprite goblin = Built.Library.GetSprite("goblin_torso");
        // Samples the middle column at 60% of the sprite's height. The rect's own position is
        // included because the sprite may be only a region of its texture: with y 10 and height
        // 50, row 40 is read.
        Color32 Mid(Sprite s) => ((Texture2D)s.texture).GetPixel((int)s.rect.center.x, (int)(s.rect.y + s.rect.height * 0.6f));
        Assert.True(Mid(knight).b > Mid(knight).r, "knight in blue");
        Assert.True(Mid(goblin).r > Mid(goblin).b, "goblin in brown");
    }
}
