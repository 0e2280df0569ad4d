using Bladeline.Content.Battle.Field;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Hud;

/// <summary>
/// Form 108 "InfoTipPage": the template of one floating text ("infoTip", copied five times by the game),
/// the wave banner ("waveTip" with its sliding "move") and the boss banner ("bossEnterView").
/// </summary>
public static class InfoTipTemplate
{
    public const string AssetName = "InfoTipPage";

    private static readonly Color Cream = new(1f, 0.96f, 0.85f, 1f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib) =>
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(AssetName), () => Build(lib));

    public static GameObject Build(ContentLibrary lib)
    {
        (GameObject root, InfoTipPage page) = Ui.Form<InfoTipPage>(AssetName);

        // Floating texts rise from just above the lanes.
        GameObject tip = Ui.Node(root.transform, "infoTip", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(560, 56));
        Text line = Ui.Text(Ui.Stretch(tip.transform, "txtInfo"), "", 34, Gold);
        line.gameObject.AddComponent<Outline>();
        tip.AddComponent<InfoTip>().txtInfo = line;
        tip.SetActive(false);
        page.infoTip = tip;

        GameObject waveGo = Ui.Stretch(root.transform, "waveTip");
        WaveTip wave = waveGo.AddComponent<WaveTip>();
        GameObject move = Ui.Node(waveGo.transform, "move", new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(620, 120));
        GameObject bg = Ui.Stretch(move.transform, "bgImg");
        wave.bgImg = Ui.Image(bg, lib.GetSprite("ui_title_bar"), sliced: true, color: new Color(1f, 1f, 1f, 0.92f));
        wave.bgImg.raycastTarget = false;
        wave.bgGroup = bg.AddComponent<CanvasGroup>();
        wave.bgGroup.blocksRaycasts = false;
        GameObject glow = Ui.Node(bg.transform, "glow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(700, 200));
        Ui.Image(glow, FieldArt.Get("fx_glow"), color: new Color(1f, 0.8f, 0.35f, 0.45f)).raycastTarget = false;
        glow.transform.SetAsFirstSibling();
        // The word and the number stand side by side; the final wave shows its own words alone.
        wave.waveImg = Caption(bg.transform, "waveImg", new Vector2(-60, 0), new Vector2(260, 90), WaveTip.WaveText, "波次", 56);
        wave.txtNum = Ui.Text(Ui.Node(bg.transform, "txtNum", new Vector2(0.5f, 0.5f), new Vector2(120, 0), new Vector2(140, 100)), "1", 72, Gold);
        wave.txtNum.gameObject.AddComponent<Outline>();
        wave.finalWaveImg = Caption(bg.transform, "finalWaveImg", Vector2.zero, new Vector2(520, 90), WaveTip.FinalWaveText, "最终波", 60);
        wave.finalWaveImg.SetActive(false);
        wave.move = move;
        wave.rect = move.GetComponent<RectTransform>();
        move.SetActive(false);
        page.waveTip = waveGo;
        page.bossEnterView = BossEnterView.Build(root.transform, lib);
        return root;
    }

    private static GameObject Caption(Transform parent, string name, Vector2 pos, Vector2 size, int textId, string warm, int fontSize)
    {
        GameObject go = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), pos, size);
        // The first language's words are laid in so their glyphs are ready before the first wave.
        Text t = Ui.Text(go, warm, fontSize, Cream);
        t.gameObject.AddComponent<Outline>();
        go.AddComponent<LangLabel>().textId = textId;
        return go;
    }
}
