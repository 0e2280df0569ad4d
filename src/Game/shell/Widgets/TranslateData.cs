/*
 * Fills a Text component from LangID through the LanguageManager method that LangType selects.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>A label that shows its text id in the current language when it is created.</summary>
public sealed class TranslateData : Behaviour
{
    public int LangID;
    /// <summary>
    /// 0 to 3 choose the method; any other value leaves the label as it is. Types 1 to 3 pass empty
    /// strings for the extra arguments.
    /// </summary>
    public int LangType;
    public Text? tx;

    protected override void Awake() => Init();

    public void Init()
    {
        // A label set beforehand is kept.
        tx ??= GetComponent<Text>();
        LanguageManager lang = LanguageManager.Instance;
        switch (LangType)
        {
            case 0:
                lang.LangTextType0(LangID, tx);
                break;
            case 1:
                lang.LangTextType1(LangID, tx, "");
                break;
            case 2:
                lang.LangTextType2(LangID, tx, "", "");
                break;
            case 3:
                lang.LangTextType3(LangID, tx, "", "");
                break;
        }
    }
}
