using Bladeline.Content.Art.Backgrounds;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Field;

/// <summary>What the battle controller's template holds, for wiring its fields.</summary>
public sealed record GFightParts(
    GameObject Root,
    IReadOnlyList<GameObject> Walls,
    GameObject Ground,
    GameObject HpBar,
    GameObject BlueLight,
    GameObject HpTip,
    Material QiuMa);

/// <summary>
/// The battlefield: three ground tiles ("walls/ditai_1..3", each with its particle collision plane
/// as first child) sharing the ground material, and the ground layer ("ground", z 76) that pooled
/// effects and the adventure box are put under. The bar, number and light templates ride along.
/// </summary>
public static class GFightTemplate
{
    public const string Name = "GFight";

    /// <summary>Tile spacing: wider than the screen, so the leapfrogging tiles never show a gap.</summary>
    public const float TileWidth = 256f;

    /// <summary>From the surface down past the bottom of the screen.</summary>
    public const float TileHeight = 140f;

    /// <summary>The ground's surface (the roles stand at y 5, a little into it).</summary>
    public const float SurfaceY = 7f;

    public const float GroundZ = 76f;

    /// <summary>Ground texture pixels per battlefield unit on screen.</summary>
    private const float TexelsPerUnit = 4f;

    /// <summary>Tiles in template order: the first in the middle, the second to its right, the third to its left.</summary>
    private static readonly float[] TileX = [0f, TileWidth, -TileWidth];

    public static GFightParts Build(ContentLibrary lib, int groundTexture = 1)
    {
        GameObject root = GameObject.CreateTemplate(Name);
        var qiuMa = new Material("Unlit/Texture") { name = "QiuMa" };
        lib.TryGetGround(GroundPainter.Name(groundTexture), out Texture2D tex);
        qiuMa.mainTexture = tex;
        qiuMa.mainTextureScale = new Vector2(TileWidth * TexelsPerUnit / GroundPainter.Size, TileHeight * TexelsPerUnit / (GroundPainter.Size / 2f));

        GameObject walls = Fx.Node(root.transform, "walls");
        var tiles = new List<GameObject>(TileX.Length);
        for (int i = 0; i < TileX.Length; i++)
        {
            GameObject tile = Fx.Node(walls.transform, GroundPainter.Name(i + 1), new Vector3(TileX[i], SurfaceY, 0f));
            // First child: the surface, facing up, that effect particles bounce on.
            Fx.Node(tile.transform, "plane");
            MeshRenderer mesh = tile.AddComponent<MeshRenderer>();
            mesh.size = new Vector2(TileWidth, TileHeight);
            mesh.pivot = new Vector2(0.5f, 1f);
            mesh.sortingOrder = Fx.GroundOrder;
            mesh.sharedMaterial = qiuMa;
            // A soft shadow line where the scenery meets the ground.
            SpriteRenderer lip = Fx.Sprite(tile.transform, "edge", "fx_fade", new Color(0.05f, 0.06f, 0.12f, 0.45f), new Vector3(0f, -3f, 0f), 1f, order: Fx.GroundOrder + 1);
            lip.transform.localScale = new Vector3(TileWidth + 2f, -6f, 1f);
            tiles.Add(tile);
        }
        GameObject ground = Fx.Node(root.transform, "ground", new Vector3(0f, 0f, GroundZ));
        return new GFightParts(root, tiles, ground, HpBarTemplate.Build(lib), StandaloneEffects.BuildBlueLight(), HpTipTemplate.Build(), qiuMa);
    }
}
