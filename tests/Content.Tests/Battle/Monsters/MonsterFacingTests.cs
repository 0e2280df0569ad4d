/*
 * Places monster bodies as the battle does and measures them in world space: facing, effect
 * positions, height on screen, hp bar clearance and the reach of the hit flash. Stand does the
 * placing for the facing and size tests, with side 1 for the right and -1 for the left, and the
 * hero taken to be toward the centre. Ground level is y = 5 throughout, so heights are taken from
 * there. The flash test works on bare copies of one model instead.
 */
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Tests.Battle.Monsters;

/// <summary>
/// A monster turned toward the hero the way the battle turns it (the role 180° about y on the right,
/// the body's x scale −side × 15), checked in world space.
/// </summary>
public class MonsterFacingTests
{
    /// <summary>
    /// Builds the role at x = 150 times side and hangs the body under its body parent, so the body
    /// inherits the role's turn. The asserts rely on the y of 5 used here.
    /// </summary>
    private static (GameObject Role, GameObject Body) Stand(MonsterTemplate t, int moId, int side)
    {
        GameObject role = EngineObject.Instantiate(t.Root);
        role.transform.localPosition = new Vector3(side * 150f, 5f, 0f);
        // Model 11 is turned 180° on both sides, the others only on the right.
        role.transform.localEulerAngles = new Vector3(0f, moId == 11 || side == 1 ? 180f : 0f, 0f);
        GameObject body = EngineObject.Instantiate(t.Models[moId - 1].Root, role.transform.Find(N.BodyParent));
        body.transform.localPosition = Vector3.zero;
        // Models 6 and 11 keep the scale they were built with. For the rest, side 1 gives an x
        // scale of -15 and side -1 gives 15.
        if (moId != 6 && moId != 11)
        {
            Vector3 s = body.transform.localScale;
            body.transform.localScale = new Vector3(15f * -side, s.y, s.z);
        }
        return (role, body);
    }

    public static TheoryData<int, int> ModelsAndSides()
    {
        var data = new TheoryData<int, int>();
        for (int moId = 1; moId <= N.ModelCount; moId++)
        {
            data.Add(moId, 1);
            data.Add(moId, -1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ModelsAndSides))]
    public void ABodyFacesTheHeroAndItsEffectsStayOnTheirSide(int moId, int side)
    {
        using var host = new GameHost();
        MonsterTemplate t = MonsterTemplate.Build(Built.Library);
        (GameObject role, GameObject body) = Stand(t, moId, side);
        float x0 = role.transform.position.x;
        // World x direction from the monster to the hero: -1 for a monster on the right.
        float toHero = -side;

        // Drawn in the screen plane (never edge-on), mirrored when the hero is on its left.
        foreach (SpriteRenderer r in body.GetComponentsInChildren<SpriteRenderer>(true))
        {
            // The sprite's own axes are carried into world space, so each turn and scale above it
            // counts.
            Vector3 across = r.transform.TransformVector(Vector3.right);
            Vector3 up = r.transform.TransformVector(Vector3.up);
            Assert.True(MathF.Abs(across.z) < 1e-3f && MathF.Abs(up.z) < 1e-3f, $"{r.name} is edge-on: {across}");
            // The cross product of the two axes is positive for a plain sprite and negative for a
            // mirrored one, however it is rotated in the plane. Right (1, 0) and up (0, 1) give 1;
            // with right at (-1, 0) it is -1.
            float facing = across.x * up.y - across.y * up.x;
            Assert.True(MathF.Sign(facing) == MathF.Sign(toHero) || moId == 11, $"{r.name} faces away from the hero");
        }
        // Attack and entrance effects in front of the body, the keg and the dash spray behind it (the
        // large boss faces the viewer, always turned the same way).
        foreach (string name in moId == 11 ? [] : N.RootEffects(moId))
        {
            float dx = body.transform.Find(name)!.position.x - x0;
            bool behind = name == N.Keg || name == "effect_ZYChuxu_atk2";
            // Multiplying by toHero makes "in front" positive on both sides: for side 1, an effect
            // at dx = -10 gives 10. Effects behind the body have the sign flipped, and each must
            // be more than 2 units out.
            Assert.True(dx * toHero * (behind ? -1f : 1f) > 2f, $"{name} at {dx} for side {side}");
        }
        // Models 3 and 4 also have effects hanging on the role rather than the body, found by name
        // under its attack list.
        foreach (Transform fx in moId is 3 or 4 ? t.AtkList.Select(a => role.transform.Find($"{N.AtkList}/{a.name}")!) : [])
        {
            Assert.True((fx.position.x - x0) * toHero > 2f, $"{fx.name} in front");
        }
        // The centre holder sits inside the body, above the feet.
        Vector3 c = body.transform.Find(N.CenterPath)!.position;
        Assert.InRange(c.y - 5f, 4f, 60f);
        Assert.InRange(MathF.Abs(c.x - x0), 0f, 15f);
    }

    [Fact]
    public void BodiesStandAtBattleScaleAndTheirHpBarClearsTheHead()
    {
        using var host = new GameHost();
        MonsterTemplate t = MonsterTemplate.Build(Built.Library);
        // World units to screen pixels, about 3.56 to the unit.
        const float pixelsPerUnit = 1280f / 360f;
        for (int moId = 1; moId <= N.ModelCount; moId++)
        {
            (_, GameObject body) = Stand(t, moId, -1);
            // Measures the body's sprites alone, leaving out those under the centre holder.
            // Inactive ones are included.
            float top = body.transform.Find(N.Bip)!.GetComponentsInChildren<SpriteRenderer>(true)
                .Where(r => !r.transform.IsChildOf(body.transform.Find(N.CenterPath)!))
                .Max(Top);
            // Height above the ground in pixels: a top at y = 32 is 27 units up, or 96 px.
            float px = (top - 5f) * pixelsPerUnit;
            // Weapons and wings may reach higher; the bosses stand taller than the rest.
            (float low, float high) = moId switch { 11 => (150f, 260f), 4 or 5 => (100f, 180f), _ => (60f, 120f) };
            Assert.True(px >= low && px <= high, $"model {moId} stands {px} px");
            // The size probe gives the lane a body's half width and puts the hp bar over the head.
            Transform probe = body.transform.Find(N.SizeProbe)!;
            float width = MathF.Abs(probe.localPosition.z * 20f);
            float height = MathF.Abs(probe.localPosition.y * 25f);
            Assert.InRange(width, 5f, 45f);
            // Bar height in world units, with the ground's 5 added. A probe y of 4 gives a height
            // of 100 and a bar at 55; a probe y of 2 gives 50 and about 40.9.
            float barY = (height - 100f) / pixelsPerUnit + 50f + 5f;
            // The bar may dip 3 units below the top of the body and must stay less than 25 above
            // it.
            Assert.True(barY >= top - 3f && barY < top + 25f, $"model {moId}: bar at {barY}, head at {top}");
        }
    }

    /// <summary>The highest world y of a sprite's corners.</summary>
    private static float Top(SpriteRenderer r)
    {
        Vector2 size = r.sprite!.size;
        Vector2 pivot = r.sprite.pivot;
        float top = float.MinValue;
        // Any corner can end up highest once a part is rotated or flipped, so all four are tried.
        foreach ((float u, float v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            // The pivot is a fraction of the size: with pivot (0.5, 0) and size (10, 20), corner
            // (1, 1) lies at (5, 20).
            top = MathF.Max(top, r.transform.TransformPoint(new Vector3((u - pivot.x) * size.x, (v - pivot.y) * size.y, 0f)).y);
        }
        return top;
    }

    [Fact]
    public void TheHitFlashTintsTheWholeBodyOfThatCopyOnly()
    {
        using var host = new GameHost();
        // This model is shared by all users of the fixture, so a tint leaking into it would reach
        // other tests.
        MonsterModel model = ModelFixture.Model(7);
        GameObject a = EngineObject.Instantiate(model.Root);
        GameObject b = EngineObject.Instantiate(model.Root);
        var flash = new Color(0.925f, 0.275f, 0.067f);
        // Set once on the skin; the body's sprites must pick it up by drawing with that same
        // material.
        a.transform.Find(N.Skin)!.GetComponent<SkinnedMeshRenderer>()!.material.SetColor(Material.ColorProperty, flash);

        SpriteRenderer[] bodyParts = a.transform.Find(N.Bip)!.GetComponentsInChildren<SpriteRenderer>(true)
            .Where(r => !r.transform.IsChildOf(a.transform.Find(N.CenterPath)!)).ToArray();
        // Without this, the check below would pass on an empty list.
        Assert.NotEmpty(bodyParts);
        Assert.All(bodyParts, r => Assert.Equal(flash, r.sharedMaterial.GetColor(Material.ColorProperty)));
        // The keg is looked up from the body's root, not among the parts gathered above, so it
        // needs its own check.
        Assert.Equal(flash, a.transform.Find($"{N.Keg}/keg")!.GetComponent<SpriteRenderer>()!.sharedMaterial.GetColor(Material.ColorProperty));
        Assert.All(a.transform.Find(N.CenterPath)!.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.NotEqual(flash, r.sharedMaterial.GetColor(Material.ColorProperty)));
        Assert.All(b.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.NotEqual(flash, r.sharedMaterial.GetColor(Material.ColorProperty)));
        // Neither the second copy nor the template they were made from may change.
        Assert.All(model.Root.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.NotEqual(flash, r.sharedMaterial.GetColor(Material.ColorProperty)));
    }
}
