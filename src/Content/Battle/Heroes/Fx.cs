using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// Small builders for effect objects: a sprite on a node, and a clip played by the object's own
/// animator. An animator restarts when its object is switched on, so showing an effect replays it.
/// </summary>
internal static class Fx
{
    public static GameObject Node(Transform parent, string name, Vector3 position, float scale = 1f, float turn = 0f, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        go.transform.localScale = new Vector3(scale, scale, scale);
        if (!active)
        {
            go.SetActive(false);
        }
        return go;
    }

    public static SpriteRenderer Sprite(GameObject go, Sprite sprite, Color tint, int order, bool additive = false)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = tint;
        r.sortingOrder = order;
        if (additive)
        {
            r.sharedMaterial = Field.Fx.Additive;
        }
        return r;
    }

    /// <summary>A child node showing a sprite.</summary>
    public static GameObject Part(Transform parent, string name, Sprite sprite, Color tint, int order, Vector3 position, float scale = 1f, float turn = 0f)
    {
        GameObject go = Node(parent, name, position, scale, turn);
        Sprite(go, sprite, tint, order);
        return go;
    }

    /// <summary>A child node showing a sprite whose light adds to what lies under it.</summary>
    public static GameObject Light(Transform parent, string name, Sprite sprite, Color tint, int order, Vector3 position, float scale = 1f)
    {
        GameObject go = Node(parent, name, position, scale);
        Sprite(go, sprite, tint, order, additive: true);
        return go;
    }

    /// <summary>Gives the object an animator playing <paramref name="clip"/> from the start each time it is shown.</summary>
    public static Animator Play(GameObject go, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.name);
        controller.BaseLayer.defaultState = controller.AddState(clip.name, clip);
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    /// <summary>A flash at <paramref name="path"/>: fades in fast, grows and fades out; the object stays on, unseen.</summary>
    public static ClipBuilder Flash(this ClipBuilder b, string path, Color c, float start, float duration, float fromScale, float toScale)
    {
        Color clear = c.WithAlpha(0f);
        float peak = start + duration * 0.2f;
        return b.Ease(Ease.OutQuad)
            .SpriteColor(path, (0f, clear), (start, clear), (peak, c), (start + duration, clear))
            .Scale(path, (0f, fromScale), (start, fromScale), (start + duration, toScale));
    }

    /// <summary>A steady pulse of colour and size, for looping clips of length <paramref name="period"/>.</summary>
    public static ClipBuilder Pulse(this ClipBuilder b, string path, Color c, float period, float low, float high, float lowAlpha = 0.6f)
    {
        Color dim = c.WithAlpha(c.a * lowAlpha);
        return b.Ease(Ease.InOutSine)
            .SpriteColor(path, (0f, dim), (period / 2, c), (period, dim))
            .Scale(path, (0f, low), (period / 2, high), (period, low));
    }

    /// <summary>Rises by <paramref name="rise"/> while fading out, starting at <paramref name="delay"/>; for looping clips.</summary>
    public static ClipBuilder Rise(this ClipBuilder b, string path, Color c, float period, float delay, float y0, float rise)
    {
        Color clear = c.WithAlpha(0f);
        float t0 = delay;
        float t1 = Math.Min(period, delay + period * 0.7f);
        return b.Ease(Ease.Linear)
            .SpriteColor(path, (0f, clear), (t0, clear), (t0 + (t1 - t0) * 0.25f, c), (t1, clear), (period, clear))
            .MoveY(path, (0f, y0), (t0, y0), (t1, y0 + rise), (period, y0 + rise));
    }

    public static ClipBuilder Spin(this ClipBuilder b, string path, float period, float degrees = -360f) =>
        b.Ease(Ease.Linear).Rotate(path, (0f, 0f), (period, degrees));

    public static Color WithAlpha(this Color c, float a) => new(c.r, c.g, c.b, a);
}
