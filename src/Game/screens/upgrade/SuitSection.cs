using System.Globalization;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// A piece's suit as the bag's details and the new-equipment pop-up show it: the name, both thresholds with their
/// perks (orange once the worn count reaches them) and four marks lit by the pieces of the suit worn.
/// </summary>
public static class SuitSection
{
    public const int Marks = 4;
    private const int ThresholdText = 125;
    private static readonly Color Reached = new(0xDD / 255f, 0x7D / 255f, 0f);

    /// <summary>Texts in order: name, first caption, first perk, second caption, second perk. False when the row has no usable suit.</summary>
    public static bool Fill(TableEquip row, IReadOnlyList<Text> texts, IReadOnlyList<Image> marks, IReadOnlyList<Sprite> sprites)
    {
        TableSuit? suit = row.SuitId == 0 ? null : TableSuitMgr.GetInstance().getRow(row.SuitId);
        List<int> counts = suit is null ? [] : EquipProInfo.SafeInts(suit.SuitNum);
        List<int> perks = suit is null ? [] : EquipProInfo.SafeInts(suit.SuitDes);
        if (suit is null || counts.Count < 2 || perks.Count < 2)
        {
            Debug.LogError($"Equipment row {row.Id} has no usable suit");
            return false;
        }
        LanguageManager lang = LanguageManager.Instance;
        Set(texts, 0, lang.LangTextType0(suit.SuitName));
        Set(texts, 1, lang.LangTextType1(ThresholdText, null, counts[0].ToString(CultureInfo.InvariantCulture)));
        Set(texts, 2, lang.LangTextType0(perks[0]));
        Set(texts, 3, lang.LangTextType1(ThresholdText, null, counts[1].ToString(CultureInfo.InvariantCulture)));
        Set(texts, 4, lang.LangTextType0(perks[1]));
        int worn = GamePlayeSumCom.GetInstance().GameInfoPlay.SuitBuff.GetValueOrDefault(row.SuitId.ToString(CultureInfo.InvariantCulture));
        Light(marks, sprites, worn);
        Color first = worn >= counts[0] ? Reached : Color.white;
        Color second = worn >= counts[1] ? Reached : Color.white;
        Color[] colours = [Color.white, first, first, second, second];
        for (int i = 1; i < texts.Count && i < colours.Length; i++)
        {
            texts[i].color = colours[i];
        }
        return true;
    }

    /// <summary>The first min(worn, 4) marks lit, the rest dark (sprites: dark, lit).</summary>
    public static void Light(IReadOnlyList<Image> marks, IReadOnlyList<Sprite> sprites, int worn)
    {
        if (sprites.Count < 2)
        {
            return;
        }
        int lit = Math.Min(worn, Marks);
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].sprite = sprites[i < lit ? 1 : 0];
        }
    }

    private static void Set(IReadOnlyList<Text> texts, int i, string s)
    {
        if (i < texts.Count)
        {
            texts[i].text = s;
        }
    }
}
