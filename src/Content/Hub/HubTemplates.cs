/*
 * Builds the loading page, the host form, the GameMgr and GameData templates and the resource bar,
 * and registers factories for the hub's forms. Register ties each asset path to a lambda over the
 * content library, so a template is built when its factory is called. The template methods create
 * the nodes and then fill the fields of the component that drives them. GameMgrTemplate and
 * GameDataTemplate instead sort the library's sprites into lists by name prefix. ResourceBar is
 * not registered: a page calls it with its own transform as parent.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>The loading page, the manager-host form, the two hub templates and the hub pages' resource bar.</summary>
public static class HubTemplates
{
    /// <summary>
    /// Gold and Light repeat the values of ScreenKit's colours of the same names, so a change to
    /// one pair has to be made in the other for the screens to keep matching.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.84f, 0.45f);
    private static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>
    /// The paths come from two different AssetUtility methods: forms use GetUIFormAsset, while
    /// GameMgr and GameData use GetHeroHalfQualityPath. A template is found only under the path it
    /// was registered with, so a loader has to form the path the same way.
    /// </summary>
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("LoginPage"), () => LoginPageTemplate(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GameManagerData"), () => HostFormTemplate(lib));
        catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameMgr"), () => GameMgrTemplate(lib));
        catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameData"), () => GameDataTemplate(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("SectionUI"), () => SectionUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("LeveBrief"), () => LeveBriefTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GetAtRewardUI"), () => GetAtRewardUITemplate.Build(lib));
    }

    /// <summary>
    /// Gives null for a name the library lacks, for pictures a screen can be built without. The
    /// sorting loops below call GetSprite directly, since their names come from the library's own
    /// list.
    /// </summary>
    private static Sprite? S(ContentLibrary lib, string name) => lib.TryGetSprite(name, out Sprite s) ? s : null;

    public static GameObject LoginPageTemplate(ContentLibrary lib)
    {
        (GameObject root, LoginPage page) = Ui.Form<LoginPage>("LoginPage");
        GameObject bg = Ui.Stretch(root.transform, "Background");
        Ui.Image(bg, S(lib, "bg_c1_far"));
        GameObject shade = Ui.Stretch(root.transform, "Shade");
        Ui.Image(shade, null, color: new Color(0.04f, 0.06f, 0.12f, 0.35f));

        GameObject title = Ui.Node(root.transform, "Title", new Vector2(0.5f, 0.72f), Vector2.zero, new Vector2(640, 140));
        Ui.Text(title, "BLADELINE", 96, Gold).gameObject.AddComponent<Outline>();
        // Shares the title's anchor at 0.72 of the height and sits 90 below it, so the two lines
        // keep their distance on any screen height.
        GameObject sub = Ui.Node(root.transform, "Subtitle", new Vector2(0.5f, 0.72f), new Vector2(0, -90), new Vector2(640, 60));
        Ui.Text(sub, "刀锋之线", 40, Light);

        GameObject bar = Ui.Node(root.transform, "Bar", new Vector2(0.5f, 0.18f), Vector2.zero, new Vector2(470, 36));
        Ui.Image(bar, S(lib, "bar_loading_bg"), sliced: true);
        GameObject fill = Ui.Stretch(bar.transform, "Fill");
        Image fillImage = Ui.Image(fill, S(lib, "bar_loading_fill"));
        // fillAmount has an effect only on an image of type Filled; with another type the bar
        // would show at full width whatever the progress.
        fillImage.type = Image.Type.Filled;
        fillImage.fillMethod = Image.FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        // -235 is minus half the bar's width of 470, which puts the marker on the left end to
        // agree with a fill of 0. If the bar's width changes, this start has to change with it.
        GameObject marker = Ui.Node(bar.transform, "Marker", new Vector2(0.5f, 0.5f), new Vector2(-235, 0), new Vector2(44, 44));
        Ui.Image(marker, S(lib, "ui_star_on"));
        // Wide and two lines high: when the design data is damaged it carries the error instead.
        GameObject label = Ui.Node(root.transform, "Percent", new Vector2(0.5f, 0.18f), new Vector2(0, -74), new Vector2(680, 88));
        // Aligned to the top of its 88-high box, so the single line of progress stays close under
        // the bar and a second line grows downwards.
        Text percent = Ui.Text(label, "0/100", 30, Light, TextAnchor.UpperCenter);
        percent.gameObject.AddComponent<Shadow>();

        // The page gets the fill, the text and the marker separately, so each step of progress has
        // to update all three to keep them in agreement.
        page.slider = fillImage;
        page.LoadTx = percent;
        page.PlayAnimator = Ui.Rect(marker);
        return root;
    }

    public static GameObject HostFormTemplate(ContentLibrary lib)
    {
        (GameObject root, GameManagerDataScripts form) = Ui.Form<GameManagerDataScripts>("GameManagerData");
        // Only the field takes taps; the rest of the screen reaches the pages below.
        GameObject field = Ui.Node(root.transform, "InputCes", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(600, 56));
        Ui.Image(field, S(lib, "ui_panel_slate"), sliced: true);
        InputField input = field.AddComponent<InputField>();
        GameObject textGo = Ui.Stretch(field.transform, "Text");
        input.textComponent = Ui.Text(textGo, "", 26, Light, TextAnchor.MiddleLeft);
        form.InputCes = input;

        // Toasts rise from here; their canvas sorts above every form of every group, the shutter included.
        GameObject toasts = Ui.Node(root.transform, "tarn1", new Vector2(0.5f, 0.55f), Vector2.zero, new Vector2(720, 80));
        Canvas toastCanvas = toasts.AddComponent<Canvas>();
        // A nested canvas takes its parent's sorting unless this is set; without it the
        // sortingOrder on the next line would be ignored and toasts could end up behind other
        // forms.
        toastCanvas.overrideSorting = true;
        toastCanvas.sortingOrder = ToastSortingOrder;
        Ui.Node(root.transform, "Praga", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).SetActive(false);
        return root;
    }

    /// <summary>Above the host form by more than a whole UI group's room of forms.</summary>
    public const int ToastSortingOrder = UGuiForm.DepthFactor * GameLaunch.GroupSpacing;

    /// <summary>
    /// The resource bar a hub page carries across its top: gems, gold, the level with its badge, and
    /// stamina (<paramref name="typeNum"/> 0) or pet stones (any other value).
    /// </summary>
    public static NodeUIDataScripts ResourceBar(Transform parent, ContentLibrary lib, int typeNum) =>
        ResourceBar(parent, name => S(lib, name), typeNum);

    /// <summary>
    /// Stores typeNum on the node and builds the same tree for any value. The texts start with
    /// placeholder values, which the node's component has to replace.
    /// </summary>
    public static NodeUIDataScripts ResourceBar(Transform parent, Func<string, Sprite?> sprites, int typeNum)
    {
        GameObject bar = Ui.Node(parent, "ResourceBar", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(720, 100));
        NodeUIDataScripts node = bar.AddComponent<NodeUIDataScripts>();
        node.TypeNum = typeNum;
        // Everything visible hangs under this stretched child, so the bar's own node carries only
        // the component and the placement.
        GameObject rectt = Ui.Stretch(bar.transform, "Rectt");
        Ui.Image(rectt, sprites("ui_panel"), sliced: true, color: new Color(1f, 1f, 1f, 0.92f));

        GameObject badge = Ui.Node(rectt.transform, "Level", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(72, 72));
        node.LevelIm = Ui.Image(badge, sprites("ui_star_on"));
        // On a chip at the badge's foot: over the badge's middle the number would stand on its emblem.
        GameObject chip = Ui.Node(badge.transform, "Chip", new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(40, 26));
        Ui.Image(chip, sprites("ui_panel_slate"), sliced: true).raycastTarget = false;
        // Created after the chip with the same anchor, offset and size, so the number is drawn
        // over it. Move or resize the two together.
        GameObject levelNum = Ui.Node(badge.transform, "Num", new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(40, 26));
        node.PlayLevelNum = Ui.Text(levelNum, "1", 20, Color.white);
        levelNum.AddComponent<Outline>();
        GameObject levelLine = Ui.Node(rectt.transform, "LevelText", new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(110, 40));
        node.PlayLevel = Ui.Text(levelLine, "", 22, Light, TextAnchor.MiddleLeft);

        // Stamina and pet stones are both built at 0.43 and lie exactly on top of each other, so
        // one of them has to be hidden according to TypeNum. On the 720-wide bar the slots centre
        // at 309.6, 460.8 and 612; each is 150 wide, which leaves a gap of 1.2, so a wider slot
        // would overlap its neighbour.
        node.PhysicalTX = Amount(rectt.transform, sprites, "Stamina", 0.43f, Currency.Stamina);
        node.PetSoultTx = Amount(rectt.transform, sprites, "PetRock", 0.43f, Currency.PetRock);
        node.GoldTx = Amount(rectt.transform, sprites, "Gold", 0.64f, Currency.Gold);
        node.MasonryTx = Amount(rectt.transform, sprites, "Gems", 0.85f, Currency.Gems);
        return node;
    }

    /// <summary>
    /// Returns only the number's text, the one part that changes later. In the 150-wide slot the
    /// icon covers -2 to 50 and the number 47 to 147, measured from the left edge.
    /// </summary>
    private static Text Amount(Transform parent, Func<string, Sprite?> sprites, string name, float x, int currency)
    {
        GameObject group = Ui.Node(parent, name, new Vector2(x, 0.5f), Vector2.zero, new Vector2(150, 56));
        Ui.Image(group, sprites("ui_panel_slate"), sliced: true);
        GameObject icon = Ui.Node(group.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(52, 52));
        Ui.Image(icon, sprites(Icons.Currency(currency)));
        GameObject amount = Ui.Node(group.transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(100, 50));
        return Ui.Text(amount, "0", 26, Color.white);
    }

    public static GameObject GameMgrTemplate(ContentLibrary lib)
    {
        GameObject t = GameObject.CreateTemplate("GameMgr");
        GameMgr mgr = t.AddComponent<GameMgr>();
        // Each sprite goes to at most one list, and names with none of these prefixes are left
        // out. No prefix here begins another, so the order of the tests does not matter:
        // "bg_c1_far" reaches sceneBgImges, while a name starting with "ll_bg_" goes to
        // soulIconList. Within a list, sprites keep the order of SpriteNames.
        foreach (string name in lib.SpriteNames)
        {
            if (name.StartsWith("badge_", StringComparison.Ordinal))
            {
                mgr.huizhangImgs.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("ll_icon_", StringComparison.Ordinal) || name.StartsWith("ll_bg_", StringComparison.Ordinal))
            {
                mgr.soulIconList.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("shop_icon_bx", StringComparison.Ordinal))
            {
                mgr.shopboxList.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("bg_", StringComparison.Ordinal))
            {
                mgr.sceneBgImges.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("game_rc_boss_", StringComparison.Ordinal))
            {
                mgr.bossWarnImgs.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("guide_head_", StringComparison.Ordinal))
            {
                mgr.guideRoleHead.Add(lib.GetSprite(name));
            }
        }
        return t;
    }

    public static GameObject GameDataTemplate(ContentLibrary lib)
    {
        GameObject t = GameObject.CreateTemplate("GameData");
        // The weapon models the hero's mount and the equipment page show, found by name.
        GameManagerStada hub = t.AddComponent<GameManagerStada>();
        hub.WeqponLisGa.AddRange(Battle.Heroes.Weapons.Templates(lib));
        // Parented to the template itself, so the toast's original belongs to the same tree as the
        // component that refers to it.
        hub.UiTsPreat = ToastTemplate(t.transform, lib);
        RewardSprites(hub, lib);
        return t;
    }

    /// <summary>The icons and frames reward cells look up: currencies, equipment and debris, pet heads and skills, patrol maps, quality frames.</summary>
    private static void RewardSprites(GameManagerStada hub, ContentLibrary lib)
    {
        // Position in these lists depends on the order of SpriteNames, and equipment shares a list
        // with debris, as pet heads do with skills and souls. An index therefore says nothing
        // about the kind of sprite; the name does.
        foreach (string name in lib.SpriteNames)
        {
            if (name.StartsWith("icon_currency_", StringComparison.Ordinal))
            {
                hub.GoodsListSprt.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("equip_", StringComparison.Ordinal) || name.StartsWith("debris_", StringComparison.Ordinal))
            {
                hub.SprEquip.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("pet_head_", StringComparison.Ordinal) || name.StartsWith("pet_skill_", StringComparison.Ordinal)
                || name.StartsWith("pet_soul_", StringComparison.Ordinal))
            {
                hub.petSpri.Add(lib.GetSprite(name));
            }
            else if (name.StartsWith("patrol_", StringComparison.Ordinal))
            {
                hub.PetTaskListSpr.Add(lib.GetSprite(name));
            }
        }
        // Qualities count from 1 and list positions from 0, so quality q is at q - 1: quality 3 is
        // at index 2. The three lists are filled in step, and the last two get the same grade
        // badges.
        for (int q = 1; q <= 5; q++)
        {
            hub.ItemPingZhi.Add(lib.GetSprite(UiSkin.QualityFrame(q)));
            hub.EquipPinJieUI.Add(lib.GetSprite(UiSkin.GradeBadge(q)));
            hub.EquipBuffPingJie.Add(lib.GetSprite(UiSkin.GradeBadge(q)));
        }
        // Each attribute's icon first, then each one's name plate: the screens index them type - 1 and type + 2.
        for (int t = 1; t <= Badges.AttributeKinds; t++)
        {
            hub.EquipLableImage.Add(lib.GetSprite(Badges.AttributeIcon(t)));
        }
        // Has to run after the icon loop is complete. The plate of type t lands at AttributeKinds
        // + t - 1, which equals t + 2 only while AttributeKinds is 3; with another count the
        // screens' index for plates has to change too.
        for (int t = 1; t <= Badges.AttributeKinds; t++)
        {
            hub.EquipLableImage.Add(lib.GetSprite(Badges.AttributeTag(t)));
        }
        // These three single sprites go through S, so a missing one is stored as null.
        hub.SpriteGoldDiTu = S(lib, UiSkin.QualityFrame(1));
        hub.SpriteGold = S(lib, Icons.Currency(Currency.Gold));
        hub.MasonrySpr = S(lib, Icons.Currency(Currency.Gems));
    }

    /// <summary>The floating toast: a dark pill whose first child is its text, kept switched off as the pool's original.</summary>
    private static GameObject ToastTemplate(Transform parent, ContentLibrary lib)
    {
        GameObject toast = Ui.Node(parent, "Toast", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(560, 72));
        GameObject label = Ui.Stretch(toast.transform, "Text");
        Ui.Text(label, "", 30, Light).gameObject.AddComponent<Outline>();
        // The pill is a component on the toast node and not a child of it, which leaves the text
        // as child 0.
        Image back = Ui.Image(toast, S(lib, "ui_panel_slate"), sliced: true, color: new Color(1f, 1f, 1f, 0.9f));
        back.raycastTarget = false;
        toast.SetActive(false);
        return toast;
    }
}
