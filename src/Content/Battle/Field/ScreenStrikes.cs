using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The four screen-wide strikes (0 blade strike, 1 sword rain, 2 fire, 3 poison) and their holder
/// "ComScreenBufEfs". The game copies strike <c>id</c> under each holder at scale 17 or 15, so the
/// strikes are drawn in effect units, standing on the lane (y 0) and reaching across the screen.
/// </summary>
public static class ScreenStrikes
{
    public const string HolderName = "ComScreenBufEfs";
    public const int Count = 4;

    /// <summary>Half the screen's width in effect units, with a margin.</summary>
    private const float HalfWidth = 7f;

    public static string StrikeName(int id) => $"ComScreenBufEf{id}";

    /// <summary>The holder: the game moves it and puts its copy of a strike under it.</summary>
    public static GameObject BuildHolder() => GameObject.CreateTemplate(HolderName);

    public static GameObject BuildStrike(int id)
    {
        GameObject root = GameObject.CreateTemplate(StrikeName(id));
        Transform t = root.transform;
        switch (id)
        {
            case 0:
                // One great crossed cut at the target.
                foreach ((string name, float angle) in new[] { ("cut1", 35f), ("cut2", -35f) })
                {
                    SpriteRenderer cut = Fx.Sprite(t, name, "fx_slash", new Color(1f, 0.95f, 0.75f), new Vector3(0f, 0.2f, 0f), 2.6f, additive: true);
                    cut.transform.localEulerAngles = new Vector3(0f, 0f, angle);
                }
                Fx.Burst(t, "sparks", "fx_spark", new Color(1f, 0.9f, 0.5f), new Color(1f, 0.5f, 0.1f), 16, 4f, 0.3f, 0.35f).renderMode = ParticleSystemRenderMode.Stretch;
                Fx.Burst(t, "ring", "fx_ring", new Color(1f, 0.9f, 0.6f), Color.white, 1, 0f, 2.2f, 0.3f);
                break;
            case 1:
                // Swords fall across the whole screen.
                ParticleSystem swords = Fx.Stream(t, "swords", "fx_spark", new Color(0.8f, 0.92f, 1f), new Color(0.5f, 0.7f, 1f), 60f, 12f, 0.45f, 0.5f, HalfWidth, spread: 3f);
                swords.transform.localPosition = new Vector3(0f, 6f, 0f);
                swords.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
                swords.renderMode = ParticleSystemRenderMode.Stretch;
                swords.lengthScale = 5f;
                Fx.Stream(t, "flashes", "fx_star", new Color(0.8f, 0.95f, 1f), Color.white, 24f, 0.3f, 0.5f, 0.25f, HalfWidth, spread: 90f).transform.localPosition = new Vector3(0f, 0.3f, 0f);
                break;
            case 2:
                Fx.Stream(t, "flames", "fx_flame", new Color(1f, 0.7f, 0.25f), new Color(0.9f, 0.15f, 0.05f), 70f, 2.4f, 0.9f, 0.6f, HalfWidth, spread: 8f).transform.localPosition = new Vector3(0f, -0.2f, 0f);
                Fx.Stream(t, "embers", "fx_dot", new Color(1f, 0.6f, 0.2f), new Color(1f, 0.2f, 0.05f), 40f, 3.5f, 0.12f, 0.8f, HalfWidth, spread: 20f);
                break;
            case 3:
                Fx.Stream(t, "clouds", "fx_smoke", new Color(0.45f, 0.85f, 0.3f, 0.8f), new Color(0.25f, 0.45f, 0.15f), 40f, 0.8f, 1.4f, 1f, HalfWidth, additive: false, spread: 30f).transform.localPosition = new Vector3(0f, -0.2f, 0f);
                Fx.Stream(t, "bubbles", "fx_dot", new Color(0.7f, 1f, 0.4f), new Color(0.3f, 0.7f, 0.1f), 30f, 1.6f, 0.2f, 1f, HalfWidth, spread: 15f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "Screen strikes are 0 to 3.");
        }
        return root;
    }
}
