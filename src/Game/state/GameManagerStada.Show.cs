/*
 * Turns game values into what the interface shows: a rising toast, shortened numbers, colours,
 * reward icons and objective wording. A toast takes its duration from a config row and is placed
 * by the object pool, whose callback fills in the text, fits the box and starts the rise. Reward
 * icons enter through ProImShow, which picks a table by kind; the row found there supplies the
 * sprite name and, for equipment and items, the level behind the frame. The sprite collections are
 * only read here, so they have to be filled before icons are requested.
 */
using System.Globalization;
using Bladeline.Game.Shell.Pools;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.State;

/// <summary>Toasts, number and colour texts, icons and objective wording.</summary>
public sealed partial class GameManagerStada
{
    public const string ToastPoolKey = "StarMapIn";
    private const float ToastRise = 160f;
    /// <summary>Room above and below a toast's lines.</summary>
    private const float ToastPadding = 24f;

    /// <summary>Shows the floating toast: it rises 160 units over the configured seconds.</summary>
    public void InstancePrea(string text)
    {
        if (!UiTsPreat)
        {
            Debug.LogWarning("No toast template: " + text);
            return;
        }
        // The same duration drives the rise and is handed to the pool call, so changing one
        // without the other would put them out of step.
        float seconds = ConfigFloat(ConfigRows.ToastSeconds);
        void Ready(Transform copy)
        {
            Vector3 p = copy.localPosition;
            // Sets y back to 0 and keeps x and z, because the tween below moves to an absolute
            // height: a copy already at 160 would otherwise not move.
            copy.localPosition = new Vector3(p.x, 0f, p.z);
            if (copy.childCount > 0 && copy.GetChild(0).GetComponent<Text>() is { } label)
            {
                label.text = text;
                if (copy is RectTransform box)
                {
                    // Must follow the text assignment, since the preferred height is measured from
                    // the label's current text.
                    FitToast(box, label);
                }
            }
            copy.DOLocalMoveY(ToastRise, seconds).SetEase(Ease.OutQuart);
        }
        ObjectTool._instance.AddObjectPo(ToastPoolKey, UiTsPreat!, trUIprea, seconds, Ready);
    }

    /// <summary>A long text wraps: the box grows to its lines (never below the template's height), so no line hangs out.</summary>
    private void FitToast(RectTransform box, Text label)
    {
        // The minimum comes from the template rather than from the box, which an earlier long text
        // may have enlarged.
        float least = UiTsPreat!.GetComponent<RectTransform>() is { } template ? template.sizeDelta.y : box.sizeDelta.y;
        // The padding is the total for both edges. With a template height of 60, a label of 30
        // keeps 60 (30 + 24 is less), while a label of 50 gives 74.
        box.sizeDelta = new Vector2(box.sizeDelta.x, MathF.Max(least, label.preferredHeight + ToastPadding));
    }

    /// <summary>A short number text: digits are cut, never rounded.</summary>
    public string TextUInode(int n)
    {
        // Negative numbers also leave here, unshortened.
        if (n < 10_000)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }
        float v = n;
        if (n <= 99_999)
        {
            // Scaling by 10 before truncating keeps one decimal: 12345 becomes 123.45, then 123,
            // then "12.3K". A zero decimal is not printed, so 10000 gives "10K".
            return Short(MathF.Truncate(v / 1000f * 10f) / 10f) + "K";
        }
        if (n <= 999_999)
        {
            return Short(MathF.Truncate(v / 1000f)) + "K";
        }
        if (n <= 9_999_999)
        {
            // Two decimals below ten million, one from there on: 1234567 gives "1.23M" and
            // 12345678 gives "12.3M".
            return Short(MathF.Truncate(v / 1_000_000f * 100f) / 100f) + "M";
        }
        return Short(MathF.Truncate(v / 1_000_000f * 10f) / 10f) + "M";
    }

    public string TextColorData(string text, string hex) => "<color=#" + hex + ">" + text + "</color>";

    /// <summary>An opaque colour from six hex digits; black (logged) for a malformed text.</summary>
    public Color HexToColor(string hex)
    {
        // Only the first six characters are read, so alpha digits after them are ignored. A
        // leading "#" fails the parse and ends in black.
        if (hex is null || hex.Length < 6 || !int.TryParse(hex.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
        {
            Debug.LogError($"'{hex}' is not a colour of six hex digits");
            return new Color(0f, 0f, 0f, 1f);
        }
        // Red is the high byte and blue the low one: "FF8000" gives 1, about 0.502 and 0.
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }

    public bool IponXSP()
    {
        // The cast prevents integer division, which would give 0 for any portrait screen. 1125 x
        // 2436 gives about 0.4618 and passes; 1080 x 2400 gives 0.45 and does not.
        float ratio = Screen.width / (float)Screen.height;
        return ratio >= 0.461f && ratio <= 0.463f;
    }

    /// <summary>Shows an equipment or item icon by sprite name; "kong" leaves the image as it is.</summary>
    public string GenHuanImage(Image image, string name)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (name == EquipSlots.Empty)
        {
            return EquipSlots.Empty;
        }
        // An unknown name shows the EquipKong sprite, yet the method still returns "Item". The
        // native size is applied afterwards because it depends on the assigned sprite.
        image.sprite = EquipDataSprite.TryGetValue(name, out Sprite? sprite) ? sprite : EquipKong;
        image.SetNativeSize();
        return "Item";
    }

    /// <summary>The icon and frame of a task reward by kind.</summary>
    public void ProImShow(int kind, int id, Image icon, Image frame)
    {
        // Any other kind leaves both images untouched.
        switch (kind)
        {
            case 1: InitGood(id, icon, frame); break;
            case 2: InitEquip(id, icon, frame); break;
            case 3: InitItem(id, icon, frame); break;
            case 4: InitPetIm(id, icon, frame); break;
        }
    }

    public void InitGood(int id, Image icon, Image frame)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(frame);
        // The frame is set before the lookup, so an unknown id changes the frame but keeps the
        // previous icon.
        frame.sprite = SpriteGoldDiTu;
        if (TableMoneyMgr.GetInstance().getRow(id) is { } row && GoodsDicSpr.TryGetValue(row.ImID, out Sprite? sprite))
        {
            icon.sprite = sprite;
        }
    }

    public void InitEquip(int id, Image icon, Image frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        // Unlike the money and pet variants, a missing row returns before either image is changed.
        if (TableEquipMgr.GetInstance().getRow(id) is not { } row)
        {
            Debug.LogError($"No equipment row {id} for a reward icon");
            return;
        }
        frame.sprite = Quality(row.Level);
        GenHuanImage(icon, row.EquipImID);
    }

    public void InitItem(int id, Image icon, Image frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (TableItemMgr.GetInstance().getRow(id) is not { } row)
        {
            Debug.LogError($"No item row {id} for a reward icon");
            return;
        }
        frame.sprite = Quality(row.Level);
        GenHuanImage(icon, row.ImID);
    }

    public void InitPetIm(int id, Image icon, Image frame)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(frame);
        frame.sprite = SpriteGoldDiTu;
        if (TablePetMgr.GetInstance().getRow(id) is { } row && PetDicSpr.TryGetValue(row.HeadImg, out Sprite? sprite))
        {
            icon.sprite = sprite;
        }
    }

    /// <summary>The wording of a stage objective of kind 0 to 7, written into <paramref name="text"/>.</summary>
    public string AchieveStr(int kind, Text? text, string number)
    {
        LanguageManager language = LanguageManager.Instance;
        // Kind 7 has no use for the number, and an unlisted kind returns "" without touching the
        // text component.
        return kind switch
        {
            0 => language.LangTextType1(37, text, number),
            1 => language.LangTextType0(38, text, number),
            2 => language.LangTextType1(39, text, number),
            3 => language.LangTextType1(42, text, number),
            4 => language.LangTextType1(43, text, number),
            5 => language.LangTextType1(44, text, number),
            6 => language.LangTextType1(45, text, number),
            7 => language.LangTextType0(46, text),
            _ => "",
        };
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 takes entry 0; a level outside the list
    /// yields null, which clears the frame's sprite.
    /// </summary>
    private Sprite? Quality(int level) => level >= 1 && level <= ItemPingZhi.Count ? ItemPingZhi[level - 1] : null;

    private static float ConfigFloat(int rowId)
    {
        string? content = TableConfigMgr.GetInstance().getRow(rowId)?.Content;
        // A missing row or unreadable content counts as 1. The invariant culture makes "0.5" parse
        // alike on devices that use a decimal comma.
        return float.TryParse(content, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 1f;
    }

    private static string Short(float v) => v.ToString(CultureInfo.InvariantCulture);
}
