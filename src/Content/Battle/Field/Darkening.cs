using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The darkening layers: "blackBgFar" dims the scenery over the whole screen, "blackBgNear" blacks
/// out the ground up to the roles' feet; both sit behind the roles, so the fighters stand out. The
/// anger object adds its burst ("efct"). The game sets the layers' alphas; they start hidden.
/// </summary>
public static class Darkening
{
    /// <summary>Comfortably more than the screen in battlefield units.</summary>
    private const float CoverWidth = 260f;
    private const float CoverHeight = 420f;
    private const float FloorHeight = 180f;

    public static GameObject BuildAngry(Transform parent)
    {
        GameObject angry = Layers(parent, "angry");
        GameObject efct = Fx.Node(angry.transform, "efct", new Vector3(0f, 20f, 0f));
        Fx.Sprite(efct.transform, "glow", "fx_glow", new Color(1f, 0.3f, 0.15f, 0.8f), default, 110f, additive: true, order: Fx.EffectOrder - 20);
        Fx.Burst(efct.transform, "ring", "fx_ring", new Color(1f, 0.75f, 0.3f), new Color(1f, 0.3f, 0.1f), 1, 0f, 150f, 0.6f);
        Fx.Stream(efct.transform, "sparks", "fx_spark", new Color(1f, 0.8f, 0.3f), new Color(1f, 0.3f, 0.1f), 40f, 90f, 8f, 0.8f, 60f, spread: 10f).transform.localPosition = new Vector3(0f, -15f, 0f);
        efct.SetActive(false);
        angry.SetActive(false);
        return angry;
    }

    public static GameObject BuildScreenDark(Transform parent, string name)
    {
        GameObject dark = Layers(parent, name);
        return dark;
    }

    private static GameObject Layers(Transform parent, string name)
    {
        GameObject go = Fx.Node(parent, name);
        SpriteRenderer far = Fx.Sprite(go.transform, "blackBgFar", "fx_white", new Color(0f, 0f, 0f, 0.7f), new Vector3(0f, GameSceneBuilder.CameraY, 0f), 1f, order: GameSceneBuilder.FarDarkOrder);
        far.transform.localScale = new Vector3(CoverWidth, CoverHeight, 1f);
        // The near layer covers the ground and fades out upwards just above the feet.
        SpriteRenderer near = Fx.Sprite(go.transform, "blackBgNear", "fx_floor", Color.black, new Vector3(0f, GFightTemplate.SurfaceY + 20f - FloorHeight / 2f, 0f), 1f, order: GameSceneBuilder.NearDarkOrder);
        near.transform.localScale = new Vector3(CoverWidth, FloorHeight, 1f);
        far.gameObject.SetActive(false);
        near.gameObject.SetActive(false);
        return go;
    }
}
