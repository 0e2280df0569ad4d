/*
 * Labels a yes/no question and forwards its two buttons to callbacks supplied by the owner, which
 * also shows and hides it.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The adventure chest's question after the third miss: a video for three new tries, or the end.</summary>
public sealed class BoxAskView : Behaviour
{
    public Text? txtTitle;
    public Text? txtNo;
    public Text? txtYes;
    public Text? txtAsk;
    public Button? btnYes;
    public Button? btnNo;
    [NotCopied]
    public Action? onYes;
    [NotCopied]
    public Action? onNo;

    protected override void Awake()
    {
        LanguageManager.Instance.LangTextType0(166, txtTitle);
        LanguageManager.Instance.LangTextType0(168, txtNo);
        LanguageManager.Instance.LangTextType0(167, txtYes);
        LanguageManager.Instance.LangTextType0(915, txtAsk);
        // The callback is read at the tap, not here, so the owner may set or replace it after
        // Awake; while it is null a tap does nothing.
        btnYes?.onClick.AddListener(() => onYes?.Invoke());
        btnNo?.onClick.AddListener(() => onNo?.Invoke());
    }

    public void show(bool tf) => gameObject.SetActive(tf);
}
