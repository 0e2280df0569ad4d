using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Battle.Field;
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

    public abstract void Draw(AtlasBuilder a);

    public abstract MonsterModel Build(SpriteAtlas atlas);

    /// <summary>
    /// The centre holder's children: the seven buff auras in their order, three hit effects, and the
    /// elite aura on the models that have one. The shared aura pictures are made for a body 1.6 units
    /// tall, so they are scaled to this body's <paramref name="topTexels"/>.
    /// </summary>
    protected void DressCenter(RigBuilder rig, float topTexels)
    {
        Transform center = rig.Get(N.Center);
        float size = ModelBody.U(topTexels) / 1.6f;
        var scale = new Vector3(size, size, size);
        foreach (GameObject aura in RoleEffects.AddAuras(center))
        {
            aura.transform.localScale = scale;
        }
        foreach (string hit in N.HitEffects)
        {
            EffectParts.HitSpark(center, hit, new Color(1f, 0.75f, 0.35f), new Vector3(0.15f * size, 0f, 0f), size);
        }
        if (N.EliteModels.Contains(MoId))
        {
            RoleEffects.EliteAura(center).transform.localScale = scale;
        }
    }

    /// <summary>
    /// An effect found by name directly under the model's root, placed at (x, y) texels in the drawing's
    /// own frame (facing +x). The root's axes are turned, so the effect turns back to face the screen.
    /// </summary>
    protected static GameObject RootEffect(RigBuilder rig, string name, float x, float y, float scale = 1f)
    {
        float k = ModelBody.BodyScale;
        GameObject fx = EffectParts.Effect(rig.Root.transform, name, new Vector3(0f, ModelBody.U(y) * k, ModelBody.U(x) * k), scale * k);
        fx.transform.localEulerAngles = new Vector3(0f, -ModelBody.QuarterTurn, 0f);
        return fx;
    }

    /// <summary>Dresses the centre holder for a body <paramref name="topTexels"/> tall and finishes it (see <see cref="ModelBody.Finish"/>).</summary>
    protected MonsterModel Finish(RigBuilder rig, MonsterClips clips, float topTexels, float halfWidthTexels)
    {
        DressCenter(rig, topTexels);
        return ModelBody.Finish(MoId, rig, clips, halfWidthTexels);
    }

    protected static MonsterClips Clips(AnimationClip idle, AnimationClip? move, AnimationClip hit, AnimationClip death, AnimationClip? entrance) =>
        new() { Idle = idle, Move = move, Hit = hit, Death = death, Entrance = entrance };
}
