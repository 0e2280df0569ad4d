using Bladeline.Content.Atlas;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>One monster model: its pictures, its rig and clips, and the effects the battle finds on it.</summary>
public abstract class MonsterDesign
{
    public abstract int MoId { get; }

    public string Name => N.Model(MoId);

    protected string Prefix => "m" + MoId;

    /// <summary>The body's uniform scale on the role (the large boss is drawn at twice the others').</summary>
    public virtual float Scale => 15f;

    public abstract void Draw(AtlasBuilder atlas);

    public abstract MonsterModel Build(SpriteAtlas atlas, EffectParts fx);

    /// <summary>
    /// The centre holder's children: the seven buff auras in their order, three hit effects, and the
    /// elite aura on the models that have one.
    /// </summary>
    protected void DressCenter(RigBuilder rig, EffectParts fx, float size = 1f)
    {
        Transform center = rig.Get(N.Center);
        Color[] tints =
        [
            new(0.45f, 0.95f, 0.3f), new(0.95f, 0.15f, 0.2f), new(1f, 0.55f, 0.1f), new(0.4f, 1f, 0.5f),
            new(1f, 0.9f, 0.3f), new(0.65f, 0.45f, 0.95f), new(1f, 0.85f, 0.35f),
        ];
        string[] motes = [EffectArt.Drop, EffectArt.Drop, EffectArt.Spark, EffectArt.Cross, EffectArt.Star, EffectArt.Arrow, EffectArt.Spark];
        for (int i = 0; i < N.Auras.Length; i++)
        {
            GameObject aura = fx.Aura(center, N.Auras[i], tints[i], motes[i], i == 1 || i == 5 ? 0.4f : -0.4f);
            aura.transform.localScale = new Vector3(size, size, size);
            if (N.Auras[i] == "stars")
            {
                aura.transform.localPosition = new Vector3(0f, 0.55f * size, 0f);
            }
            if (N.Auras[i] == "imunity")
            {
                fx.Sprite(aura, EffectArt.Shield, new Color(1f, 0.9f, 0.5f, 0.7f), default, 1.05f);
            }
        }
        foreach (string hit in N.HitEffects)
        {
            fx.HitSpark(center, hit, new Color(1f, 0.75f, 0.35f), new Vector3(0.12f * size, 0.05f, 0f), size);
        }
        if (N.EliteModels.Contains(MoId))
        {
            GameObject elite = EffectParts.Effect(center, N.EliteAura, default, size);
            fx.Sprite(elite, EffectArt.Ring, new Color(1f, 0.3f, 0.35f, 0.8f), new Vector3(0f, -0.2f, 0f), 1.2f, 0f, EffectParts.Behind);
            fx.Spray(elite, EffectArt.Spark, new Color(1f, 0.4f, 0.3f), new Color(1f, 0.1f, 0.1f, 0f), 0.1f, 0.5f, 0.8f, 8f, radius: 0.45f, gravity: -0.3f);
        }
    }

    /// <summary>
    /// An effect found by name directly under the model's root, placed at (x, y) texels in the drawing's
    /// own frame (facing +x). The root's axes are turned, so the effect turns back to face the screen.
    /// </summary>
    protected static GameObject RootEffect(RigBuilder rig, string name, float x, float y, float scale = 1f)
    {
        GameObject fx = EffectParts.Effect(rig.Root.transform, name, new Vector3(0f, ModelBody.U(y), ModelBody.U(x)), scale);
        fx.transform.localEulerAngles = new Vector3(0f, -ModelBody.QuarterTurn, 0f);
        return fx;
    }

    protected static MonsterClips Clips(AnimationClip idle, AnimationClip? move, AnimationClip hit, AnimationClip death, AnimationClip? entrance) =>
        new() { Idle = idle, Move = move, Hit = hit, Death = death, Entrance = entrance };
}
