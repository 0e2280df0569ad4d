/*
 * Builds the hero's effect objects under two parents: AddMoveEffects fills the effect frame, and
 * AddSwordGlows hangs two glows on the hand's follower. Apart from one empty slot, each effect is
 * a switched-off node with sprite parts and a clip whose tracks find the parts by child name, so
 * renaming a part means renaming its track. Slash and Spin hold the patterns that several effects
 * share. Sprites are looked up in the library by the HeroEffectArt names.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The hero's effect objects, all switched off: the move trails, the sword glows and power effects,
/// the spinning effects and dodge and rush trails. Positions are body units
/// in the effect frame (x forward, y up from the feet).
/// </summary>
public static class HeroEffects
{
    /// <summary>The move effects by index: chain steps 1-4, an unused slot, walk, anger, rush attack.</summary>
    public static readonly string[] MoveEffects =
        { "tx_atk01", "tx_atk02", "tx_atk03", "tx_atk04", "tx_none", "tx_walk", "tx_angry", "tx_rush" };

    /// <summary>
    /// These names serve for both the node and its clip. The four in BuffEffects sit under
    /// different parents: AddSwordGlows makes the two sword ones and AddMoveEffects the other two,
    /// so both must run before all four exist.
    /// </summary>
    public const string SwordCrit = "heroSwordCrit";
    public const string SwordThunder = "heroSwordThunder";
    public const string GroupAtk = "heroGroupAtk";
    public const string PowerUp = "heroPowerUp";
    public const string CycleAtk = "heroCycleAtk";
    public const string CycleFire = "heroCycleFire";
    public const string CyclePoision = "heroCyclePoision";
    public const string BackAtk = "heroBackAtk";
    public const string TailBack = "heroTailBackEf";
    public const string TailRush = "heroTailRushEf";

    /// <summary>The buff effects by index: critical, thunder, group hit, power (the same objects the effect manager names).</summary>
    public static readonly string[] BuffEffects = { SwordCrit, SwordThunder, GroupAtk, PowerUp };

    /// <summary>Where effects draw: the battle's effect band, over every role.</summary>
    private const int Order = 15;

    /// <summary>Glows and dust under the body, over the ground and the marks.</summary>
    private const int Behind = -2;

    private static float Mid => HeroRig.BodyHeight * 0.5f;

    private static Sprite S(ContentLibrary lib, string name) => lib.GetSprite(name);

    /// <summary>Trails, power effects and spins in the effect frame.</summary>
    public static void AddMoveEffects(Transform frame, ContentLibrary lib)
    {
        Color cut = new(0.85f, 0.97f, 1f, 0.95f);
        Slash(frame, lib, MoveEffects[0], new Vector3(0.35f, Mid + 0.05f, 0f), -35f, 1.25f, 1f, cut, 0.05f);
        // The -1 mirrors the crescent top to bottom, so before its turn this arc bulges downward
        // where the first step's bulges upward.
        Slash(frame, lib, MoveEffects[1], new Vector3(0.35f, Mid + 0.1f, 0f), 25f, 1.25f, -1f, cut, 0.05f);
        GameObject thrust = Fx.Node(frame, MoveEffects[2], new Vector3(0.12f, Mid + 0.05f, 0f), 1f, 0f, false);
        Fx.Part(thrust.transform, "streak", S(lib, HeroEffectArt.Thrust), cut, Order, Vector3.zero, 0.9f);
        Fx.Play(thrust, new ClipBuilder(MoveEffects[2]).Flash("streak", cut, 0.06f, 0.22f, 0.6f, 1.1f).Length(0.32f).Build());
        Slash(frame, lib, MoveEffects[3], new Vector3(0.4f, Mid, 0f), -60f, 1.7f, 1f, new Color(1f, 0.95f, 0.8f, 1f), 0.07f);
        // A bare node with no part or clip, so that each name in MoveEffects has an object under
        // the frame, slot 4 included.
        Fx.Node(frame, MoveEffects[4], Vector3.zero, 1f, 0f, false);

        GameObject walk = Fx.Node(frame, MoveEffects[5], new Vector3(-0.22f, 0.06f, 0f), 1f, 0f, false);
        Fx.Part(walk.transform, "dust", S(lib, HeroEffectArt.Dust), Color.white, Behind, Vector3.zero, 0.6f);
        Fx.Play(walk, new ClipBuilder(MoveEffects[5]).Flash("dust", new Color(1f, 0.97f, 0.9f, 0.8f), 0f, 0.4f, 0.6f, 1f).Length(0.45f).Build());

        GameObject anger = Fx.Node(frame, MoveEffects[6], new Vector3(0f, Mid, 0f), 1f, 0f, false);
        Color red = new(1f, 0.35f, 0.2f, 0.9f);
        Fx.Light(anger.transform, "glow", S(lib, HeroEffectArt.Glow), red, Behind, Vector3.zero, 2.6f);
        Fx.Part(anger.transform, "ring", S(lib, HeroEffectArt.Ring), red, Order, Vector3.zero, 0.5f);
        Fx.Part(anger.transform, "ring2", S(lib, HeroEffectArt.Ring), new Color(1f, 0.8f, 0.3f, 0.9f), Order, Vector3.zero, 0.5f);
        // The second ring starts 0.4 s into the 0.8 s loop, so the rings follow each other half a
        // loop apart. The glow's pulse also takes 0.8 s and so ends where the loop restarts.
        Fx.Play(anger, new ClipBuilder(MoveEffects[6]).Loop()
            .Pulse("glow", red.WithAlpha(0.55f), 0.8f, 2.4f, 2.9f)
            .Flash("ring", red, 0f, 0.8f, 0.4f, 1.5f)
            .Flash("ring2", new Color(1f, 0.8f, 0.3f, 0.9f), 0.4f, 0.4f, 0.4f, 1.2f).Length(0.8f).Build());

        GameObject rush = Fx.Node(frame, MoveEffects[7], new Vector3(0f, Mid, 0f), 1f, 0f, false);
        Fx.Part(rush.transform, "streaks", S(lib, HeroEffectArt.Streaks), cut, Order, new Vector3(-0.1f, 0f, 0f), 1.1f);
        // The streaks reach back from their right-edge pivot while this blade reaches forward from
        // its tail; one order higher keeps it over them.
        Fx.Part(rush.transform, "cut", S(lib, HeroEffectArt.Thrust), cut, Order + 1, new Vector3(0.1f, 0.05f, 0f), 1.2f);
        Fx.Play(rush, new ClipBuilder(MoveEffects[7])
            .Flash("streaks", cut, 0f, 0.35f, 0.8f, 1.2f)
            .Flash("cut", cut, 0.08f, 0.25f, 0.7f, 1.2f).Length(0.45f).Build());

        // Power effects around the body.
        GameObject group = Fx.Node(frame, GroupAtk, new Vector3(0f, Mid, 0f), 1f, 0f, false);
        Fx.Part(group.transform, "ring", S(lib, HeroEffectArt.Ring), Color.white, Order, Vector3.zero);
        Fx.Light(group.transform, "glow", S(lib, HeroEffectArt.Glow), new Color(1f, 1f, 0.85f, 0.9f), Order - 1, Vector3.zero, 2f);
        Fx.Play(group, new ClipBuilder(GroupAtk)
            .Flash("ring", Color.white, 0f, 0.3f, 0.4f, 1.8f)
            .Flash("glow", new Color(1f, 1f, 0.85f, 0.9f), 0f, 0.3f, 1.5f, 3f).Length(0.3f).Build());

        GameObject power = Fx.Node(frame, PowerUp, new Vector3(0f, 0f, 0f), 1f, 0f, false);
        Color gold = new(1f, 0.82f, 0.3f, 0.85f);
        Fx.Light(power.transform, "aura", S(lib, HeroEffectArt.Glow), gold.WithAlpha(0.5f), Behind, new Vector3(0f, Mid, 0f), 2.4f);
        var powerClip = new ClipBuilder(PowerUp).Loop().Pulse("aura", gold.WithAlpha(0.5f), 1f, 2.2f, 2.6f);
        // The sparks stand at x -0.25, -0.08, 0.09 and 0.26 and are offset by 0, 0.22, 0.44 and
        // 0.66 s, so they climb one after another. Their tracks gather in powerClip, which is
        // therefore built only after the loop.
        for (int i = 0; i < 4; i++)
        {
            string n = "spark" + i;
            Fx.Part(power.transform, n, S(lib, HeroEffectArt.Sparkle), gold, Order, new Vector3(-0.25f + i * 0.17f, 0.1f, 0f), 0.35f);
            powerClip.Rise(n, gold, 1f, i * 0.22f, 0.1f, HeroRig.BodyHeight);
        }
        Fx.Play(power, powerClip.Build());

        Spin(frame, lib, CycleAtk, new Color(0.9f, 0.97f, 1f, 0.9f));
        Spin(frame, lib, CycleFire, new Color(1f, 0.55f, 0.15f, 0.95f));
        Spin(frame, lib, CyclePoision, new Color(0.45f, 0.95f, 0.35f, 0.95f));
        Slash(frame, lib, BackAtk, new Vector3(-0.3f, Mid, 0f), 145f, 0.95f, -1f, cut, 0f);

        GameObject back = Fx.Node(frame, TailBack, new Vector3(0.15f, Mid, 0f), 1f, 0f, false);
        // The negative scale mirrors the streaks, so they reach forward while the body jumps back.
        // The clip's scales are negative too; positive ones would turn the trail round as soon as
        // it played.
        Fx.Part(back.transform, "streaks", S(lib, HeroEffectArt.Streaks), cut, Order, Vector3.zero, -1f);
        Fx.Play(back, new ClipBuilder(TailBack).Flash("streaks", cut, 0f, 0.3f, -0.8f, -1.2f).Length(0.3f).Build());
        GameObject tail = Fx.Node(frame, TailRush, new Vector3(-0.15f, Mid, 0f), 1f, 0f, false);
        Fx.Part(tail.transform, "streaks", S(lib, HeroEffectArt.Streaks), cut, Order, Vector3.zero);
        Fx.Play(tail, new ClipBuilder(TailRush).Flash("streaks", cut, 0f, 0.3f, 0.8f, 1.3f).Length(0.3f).Build());
    }

    /// <summary>The sword glows, under the hand's follower beside the weapon mount so a swapped weapon keeps them.</summary>
    public static void AddSwordGlows(Transform prop, ContentLibrary lib)
    {
        float turn = HeroRig.GripTurn;
        // The grip turn is in degrees, but sine and cosine take radians. A turn of 0 would put the
        // glow at (0, 0.45) and a turn of 90 at (-0.45, 0).
        float r = turn * MathF.PI / 180f;
        // Along the blade: its direction is +y turned by the grip.
        var along = new Vector3(-MathF.Sin(r) * 0.45f, MathF.Cos(r) * 0.45f, 0f);
        Color crit = new(1f, 0.4f, 0.1f, 1f);
        GameObject critGlow = Fx.Node(prop, SwordCrit, along, 1f, turn, false);
        // The node already carries the grip turn, so the 1.9 stretch in y runs along the blade.
        // The order is one above the weapon's.
        Fx.Light(critGlow.transform, "glow", S(lib, HeroEffectArt.Glow), crit, Weapons.SortingOrder + 1, Vector3.zero).transform.localScale = new Vector3(0.7f, 1.9f, 1f);
        Fx.Play(critGlow, new ClipBuilder(SwordCrit).Loop().Ease(Platform.Tweening.Ease.InOutSine)
            .SpriteColor("glow", (0f, crit.WithAlpha(0.5f)), (0.3f, crit), (0.6f, crit.WithAlpha(0.5f))).Build());

        Color blue = new(0.45f, 0.85f, 1f, 1f);
        GameObject thunder = Fx.Node(prop, SwordThunder, along, 1f, turn, false);
        Fx.Light(thunder.transform, "glow", S(lib, HeroEffectArt.Glow), blue, Weapons.SortingOrder + 1, Vector3.zero).transform.localScale = new Vector3(0.7f, 1.9f, 1f);
        // The node lies 0.45 along the blade, so -0.45 brings the bolt back to the grip, and its
        // bottom pivot makes it rise from there toward the tip.
        Fx.Part(thunder.transform, "bolt", S(lib, HeroEffectArt.Bolt), Color.white, Weapons.SortingOrder + 1, new Vector3(0.05f, -0.45f, 0f), 0.8f, 8f);
        // The glow has the same colour at 0 and 0.4 s, so the loop restarts without a jump. The
        // bolt shows from 0 to 0.08 and from 0.22 to 0.28 s, an uneven flicker, then stays hidden
        // to the end.
        Fx.Play(thunder, new ClipBuilder(SwordThunder).Loop()
            .Ease(Platform.Tweening.Ease.InOutSine)
            .SpriteColor("glow", (0f, blue.WithAlpha(0.5f)), (0.2f, blue), (0.4f, blue.WithAlpha(0.5f)))
            .Active("bolt", (0f, true), (0.08f, false), (0.22f, true), (0.28f, false), (0.4f, false)).Length(0.4f).Build());
    }

    /// <summary>
    /// The arc is clear until start, reaches full colour 0.04 s later and is clear again 0.22 s
    /// after start: a start of 0.05 gives 0.09 and 0.27 in a clip of 0.30 s. Meanwhile it grows
    /// from 0.8 to 1.1 times scale. flipY is 1 or -1 and has to be in each scale key, because the
    /// clip overwrites the scale set on the arc.
    /// </summary>
    private static void Slash(Transform frame, ContentLibrary lib, string name, Vector3 at, float turn, float scale, float flipY, Color c, float start)
    {
        GameObject go = Fx.Node(frame, name, at, 1f, turn, false);
        GameObject arc = Fx.Part(go.transform, "arc", S(lib, HeroEffectArt.Slash), c, Order, Vector3.zero, scale);
        arc.transform.localScale = new Vector3(scale, scale * flipY, 1f);
        Color clear = c.WithAlpha(0f);
        Fx.Play(go, new ClipBuilder(name).Ease(Platform.Tweening.Ease.OutQuad)
            .SpriteColor("arc", (0f, clear), (start, clear), (start + 0.04f, c), (start + 0.22f, clear))
            .Scale("arc", (0f, new Vector2(scale * 0.8f, scale * 0.8f * flipY)), (start, new Vector2(scale * 0.8f, scale * 0.8f * flipY)), (start + 0.22f, new Vector2(scale * 1.1f, scale * 1.1f * flipY)))
            .Length(start + 0.25f).Build());
    }

    /// <summary>
    /// Squash and spin are on separate nodes: the disc is flattened to 0.45 and the sprite turns
    /// inside it, which reads as a level ring round the body. On a single node the flattened oval
    /// itself would tumble. The track path has to match both child names.
    /// </summary>
    private static void Spin(Transform frame, ContentLibrary lib, string name, Color c)
    {
        GameObject go = Fx.Node(frame, name, new Vector3(0f, Mid, 0f), 1f, 0f, false);
        GameObject disc = Fx.Node(go.transform, "disc", Vector3.zero);
        disc.transform.localScale = new Vector3(1f, 0.45f, 1f);
        Fx.Part(disc.transform, "spin", S(lib, HeroEffectArt.Spin), c, Order, Vector3.zero, 1.1f);
        Fx.Play(go, new ClipBuilder(name).Loop().Spin("disc/spin", 0.6f).Build());
    }
}
