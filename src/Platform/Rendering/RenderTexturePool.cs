/*
 * Lends render textures and takes them back for reuse, one pool per engine runtime. Get moves a
 * matching texture from the free list to the lent set or makes a new one, and Release moves it
 * back.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>Reuses render textures of the same size, so temporary targets do not pile up on the GPU.</summary>
internal sealed class RenderTexturePool
{
    private readonly List<RenderTexture> free = new();
    private readonly HashSet<RenderTexture> lent = new(ReferenceEqualityComparer.Instance);

    public static RenderTexturePool For(EngineRuntime runtime) => runtime.GetService(static _ => new RenderTexturePool());

    public int FreeCount => free.Count;

    public RenderTexture Get(int width, int height, int depth)
    {
        for (int i = 0; i < free.Count; i++)
        {
            RenderTexture t = free[i];
            // Size and depth must match exactly; a larger free texture is not used instead.
            if (t.width == width && t.height == height && t.depth == depth && !t.destroyed)
            {
                free.RemoveAt(i);
                lent.Add(t);
                return t;
            }
        }
        var made = new RenderTexture(width, height, depth) { name = "TempBuffer" };
        lent.Add(made);
        return made;
    }

    public void Release(RenderTexture t)
    {
        // Only lent textures pass, so releasing one twice cannot put it in the free list twice.
        if (!lent.Remove(t))
        {
            Debug.LogWarning($"Render texture '{t.name}' was released but is not a lent temporary one.");
            return;
        }
        free.Add(t);
    }
}
