using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Bladeline.Platform.UI;

/// <summary>
/// Something a canvas draws: builds its quads once per change (then mesh effects edit them) and puts
/// them on the draw list each frame through its rectangle's matrix.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color colorField = Color.white;

    /// <summary>Whether the event system can hit this graphic.</summary>
    public bool raycastTarget = true;

    // Button transitions tint on top of the colour the game sets, so reading color never sees them.
    // This is the tint being faded to; the drawn tint moves from tintFrom to it over the fade.
    [NotCopied]
    internal Color tint = Color.white;

    [NotCopied]
    private Color tintFrom = Color.white;

    [NotCopied]
    private float fadeStart;

    [NotCopied]
    private float fadeDuration;

    [NotCopied]
    private bool fadeRealTime;

    [NotCopied]
    private UIMesh? mesh;

    [NotCopied]
    private bool meshDirty = true;

    [NotCopied]
    private Rect meshRect;

    // The quads as last put on the draw list, reused while the mesh, the matrix and the tint stay.
    [NotCopied]
    private DrawCommand[]? drawn;

    [NotCopied]
    private int drawnCount;

    [NotCopied]
    private int drawnVersion = -1;

    [NotCopied]
    private UIMesh? drawnMesh;

    [NotCopied]
    private Matrix4x4 drawnMatrix;

    [NotCopied]
    private Color drawnTint;

    [NotCopied]
    private bool drawnValid;

    [NotCopied]
    private DrawList? directTarget;

    public virtual Color color
    {
        get => colorField;
        set
        {
            if (colorField != value)
            {
                colorField = value;
                SetVerticesDirty();
            }
        }
    }

    public virtual Texture? mainTexture => null;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    public void SetVerticesDirty() => meshDirty = true;

    public virtual void SetAllDirty() => meshDirty = true;

    /// <summary>Fades a tint over the graphic in <paramref name="duration"/> seconds, without touching <see cref="color"/>.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        Color target = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, tint.a);
        StartFade(target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(new Color(tint.r, tint.g, tint.b, alpha), duration, ignoreTimeScale);

    /// <summary>The tint drawn now (part way through a fade).</summary>
    internal Color CurrentTint()
    {
        if (fadeDuration <= 0f)
        {
            return tint;
        }
        float t = ((fadeRealTime ? Time.unscaledTime : Time.time) - fadeStart) / fadeDuration;
        if (t >= 1f)
        {
            fadeDuration = 0f;
            return tint;
        }
        return Color.Lerp(tintFrom, tint, t);
    }

    private void StartFade(Color target, float duration, bool realTime)
    {
        tintFrom = CurrentTint();
        tint = target;
        fadeRealTime = realTime;
        fadeStart = realTime ? Time.unscaledTime : Time.time;
        fadeDuration = gameObject.IsInWorld && isActiveAndEnabled ? MathF.Max(0f, duration) : 0f;
    }

    protected abstract void OnPopulateMesh(UIMesh m);

    /// <summary>The built quads, rebuilt when the graphic or its rectangle changed.</summary>
    public UIMesh GetMesh()
    {
        Rect r = rectTransform.rect;
        if (mesh is null || meshDirty || r != meshRect)
        {
            mesh ??= new UIMesh();
            mesh.Clear();
            OnPopulateMesh(mesh);
            mesh.MarkBuilt();
            List<Component> comps = gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is BaseMeshEffect e && e.enabled && !e.destroyed)
                {
                    e.ModifyMesh(mesh);
                }
            }
            meshDirty = false;
            meshRect = r;
        }
        return mesh;
    }

    internal void Draw(DrawList list, float alpha)
    {
        UIMesh m = GetMesh();
        if (m.quadCount == 0)
        {
            return;
        }
        Matrix4x4 mat = rectTransform.localToWorldMatrix;
        Color t = CurrentTint();
        t.a *= alpha;
        bool unchanged = ReferenceEquals(drawnMesh, m) && drawnVersion == m.Version && drawnTint == t && drawnMatrix.Equals(mat);
        if (unchanged && drawnValid)
        {
            list.AddRange(drawn.AsSpan(0, drawnCount));
            return;
        }
        drawnMesh = m;
        drawnVersion = m.Version;
        drawnTint = t;
        drawnMatrix = mat;
        if (!unchanged)
        {
            // Changing from frame to frame (a counting number, a moving bar): straight onto the list.
            // What stayed the same for a frame is kept and reused until it changes.
            drawnValid = false;
            directTarget = list;
            Project(m, mat, t);
            directTarget = null;
            return;
        }
        Project(m, mat, t);
        drawnValid = true;
        list.AddRange(drawn.AsSpan(0, drawnCount));
    }

    /// <summary>Puts the mesh through the matrix and the tint into <see cref="drawn"/>.</summary>
    private void Project(UIMesh m, in Matrix4x4 mat, Color t)
    {
        drawnCount = 0;
        drawn ??= new DrawCommand[Math.Max(4, m.quadCount)];
        int n = m.quadCount;
        for (int q = 0; q < n; q++)
        {
            UIVertex v0 = m.GetVertex(q * 4);
            UIVertex v1 = m.GetVertex(q * 4 + 1);
            UIVertex v2 = m.GetVertex(q * 4 + 2);
            if (v0.position.Equals(v2.position) && v1.position.Equals(v0.position))
            {
                // An empty quad (a space in a text) draws nothing.
                continue;
            }
            UIVertex v3 = m.GetVertex(q * 4 + 3);
            Texture? tex = m.GetTexture(q);
            Vector2 p0 = UIGeometry.Apply(mat, v0.position);
            Vector2 p1 = UIGeometry.Apply(mat, v1.position);
            Vector2 p2 = UIGeometry.Apply(mat, v2.position);
            Vector2 p3 = UIGeometry.Apply(mat, v3.position);
            if (v0.color == v1.color && v0.color == v2.color && v0.color == v3.color)
            {
                Emit(tex, p0, p1, p2, p3, v0.uv, v1.uv, v2.uv, v3.uv, v0.color * t);
                continue;
            }
            // Corners of different colours (a gradient effect): a draw command has one colour, so the
            // quad goes out as strips across the direction the colour changes in, each in its middle colour.
            bool alongY = Diff(v0.color + v1.color, v2.color + v3.color) >= Diff(v0.color + v3.color, v1.color + v2.color);
            for (int sIndex = 0; sIndex < GradientStrips; sIndex++)
            {
                float a = sIndex / (float)GradientStrips;
                float b = (sIndex + 1) / (float)GradientStrips;
                float mid = (a + b) * 0.5f;
                if (alongY)
                {
                    Color c = (Color.LerpUnclamped(v0.color, v3.color, mid) + Color.LerpUnclamped(v1.color, v2.color, mid)) * 0.5f;
                    Emit(
                        tex,
                        Vector2.LerpUnclamped(p0, p3, a), Vector2.LerpUnclamped(p1, p2, a), Vector2.LerpUnclamped(p1, p2, b), Vector2.LerpUnclamped(p0, p3, b),
                        Vector2.LerpUnclamped(v0.uv, v3.uv, a), Vector2.LerpUnclamped(v1.uv, v2.uv, a), Vector2.LerpUnclamped(v1.uv, v2.uv, b), Vector2.LerpUnclamped(v0.uv, v3.uv, b),
                        c * t);
                }
                else
                {
                    Color c = (Color.LerpUnclamped(v0.color, v1.color, mid) + Color.LerpUnclamped(v3.color, v2.color, mid)) * 0.5f;
                    Emit(
                        tex,
                        Vector2.LerpUnclamped(p0, p1, a), Vector2.LerpUnclamped(p0, p1, b), Vector2.LerpUnclamped(p3, p2, b), Vector2.LerpUnclamped(p3, p2, a),
                        Vector2.LerpUnclamped(v0.uv, v1.uv, a), Vector2.LerpUnclamped(v0.uv, v1.uv, b), Vector2.LerpUnclamped(v3.uv, v2.uv, b), Vector2.LerpUnclamped(v3.uv, v2.uv, a),
                        c * t);
                }
            }
        }
    }

    private const int GradientStrips = 8;

    private static float Diff(Color x, Color y) => MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b) + MathF.Abs(x.a - y.a);

    private void Emit(Texture? tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color c)
    {
        if (c.a <= 0f)
        {
            return;
        }
        ref DrawCommand cmd = ref NextCommand();
        cmd.Kind = DrawCommandKind.Quad;
        cmd.Texture = tex;
        cmd.P0 = p0;
        cmd.P1 = p1;
        cmd.P2 = p2;
        cmd.P3 = p3;
        cmd.Uv0 = uv0;
        cmd.Uv1 = uv1;
        cmd.Uv2 = uv2;
        cmd.Uv3 = uv3;
        cmd.Color = c;
    }

    private ref DrawCommand NextCommand()
    {
        if (directTarget is not null)
        {
            return ref directTarget.Add();
        }
        if (drawnCount == drawn!.Length)
        {
            Array.Resize(ref drawn, drawn.Length * 2);
        }
        ref DrawCommand cmd = ref drawn[drawnCount++];
        cmd = default;
        return ref cmd;
    }

    /// <summary>Whether a screen point lies on this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        UIGeometry.ToLocal(rectTransform.localToWorldMatrix, screenPoint, out Vector2 local) && rectTransform.rect.Contains(local);

    protected override void OnEnable() => SetVerticesDirty();
}
