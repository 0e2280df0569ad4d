using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>The feature-tutorial overlay: a dimming mask that eats taps, the layer the pointed-at object is lifted into, ring, finger and hint box.</summary>
public static class NewRecruitCourseTemplate
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib) =>
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("NewRecruitCourse"), () => Build(lib));

    public static GameObject Build(ContentLibrary lib) => Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null);

    public static GameObject Build(Func<string, Sprite?> sprites)
    {
        (GameObject root, NewRecruitCourseScripts overlay) = Ui.Form<NewRecruitCourseScripts>("NewRecruitCourse");
        Ui.Image(Ui.Stretch(root.transform, "Mask"), null, color: new Color(0f, 0f, 0f, 0.55f));
        overlay.DianJiPrea = Ui.Stretch(root.transform, "DianJiPrea").transform;

        GameObject ring = Ui.Node(root.transform, "Guan", Mid, Vector2.zero, new Vector2(150, 150));
        overlay.Guan = Ui.Rect(ring);
        // The drawn rim hugs the target inside the ring's area, so it frames the target without crossing its labels.
        GameObject rim = Ui.Node(ring.transform, "Rim", Mid, Vector2.zero, new Vector2(150, 150));
        // A line with a clear inside: the object it rings, edges and labels too, must show through.
        Image ringImage = Ui.Image(rim, sprites(UiSkin.Ring), sliced: true, color: new Color(1f, 0.86f, 0.35f));
        ringImage.raycastTarget = false;
        ringImage.fillCenter = false;
        overlay.rim = Ui.Rect(rim);

        // The finger points from its right side; a half turn about the vertical axis points it from the left.
        GameObject finger = Ui.Node(root.transform, "ShouZhi", Mid, Vector2.zero, new Vector2(72, 72));
        GameObject hand = Ui.Node(finger.transform, "Hand", Mid, new Vector2(44, -8), new Vector2(72, 72));
        Ui.Image(hand, sprites("ui_arrow_left")).raycastTarget = false;
        overlay.ShouZhi = finger.transform;
        overlay.hand = Ui.Rect(hand);

        // Narrow enough that the hint places (up to 185 left of the middle) keep it on screen.
        GameObject hint = Ui.Node(root.transform, "PetGame", Mid, Vector2.zero, new Vector2(340, 150));
        Ui.Image(hint, sprites("ui_panel"), sliced: true).raycastTarget = false;
        GameObject text = Ui.Node(hint.transform, "Text", Mid, Vector2.zero, new Vector2(304, 124));
        overlay.PetText = Ui.Text(text, "", 26, new Color(0.93f, 0.95f, 1f));
        overlay.PetGame = hint;
        overlay.JieSao = Ui.Rect(hint);
        hint.SetActive(false);
        return root;
    }
}
