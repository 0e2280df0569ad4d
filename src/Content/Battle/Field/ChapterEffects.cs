using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The background effects a stage may switch on (by number, 1 first): falling leaves, drifting
/// sand, snowfall and rising embers, one per chapter biome. Screen pixels, behind the world.
/// </summary>
public static class ChapterEffects
{
    public static string Name(int number) => $"bgEfct{number}";

    public static List<GameObject> Build(Transform parent)
    {
        var list = new List<GameObject>
        {
            Fall(parent, Name(1), "fx_drop", new Color(0.45f, 0.75f, 0.3f, 0.85f), 6f, 60f, 14f),
            Drift(parent, Name(2), "fx_smoke", new Color(0.95f, 0.8f, 0.55f, 0.25f)),
            Fall(parent, Name(3), "fx_dot", new Color(1f, 1f, 1f, 0.9f), 18f, 80f, 9f),
            Rise(parent, Name(4), "fx_dot", new Color(1f, 0.55f, 0.2f)),
        };
        foreach (GameObject go in list)
        {
            // Just over the pictures, under the darkening and the world (a renderer keeps its own order under a canvas).
            go.GetComponent<ParticleSystem>()!.sortingOrder = GameSceneBuilder.PictureOrder + 1;
            go.SetActive(false);
        }
        return list;
    }

    private static GameObject Fall(Transform parent, string name, string sprite, Color color, float rate, float speed, float size)
    {
        ParticleSystem p = Fx.Stream(parent, name, sprite, color, color, rate, speed, size, 16f, 420f, additive: false, spread: 12f);
        p.transform.localPosition = new Vector3(0f, 660f, 0f);
        p.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        return p.gameObject;
    }

    private static GameObject Drift(Transform parent, string name, string sprite, Color color)
    {
        ParticleSystem p = Fx.Stream(parent, name, sprite, color, color, 4f, 70f, 60f, 12f, 260f, additive: false, spread: 5f);
        p.transform.localPosition = new Vector3(-420f, -60f, 0f);
        p.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        return p.gameObject;
    }

    private static GameObject Rise(Transform parent, string name, string sprite, Color color)
    {
        ParticleSystem p = Fx.Stream(parent, name, sprite, color, new Color(1f, 0.2f, 0.05f), 12f, 70f, 7f, 9f, 420f, spread: 15f);
        p.transform.localPosition = new Vector3(0f, -220f, 0f);
        return p.gameObject;
    }
}
