using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>A picture that switches to the current language's version on its first frame.</summary>
public sealed class TransLateImage : Behaviour
{
    public Image? LangIm;
    public bool SetNatSize;
    public Sprite? CHLangSprite;
    public Sprite? FTLangSprite;
    public Sprite? ENLangSprite;

    protected override void Start()
    {
        LangIm = GetComponent<Image>();
        Onin();
    }

    public void Onin()
    {
        if (LangIm is null)
        {
            return;
        }
        switch (LanguageManager.Instance.LinguisticType)
        {
            case 2:
                LangIm.sprite = ENLangSprite;
                break;
            case 1:
                LangIm.sprite = FTLangSprite;
                break;
            case 0:
                LangIm.sprite = CHLangSprite;
                break;
        }
        if (!SetNatSize)
        {
            return;
        }
        // Native size of a nine-slice image would be its border only; size it as a simple image.
        if (LangIm.type == Image.Type.Sliced)
        {
            LangIm.type = Image.Type.Simple;
            LangIm.SetNativeSize();
            LangIm.type = Image.Type.Sliced;
        }
        else
        {
            LangIm.SetNativeSize();
        }
    }
}
