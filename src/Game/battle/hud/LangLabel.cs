using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>A fixed caption of a dialog, written in the current language each time it is shown.</summary>
public sealed class LangLabel : Behaviour
{
    public int textId;

    protected override void OnEnable()
    {
        if (textId > 0 && GetComponent<Text>() is { } text)
        {
            LanguageManager.Instance.LangTextType0(textId, text);
        }
    }
}
