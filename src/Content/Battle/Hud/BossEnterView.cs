using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Hud;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Hud;

/// <summary>
/// The boss banner of the information page: the warning strip (right half) with the boss's head
/// over its left end (left half). The pictures are set when a boss enters.
/// </summary>
public static class BossEnterView
{
    public const string Name = "bossEnterView";

    /// <summary>Above the lanes, clear of the top bars.</summary>
    private static readonly Vector2 StripAt = new(60f, 170f);
    private static readonly Vector2 HeadAt = new(-210f, 190f);

    public static GameObject Build(Transform parent, ContentLibrary lib)
    {
        GameObject view = Ui.Stretch(parent, Name);
        BossEnterAnimation anim = view.AddComponent<BossEnterAnimation>();

        GameObject strip = Ui.Node(view.transform, "right", new Vector2(0.5f, 0.5f), StripAt, new Vector2(512f, 112f));
        anim.right = Ui.Image(strip, null);
        anim.right.raycastTarget = false;
        strip.SetActive(false);

        GameObject left = Ui.Node(view.transform, "left", new Vector2(0.5f, 0.5f), HeadAt, new Vector2(256f, 256f));
        GameObject head = Ui.Node(left.transform, "imgBoss", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(256f, 256f));
        anim.imgBoss = Ui.Image(head, null);
        anim.imgBoss.raycastTarget = false;
        anim.left = left;
        left.SetActive(false);

        view.SetActive(false);
        return view;
    }
}
