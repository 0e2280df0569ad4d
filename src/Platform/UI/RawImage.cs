/*
 * Turns a texture and a normalised region of it into one rectangle of mesh. A change to either
 * marks the vertices dirty, and OnPopulateMesh builds from the values current when it runs.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>Draws a texture region (normalised UV rectangle) over the rectangle, such as a captured frame.</summary>
public sealed class RawImage : MaskableGraphic
{
    private Texture? textureField;
    private Rect uvRectField = new(0f, 0f, 1f, 1f);

    public Texture? texture
    {
        get => textureField;
        set
        {
            // Compared by reference, so swapping a destroyed texture for null still counts as a
            // change.
            if (!ReferenceEquals(textureField, value))
            {
                textureField = value;
                SetVerticesDirty();
            }
        }
    }

    public Rect uvRect
    {
        get => uvRectField;
        set
        {
            if (uvRectField != value)
            {
                uvRectField = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture? mainTexture => textureField;

    public void SetNativeSize()
    {
        if (textureField is { } t && t)
        {
            RectTransform rt = rectTransform;
            // With both anchors equal the parent adds nothing to the size, so sizeDelta is the
            // whole size: a 256 wide texture with a UV width of 0.5 gives 128.
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = new Vector2(t.width * uvRectField.width, t.height * uvRectField.height);
        }
    }

    protected override void OnPopulateMesh(UIMesh m)
    {
        Texture? t = textureField is { } x && x ? x : null;
        // AddRect gets the region in texture pixels, or a unit rectangle without a texture.
        Rect uv = t is null
            ? new Rect(0, 0, 1, 1)
            : new Rect(uvRectField.x * t.width, uvRectField.y * t.height, uvRectField.width * t.width, uvRectField.height * t.height);
        m.AddRect(t, rectTransform.rect, uv, color);
    }
}
