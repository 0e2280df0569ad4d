using Bladeline.Content.Art.Skin;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Widgets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Hub;

/// <summary>The hub pages' bottom tab bar: five tabs with icons, names and red dots over a strip, the carrying page's tab lit.</summary>
public static class TabBarTemplate
{
    private static readonly Color NameColour = new(0.93f, 0.95f, 1f);
    /// <summary>The open tab's name rim: a thick dark edge carries white letters over the gold highlight.</summary>
    private static readonly Color SelectedRim = new(0.30f, 0.16f, 0.02f, 0.95f);

    /// <summary>Text ids of the tab names, in tab order.</summary>
    public static readonly int[] TabNames = [5200, 5201, 5202, 5203, 5204];

    private const float TabWidth = 128f;

    /// <summary>Where the bar stands above the page's bottom, and its height.</summary>
    public const float Floor = 31f;
    public const float Height = 120f;

    /// <summary>The bar's top edge above the page's bottom (on an ordinary screen).</summary>
    public const float Top = Floor + Height;

    public static SetEndFuBen Add(Transform parent, ContentLibrary lib, int setEndId) =>
        Add(parent, name => lib.TryGetSprite(name, out Sprite s) ? s : null, setEndId);

    /// <summary>Adds the bar as child "SetEndFuBen" of <paramref name="parent"/>, anchored at its bottom middle.</summary>
    public static SetEndFuBen Add(Transform parent, Func<string, Sprite?> sprites, int setEndId)
    {
        GameObject bar = Ui.Node(parent, "SetEndFuBen", new Vector2(0.5f, 0f), new Vector2(0, Floor), new Vector2(720, Height));
        Ui.Rect(bar).pivot = new Vector2(0.5f, 0f);
        Ui.Image(bar, sprites("ui_tabbar"), sliced: true);
        SetEndFuBen tabs = bar.AddComponent<SetEndFuBen>();
        tabs.SetEndID = setEndId;

        GameObject lit = Ui.Node(bar.transform, "Select", new Vector2(0.5f, 0.5f), new Vector2((setEndId - 2) * TabWidth, 0), new Vector2(TabWidth, 116));
        Image litImage = Ui.Image(lit, sprites("ui_tab_on"), sliced: true);
        litImage.raycastTarget = false;
        tabs.Mainimage = litImage;
        tabs.MainRect = Ui.Rect(lit);
        foreach (string look in new[] { "ui_tab_on", "ui_tab_on", "ui_tab_on" })
        {
            if (sprites(look) is { } s)
            {
                tabs.MainSrpite.Add(s);
            }
        }

        tabs.GaHongDian = new GameObject?[Icons.HubTabs.Length];
        for (int i = 0; i < Icons.HubTabs.Length; i++)
        {
            GameObject tab = Ui.Node(bar.transform, "Tab" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * TabWidth, 0), new Vector2(TabWidth, 116));
            Image hit = Ui.Image(tab, null, color: new Color(0f, 0f, 0f, 0f));
            Button button = tab.AddComponent<Button>();
            button.targetGraphic = hit;
            tabs.MainBtn.Add(button);

            float grow = i == setEndId ? 1.15f : 1f;
            // The open tab's bigger icon grows upward, so it keeps clear of the name under it.
            GameObject iconGo = Ui.Node(tab.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 14 + 36 * (grow - 1f) + (grow > 1f ? 3f : 0f)),
                new Vector2(72 * grow, 72 * grow));
            Image icon = Ui.Image(iconGo, sprites(Icons.HubTabs[i]));
            icon.raycastTarget = false;

            GameObject label = Ui.Node(tab.transform, "Name", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(TabWidth, 30));
            Ui.Text(label, "", 22, NameColour);
            label.AddComponent<TranslateData>().LangID = TabNames[i];
            Outline rim = label.AddComponent<Outline>();
            if (i == setEndId)
            {
                rim.effectColor = SelectedRim;
                rim.effectDistance = new Vector2(2f, -2f);
            }

            GameObject dot = Ui.Node(tab.transform, "HongDian", new Vector2(0.5f, 0.5f), new Vector2(36, 44), new Vector2(26, 26));
            Ui.Image(dot, sprites("ui_red_dot")).raycastTarget = false;
            dot.SetActive(false);
            tabs.GaHongDian[i] = dot;

            // The two tabs that unlock show a lock until then.
            if (i == SetEndFuBen.PetTab || i == SetEndFuBen.StarTab)
            {
                List<Sprite> looks = i == SetEndFuBen.PetTab ? tabs.PetSpr : tabs.StarSpr;
                if (sprites("ui_lock") is { } locked && sprites(Icons.HubTabs[i]) is { } open)
                {
                    looks.Add(locked);
                    looks.Add(open);
                }
                if (i == SetEndFuBen.PetTab)
                {
                    tabs.PetIm = icon;
                }
                else
                {
                    tabs.StarIm = icon;
                }
            }
        }
        return tabs;
    }
}
