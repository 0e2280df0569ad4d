using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The effects a role carries inside its own template, by the names the battle shows them by: the
/// seven buff auras, the four extra effects and the elite aura. Each is built hidden under the given
/// parent, in effect units around a body centre (a body about 1.6 units tall and 1.2 wide).
/// </summary>
public static class RoleEffects
{
    /// <summary>The buff auras in their fixed order.</summary>
    public static readonly string[] AuraNames = ["poision", "blood", "fire", "hpUpIng", "stars", "weak", "imunity"];

    /// <summary>Object names of the extra effects (gain, hpUp, hdBegin, hdEnd).</summary>
    public static readonly string[] ExtraNames = ["effect_buff13", "effect_buff09", "effect_buff14", "effect_buff04_2"];

    public const string EliteAuraName = "effect_buff06";

    private static readonly Color Green = new(0.45f, 0.95f, 0.35f);
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);
    private static readonly Color ShieldBlue = new(0.45f, 0.8f, 1f);

    /// <summary>The seven auras under <paramref name="holder"/>, in order (what a role's aura list holds).</summary>
    public static List<GameObject> AddAuras(Transform holder)
    {
        var list = new List<GameObject>(AuraNames.Length);
        foreach (string name in AuraNames)
        {
            list.Add(Aura(holder, name));
        }
        return list;
    }

    /// <summary>The four extra effects under <paramref name="holder"/>, in order.</summary>
    public static List<GameObject> AddExtras(Transform holder)
    {
        var list = new List<GameObject>(ExtraNames.Length);
        foreach (string name in ExtraNames)
        {
            list.Add(Extra(holder, name));
        }
        return list;
    }

    public static GameObject Aura(Transform parent, string name)
    {
        GameObject go = Fx.Node(parent, name);
        switch (name)
        {
            case "poision":
                Fx.Stream(go.transform, "bubbles", "fx_dot", new Color(0.55f, 1f, 0.3f, 0.9f), new Color(0.3f, 0.6f, 0.1f), 14f, 0.5f, 0.26f, 1.2f, 0.4f).transform.localPosition = new Vector3(0f, -0.6f, 0f);
                break;
            case "blood":
                ParticleFall(go.transform, "drops", "fx_drop", new Color(0.95f, 0.15f, 0.15f), new Color(0.5f, 0.05f, 0.05f));
                break;
            case "fire":
                Fx.Stream(go.transform, "flames", "fx_flame", new Color(1f, 0.65f, 0.2f), new Color(0.9f, 0.15f, 0.05f), 18f, 0.9f, 0.45f, 0.7f, 0.35f).transform.localPosition = new Vector3(0f, -0.7f, 0f);
                break;
            case "hpUpIng":
                Fx.Stream(go.transform, "crosses", "fx_cross", Green, new Color(0.6f, 1f, 0.6f), 7f, 0.7f, 0.3f, 1f, 0.45f, spread: 5f).transform.localPosition = new Vector3(0f, -0.5f, 0f);
                break;
            case "stars":
                Fx.Stream(go.transform, "stars", "fx_star", Gold, new Color(1f, 1f, 0.7f), 6f, 0.2f, 0.3f, 1f, 0.3f, spread: 60f).transform.localPosition = new Vector3(0f, 0.9f, 0f);
                break;
            case "weak":
                Fx.Stream(go.transform, "smoke", "fx_smoke", new Color(0.55f, 0.45f, 0.75f, 0.7f), new Color(0.3f, 0.25f, 0.4f), 8f, 0.25f, 0.6f, 1.4f, 0.4f, additive: false).transform.localPosition = new Vector3(0f, -0.4f, 0f);
                break;
            case "imunity":
                Fx.Sprite(go.transform, "bubble", "fx_bubble", new Color(1f, 0.9f, 0.45f, 0.8f), default, 1.9f, additive: true);
                Fx.Stream(go.transform, "sparkles", "fx_star", Gold, Color.white, 6f, 0.3f, 0.12f, 0.8f, 0.6f, spread: 40f);
                break;
            default:
                throw new ArgumentException($"No aura named '{name}'.", nameof(name));
        }
        go.SetActive(false);
        return go;
    }

    public static GameObject Extra(Transform parent, string name)
    {
        GameObject go = Fx.Node(parent, name);
        switch (name)
        {
            case "effect_buff13":
                // Gain: a golden ring opens and sparks rise.
                Fx.Burst(go.transform, "ring", "fx_ring", Gold, new Color(1f, 0.6f, 0.1f), 1, 0f, 2.2f, 0.5f);
                Fx.Burst(go.transform, "sparks", "fx_spark", Gold, Color.white, 14, 2.2f, 0.35f, 0.8f, 0.5f);
                break;
            case "effect_buff09":
                Fx.Burst(go.transform, "crosses", "fx_cross", Green, Color.white, 8, 1.4f, 0.25f, 0.9f, 0.4f);
                break;
            case "effect_buff14":
                // Shield on: a blue bubble that stays while the shield lasts.
                Fx.Sprite(go.transform, "bubble", "fx_bubble", new Color(ShieldBlue.r, ShieldBlue.g, ShieldBlue.b, 0.85f), default, 1.8f, additive: true);
                Fx.Burst(go.transform, "flash", "fx_ring", ShieldBlue, Color.white, 1, 0f, 2.4f, 0.35f);
                break;
            case "effect_buff04_2":
                // Protection ends: the bubble breaks into shards.
                Fx.Burst(go.transform, "shards", "fx_shard", ShieldBlue, new Color(0.2f, 0.4f, 0.9f), 16, 2.6f, 0.22f, 0.5f, 0.7f, gravity: 0.3f);
                break;
            default:
                throw new ArgumentException($"No extra effect named '{name}'.", nameof(name));
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>The elite aura: a red glow at the feet and embers rising round the body.</summary>
    public static GameObject EliteAura(Transform parent)
    {
        GameObject go = Fx.Node(parent, EliteAuraName);
        Fx.Sprite(go.transform, "glow", "fx_glow", new Color(1f, 0.35f, 0.15f, 0.6f), new Vector3(0f, -0.75f, 0f), 1.6f, additive: true, order: Fx.EffectOrder - 20);
        Fx.Stream(go.transform, "embers", "fx_dot", new Color(1f, 0.5f, 0.2f), new Color(1f, 0.1f, 0.05f), 10f, 0.8f, 0.16f, 1.2f, 0.5f).transform.localPosition = new Vector3(0f, -0.8f, 0f);
        go.SetActive(false);
        return go;
    }

    private static void ParticleFall(Transform parent, string name, string sprite, Color from, Color to)
    {
        var p = Fx.Stream(parent, name, sprite, from, to, 10f, 0.4f, 0.24f, 0.9f, 0.4f, additive: false, spread: 30f);
        p.main.gravityModifier = 0.25f;
        p.main.startRotation = 0f;
        p.transform.localPosition = new Vector3(0f, 0.2f, 0f);
    }
}
