using Bladeline.Content.Battle.Fight;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The new-pet dialog: a banner, the showcase area the model stands in, the pet's name and a close button.</summary>
public static class PetUnlockDialogTemplate
{
    public const string Name = "PetUnlockDialog";
    public const int TitleText = 5405;

    /// <summary>With the battle's own pet template (the same models and animator) as the showcase.</summary>
    public static GameObject Build(ContentLibrary lib) => Build(Sprites(lib), Showcase(lib));

    /// <summary>The battle's own pet template (the same models and animator), which the showcases copy.</summary>
    public static GameObject Showcase(ContentLibrary lib) => PetWiring.Pet(PetTemplate.Build(lib));

    public static GameObject Build(Func<string, Sprite?> sprites, GameObject? showcase)
    {
        (GameObject root, PetUnlockDialog dialog) = Ui.Form<PetUnlockDialog>(Name);
        GameObject shade = ScreenKit.Backdrop(root.transform, 0.85f);
        // Dragging anywhere turns the model; a tap outside the close button does nothing.
        dialog.turner = shade.AddComponent<PetLeftRight>();
        dialog.petPrefb = showcase;

        GameObject glow = Ui.Node(root.transform, "Glow", Mid, new Vector2(0, -40), new Vector2(560, 560));
        Ui.Image(glow, sprites("ui_frame"), sliced: true, color: new Color(1f, 0.84f, 0.45f, 0.35f)).raycastTarget = false;
        GameObject title = Panel(root.transform, "Title", Mid, new Vector2(0, 330), new Vector2(460, 90), sprites("ui_title_bar"));
        Label(title.transform, "Text", Mid, Vector2.zero, new Vector2(440, 70), 40, Color.white, langId: TitleText);

        // The showcase's pose is in the battlefield's units (its model is the battle's): the panel scales
        // them to canvas units and sits so that the model, 268 of them below it, stands in the glow.
        float perUnit = BattleGeometry.CanvasPerUnit;
        GameObject panel = Ui.Node(root.transform, "panel", Mid, new Vector2(0, -PetShowcase.Position.y * perUnit + ShowcaseY), new Vector2(10, 10));
        panel.transform.localScale = new Vector3(perUnit, perUnit, perUnit);
        dialog.panel = panel.transform;
        // Under the glow's frame, not on its edge.
        dialog.txtName = Label(root.transform, "txtName", Mid, new Vector2(0, -362), new Vector2(500, 64), 40, Gold);

        Button close = Button(root.transform, "btnClose", Mid, new Vector2(0, -450), new Vector2(260, 90), sprites("ui_btn_green"));
        Label(close.transform, "Text", Mid, Vector2.zero, new Vector2(240, 60), 32, Color.white, langId: ContinueText);
        dialog.btnClose = close;
        return root;
    }

    private const int ContinueText = 5701;
    private const float ShowcaseY = -90f;
}
