using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Texts;

/// <summary>
/// Texts by id from the language table, in the column picked at start-up. Lookups cut a text at its
/// placeholder braces, splice values in, and turn "^" into a line break.
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public int LinguisticType;

    private readonly HashSet<int> reportedMissing = new();

    /// <summary>Picks the column from the system language.</summary>
    public void InitStart() => LinguisticType = ColumnOf(Application.systemLanguage);

    public static int ColumnOf(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => 0,
        SystemLanguage.ChineseTraditional => 1,
        _ => 2,
    };

    /// <summary>The raw text of an id; a missing id answers "#" + id, logged once.</summary>
    public string LanSend(int Numid)
    {
        if (!TableLanguageMgr.GetInstance().tableDic.TryGetValue(Numid, out TableLanguage? row))
        {
            if (reportedMissing.Add(Numid))
            {
                Debug.LogError($"Text id {Numid} is not in the language table.");
            }
            return "#" + Numid;
        }
        return LinguisticType switch
        {
            0 => row.ChineseJT,
            1 => row.ChineseFT,
            _ => row.English,
        };
    }

    public string HuanHang(string str) => str.Replace("^", "\n", StringComparison.Ordinal);

    public string LangTextType0(int ID) => HuanHang(Head(LanSend(ID), wholeWhenNoBrace: true));

    public string LangTextType0(int ID, Text? tx) => Show(tx, LangTextType0(ID));

    public string LangTextType0(int ID, Text? tx, string content) => Show(tx, HuanHang(Head(LanSend(ID), wholeWhenNoBrace: true) + content));

    public string LangTextType1(int ID, Text? tx, string content)
    {
        string s = LanSend(ID);
        return Show(tx, HuanHang(Head(s, wholeWhenNoBrace: false) + content + Tail(s)));
    }

    public string LangTextType2(int ID, Text? tx, string content, string content1)
    {
        string s = LanSend(ID);
        return Show(tx, HuanHang(Head(s, wholeWhenNoBrace: false) + content + Tail(s) + content1));
    }

    /// <summary>
    /// Like <see cref="LangTextType2"/>; a text with a second placeholder gets <paramref name="content1"/>
    /// in it, with the text after the second placeholder as the fifth piece.
    /// </summary>
    public string LangTextType3(int ID, Text? tx, string content, string content1)
    {
        string s = LanSend(ID);
        string head = Head(s, wholeWhenNoBrace: false);
        string tail = Tail(s);
        int close = tail.IndexOf('}');
        if (close < 0)
        {
            return Show(tx, HuanHang(head + content + tail + content1));
        }
        int open = tail.IndexOf('{');
        string middle = open >= 0 && open < close ? tail[..open] : tail[..close];
        string rest = tail[(close + 1)..];
        return Show(tx, HuanHang(head + content + middle + content1 + rest));
    }

    /// <summary>Fills every "{0}" in turn with the "#"-separated values, orange where the flag at that place is "1".</summary>
    public string appendText(int ID, string numberValList, string? intColorList = null)
    {
        string[] values = numberValList.Split('#');
        string[] flags = (intColorList ?? "0#0#0").Split('#');
        for (int i = 0; i < values.Length; i++)
        {
            if (i < flags.Length && flags[i] == "1")
            {
                values[i] = StrColor.Wrap(StrColor.orange, values[i]);
            }
        }
        return Fill(ID, values, reportMissingValues: true);
    }

    public string getText(int ID, string? value1 = null, string? color1 = null, string? value2 = null, string? color2 = null, string? value3 = null, string? color3 = null)
    {
        string[] values =
        {
            Colour(value1, color1),
            Colour(value2, color2),
            Colour(value3, color3),
        };
        return Fill(ID, values, reportMissingValues: false);
    }

    public string getTextColor1(int ID, bool shouldOrange, string? value1 = null, string? value2 = null, string? value3 = null)
    {
        string c = shouldOrange ? StrColor.orange : StrColor.white;
        return getText(ID, value1, c, value2, c, value3, c);
    }

    /// <summary>Position of an attribute key among the equipment attribute keys, 0 when absent; its text id is 86 plus it.</summary>
    public int EquipNameLangID(string str) => EquipNameLangID(str, CombatAttributes.Names);

    public int EquipNameLangID(string str, IReadOnlyList<string> equipBuffKeys)
    {
        for (int i = 0; i < equipBuffKeys.Count; i++)
        {
            if (string.Equals(equipBuffKeys[i], str, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>The text cut at its "{0}" marks, each mark taking the next value; marks past the values stay empty.</summary>
    private string Fill(int ID, string[] values, bool reportMissingValues)
    {
        List<string> pieces = ExcelManagerUIData.Instance.SplitExcelStr(LanSend(ID).Replace("}", "{", StringComparison.Ordinal), '{');
        var result = new System.Text.StringBuilder();
        int next = 0;
        foreach (string piece in pieces)
        {
            if (piece != "0")
            {
                result.Append(piece);
            }
            else if (next < values.Length)
            {
                result.Append(values[next++]);
            }
            else if (reportMissingValues)
            {
                Debug.LogError("A text has more value marks than values given");
            }
        }
        return result.ToString();
    }

    private static string Colour(string? value, string? wrapper) =>
        value is null ? "" : wrapper is null ? value : StrColor.Wrap(wrapper, value);

    private static string Head(string s, bool wholeWhenNoBrace)
    {
        int i = s.IndexOf('{');
        return i < 0 ? (wholeWhenNoBrace ? s : "") : s[..i];
    }

    private static string Tail(string s)
    {
        int i = s.IndexOf('}');
        return i < 0 ? "" : s[(i + 1)..];
    }

    private static string Show(Text? tx, string s)
    {
        if (tx is not null)
        {
            tx.text = s;
        }
        return s;
    }
}
