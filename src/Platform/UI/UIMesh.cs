using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// The quads a graphic draws, in local space, four vertices each (bottom-left, bottom-right, top-right,
/// top-left; a triangle repeats its last corner). Rebuilt only when the graphic changes; mesh effects
/// edit it after it is built.
/// </summary>
public sealed class UIMesh
{
    private UIVertex[] vertices = new UIVertex[16];
    private Texture?[] textures = new Texture?[4];
    private Texture?[] sourceTextures = new Texture?[4];
    private int sourceCount;

    public int quadCount { get; private set; }

    /// <summary>Moves on every change, so what was drawn from the mesh knows when to redo it.</summary>
    internal int Version { get; private set; }

    public int vertexCount => quadCount * 4;

    public void Clear()
    {
        quadCount = 0;
        Version++;
    }

    public UIVertex GetVertex(int index) => vertices[index];

    public void SetVertex(int index, UIVertex v)
    {
        vertices[index] = v;
        Version++;
    }

    public Texture? GetTexture(int quad) => textures[quad];

    public void AddQuad(Texture? texture, UIVertex v0, UIVertex v1, UIVertex v2, UIVertex v3)
    {
        Reserve(quadCount + 1);
        int i = quadCount * 4;
        vertices[i] = v0;
        vertices[i + 1] = v1;
        vertices[i + 2] = v2;
        vertices[i + 3] = v3;
        textures[quadCount] = texture;
        quadCount++;
        Version++;
    }

    /// <summary>An axis-aligned quad; <paramref name="uv"/> is in texture pixels.</summary>
    public void AddRect(Texture? texture, Rect pos, Rect uv, Color color) => AddQuad(
        texture,
        new UIVertex(new Vector2(pos.xMin, pos.yMin), new Vector2(uv.xMin, uv.yMin), color),
        new UIVertex(new Vector2(pos.xMax, pos.yMin), new Vector2(uv.xMax, uv.yMin), color),
        new UIVertex(new Vector2(pos.xMax, pos.yMax), new Vector2(uv.xMax, uv.yMax), color),
        new UIVertex(new Vector2(pos.xMin, pos.yMax), new Vector2(uv.xMin, uv.yMax), color));

    /// <summary>
    /// Puts a copy of the last <paramref name="count"/> quads in front of everything, moved by
    /// <paramref name="offset"/> and recoloured, so it draws underneath (shadows, outlines).
    /// </summary>
    public void PrependCopyOfLast(int count, Vector2 offset, Color color, bool multiplyAlpha)
    {
        if (count <= 0 || count > quadCount)
        {
            return;
        }
        int total = quadCount;
        Reserve(total + count);
        Array.Copy(vertices, 0, vertices, count * 4, total * 4);
        Array.Copy(textures, 0, textures, count, total);
        // After the shift the quads to copy sit at [total, total + count).
        for (int q = 0; q < count; q++)
        {
            textures[q] = textures[total + q];
            for (int k = 0; k < 4; k++)
            {
                UIVertex v = vertices[(total + q) * 4 + k];
                v.position += offset;
                Color c = color;
                if (multiplyAlpha)
                {
                    c.a *= v.color.a;
                }
                v.color = c;
                vertices[q * 4 + k] = v;
            }
        }
        quadCount = total + count;
        Version++;
    }

    // ---- vertex streams, for effects that edit the mesh as triangles ----

    public int currentVertCount => vertexCount;

    public void PopulateUIVertex(ref UIVertex vertex, int index) => vertex = vertices[index];

    public void SetUIVertex(UIVertex vertex, int index) => SetVertex(index, vertex);

    /// <summary>The mesh as a triangle list, six vertices per quad (0-1-2, 2-3-0).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (int q = 0; q < quadCount; q++)
        {
            int i = q * 4;
            stream.Add(vertices[i]);
            stream.Add(vertices[i + 1]);
            stream.Add(vertices[i + 2]);
            stream.Add(vertices[i + 2]);
            stream.Add(vertices[i + 3]);
            stream.Add(vertices[i]);
        }
    }

    /// <summary>
    /// Appends a triangle list (six vertices per quad, as <see cref="GetUIVertexStream"/> gives); call
    /// <see cref="Clear"/> first to replace the mesh. The k-th quad added takes the texture of the
    /// graphic's k-th quad (modulo their number), so copies appended pass after pass keep their glyph pages.
    /// </summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        int quads = stream.Count / 6;
        int start = quadCount;
        Reserve(start + quads);
        for (int k = 0; k < quads; k++)
        {
            int s = k * 6;
            int q = start + k;
            int i = q * 4;
            vertices[i] = stream[s];
            vertices[i + 1] = stream[s + 1];
            vertices[i + 2] = stream[s + 2];
            vertices[i + 3] = stream[s + 4];
            textures[q] = sourceCount > 0 ? sourceTextures[k % sourceCount] : null;
        }
        quadCount = start + quads;
        Version++;
    }

    /// <summary>Remembers the textures of the quads the graphic built, before effects edit them.</summary>
    internal void MarkBuilt()
    {
        sourceCount = quadCount;
        if (sourceTextures.Length < quadCount)
        {
            Array.Resize(ref sourceTextures, Math.Max(quadCount, sourceTextures.Length * 2));
        }
        Array.Copy(textures, sourceTextures, quadCount);
    }

    private void Reserve(int quads)
    {
        if (quads > textures.Length)
        {
            int n = Math.Max(quads, textures.Length * 2);
            Array.Resize(ref textures, n);
            Array.Resize(ref vertices, n * 4);
        }
    }
}
