using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// Warnings on the ground: "WarnMark" (a red circle where a strike will land; "mark" is the visible
/// part) and "ComWarnMark" (a row of chevrons in front of a monster, one per hit of its combo).
/// </summary>
public static class Marks
{
    public const string WarnMarkName = "WarnMark";
    public const string ComWarnMarkName = "ComWarnMark";

    /// <summary>Chevrons in a combo row; more hits than this show the whole row.</summary>
    public const int ComboMarks = 6;

    /// <summary>The row's scale as the game sets it (x by side × −15).</summary>
    private const float RowScale = 15f;

    /// <summary>Height of the ground's surface in the battlefield.</summary>
    public const float GroundY = 6f;

    public static GameObject BuildWarnMark()
    {
        GameObject root = GameObject.CreateTemplate(WarnMarkName);
        // The game moves the mark's holder along x only: the mark itself lies on the ground.
        GameObject mark = Fx.Node(root.transform, "mark", new Vector3(0f, GroundY, 0f));
        Fx.AddSprite(mark, FieldArt.Get("mk_warn"), new Color(1f, 1f, 1f, 0.9f), order: Fx.MarkOrder);
        Fx.Stream(mark.transform, "glint", "fx_spark", new Color(1f, 0.4f, 0.3f), new Color(1f, 0.8f, 0.3f), 8f, 3f, 0.6f, 0.4f, 6f, spread: 0f);
        mark.SetActive(false);
        return root;
    }

    public static GameObject BuildComWarnMark()
    {
        GameObject root = GameObject.CreateTemplate(ComWarnMarkName);
        // Mirrored for a monster on the right by the game's x scale; the row runs along +x here.
        root.transform.localScale = new Vector3(-RowScale, RowScale, 1f);
        for (int i = 0; i < ComboMarks; i++)
        {
            GameObject m = Fx.Node(root.transform, $"mark{i}", new Vector3(0.2f + i * 0.45f, 0f, 0f));
            Fx.AddSprite(m, FieldArt.Get("mk_combo"), Color.white, order: Fx.MarkOrder + 1).transform.localScale = new Vector3(0.42f, 0.42f, 1f);
            m.SetActive(false);
        }
        return root;
    }
}
