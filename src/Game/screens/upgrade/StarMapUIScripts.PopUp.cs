/*
 * Drives the pop-up from two stored values: OnOpenUI records the pop-up id in OpuiID and the node
 * id in StarIntData, then chooses and fills a panel, and the button handlers read those values
 * back. UnlockBegBtnInfo unlocks the stored node in the star data and redraws it with the nodes it
 * links to. ChongZhiBtnInfo pays for a reset with gems or a video, and ResStarUI clears the data,
 * refunds the star souls and redraws the map. ClocleUI hides the panels and returns the overview's
 * pooled entries.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The star map's pop-up: node information and unlock, the bonus overview, the reset.</summary>
public sealed partial class StarMapUIScripts
{
    /// <summary>
    /// Attributes whose totals ZongLangInfo prints with a percent sign; the others are printed as
    /// plain amounts.
    /// </summary>
    private static readonly CombatAttribute[] PercentAttributes =
        [CombatAttribute.Crit, CombatAttribute.CritVal, CombatAttribute.CritDec, CombatAttribute.DamReduce, CombatAttribute.DamIncrease];

    /// <summary>How far the close button's centre sits inside a panel's right edge and above its top.</summary>
    public const float ExitInset = 30f;

    private static int ResetPrice => TableConfigMgr.GetInstance().getIntVal(ConfigRows.StarMapResetPrice);

    /// <summary>
    /// The overview and reset pop-ups are opened with starid 0, so they are handled before the
    /// check that demands a star row. Only the node pop-ups need one.
    /// </summary>
    public void OnOpenUI(int id, int starid)
    {
        TableStar? row = TableStarMgr.GetInstance().getRow(starid);
        // Holding exactly the cost is enough. The button is set before any branch, so it cannot
        // stay enabled from a node shown earlier.
        bool affordable = id == UnlockablePopUp && row is not null && Econ.StarSolu >= row.StarConsume;
        SetUnlockButton(affordable);
        PorUpGa?.SetActive(true);
        StarIntData = starid;
        OpuiID = id;
        if (id == OverviewPopUp)
        {
            Overview();
            // Overview resizes ZongLangRect after Panel has placed the close button, so the button
            // is placed again to follow the final size.
            PlaceExit(2);
            return;
        }
        if (id is GemResetPopUp or VideoResetPopUp)
        {
            Panel(3);
            LanguageManager.Instance.LangTextType0(371, ChongzhiTx);
            LanguageManager.Instance.LangTextType0(373, ChongZhiQueDin);
            // Both reset questions share panel 3. The gem version shows the price and raises the
            // explanation by 36.1; the video version hides the price and centres the text at 0.
            bool gems = id == GemResetPopUp;
            if (ChongZhiRectJieSao is not null)
            {
                ChongZhiRectJieSao.anchoredPosition = new Vector2(0f, gems ? 36.1f : 0f);
            }
            if (ChongZhiZhuanShi is not null)
            {
                ChongZhiZhuanShi.gameObject.SetActive(gems);
                ChongZhiZhuanShi.text = TableConfigMgr.GetInstance().getRow(ConfigRows.StarMapResetPrice)?.Content ?? "";
            }
            LanguageManager.Instance.LangTextType0(gems ? 372 : 374, ChongZhiJieSao);
            return;
        }
        if (id is not (UnlockablePopUp or UnlockedPopUp or LockedPopUp) || row is null)
        {
            return;
        }
        // An unlockable node has panel 0; unlocked and locked nodes share panel 1.
        Panel(id == UnlockablePopUp ? 0 : 1);
        SetText(0, Lang(204));
        SetText(4, Lang(row.StarName));
        // A type 3 node describes its bonus in the single text 5, which takes the place of texts 1
        // and 2.
        if (row.StarType == 3)
        {
            Show(1, false);
            Show(2, false);
            Show(5, true);
            SetText(5, Lang(FirstId(row.StarVer)));
        }
        else
        {
            // A cell such as "310#311" puts its first part in text 1 and its second in text 2; a
            // cell without '#' hides text 2.
            string[] ids = row.StarVer.Split('#');
            SetText(1, Lang(FirstId(ids[0])));
            bool second = ids.Length > 1;
            Show(2, second);
            if (second)
            {
                SetText(2, Lang(FirstId(ids[1])));
            }
            Show(5, false);
        }
        // An unlocked node has no cost to show, so its label sits at 5; the other states show the
        // cost and move the label to 18.
        if (id == UnlockedPopUp)
        {
            StarMapRemoveTx?.gameObject.SetActive(false);
            MoveText(5f);
            SetText(3, Lang(206));
        }
        else
        {
            StarMapRemoveTx?.gameObject.SetActive(true);
            if (StarMapRemoveTx is not null)
            {
                StarMapRemoveTx.text = Number(row.StarConsume);
            }
            MoveText(18f);
            SetText(3, Lang(205));
        }
        if (InCourse)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, Course, UnlockBegBtn?.gameObject);
        }
    }

    /// <summary>
    /// All panels are hidden whatever the id; the id only decides whether overview entries go back
    /// to the pool. The list is cleared afterwards so that no entry is given back twice.
    /// </summary>
    public void ClocleUI(int id)
    {
        foreach (GameObject panel in ProUpChinp)
        {
            panel.SetActive(false);
        }
        PorUpGa?.SetActive(false);
        if (id == OverviewPopUp)
        {
            foreach (GameObject entry in JieSaoGaPreat)
            {
                Give(EntryPool, entry);
            }
            JieSaoGaPreat.Clear();
        }
    }

    /// <summary>Reachable only through the enabled button: an unlockable node the star souls cover.</summary>
    public void UnlockBegBtnInfo()
    {
        PlayUISound(UnlockSound);
        int id = StarIntData;
        // When the star data refuses the unlock nothing is redrawn and the pop-up stays open.
        if (!StarMapManagerData.GetInstance().UnlockStarNode(id))
        {
            return;
        }
        TableStar row = TableStarMgr.GetInstance().getRow(id)!;
        if (StarMaScripts.TryGetValue(id, out StarMapGa? node))
        {
            node.BtnOnin!.interactable = true;
            SetNode(node, StarMapGa.Unlocked, row.StarType);
        }
        // Link lists the ids this node opens, as in "4,7". Zero and unreadable ids are skipped,
        // and so are nodes already unlocked, which would otherwise be drawn as unlockable again.
        foreach (string link in row.Link.Split(','))
        {
            if (int.TryParse(link, out int next) && next != 0 && !Data.UnlockStar.Contains(next)
                && StarMaScripts.TryGetValue(next, out StarMapGa? linked))
            {
                SetNode(linked, StarMapGa.Unlockable, TableStarMgr.GetInstance().getRow(next)?.StarType ?? 1);
            }
        }
        if (InCourse)
        {
            GameManagerStada.Instance?.UmSdkSet(19);
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, Course);
        }
        ClocleUI(OpuiID);
    }

    /// <summary>
    /// The argument is the button's index in BtnUI: 0 opens the overview, 1 the reset question, and
    /// other buttons do nothing here.
    /// </summary>
    public void BtnUIInfo(int numid)
    {
        if (numid == 0)
        {
            GameManagerStada.Instance?.UmSdkSet(203);
            OnOpenUI(OverviewPopUp, 0);
        }
        else if (numid == 1)
        {
            GameManagerStada.Instance?.UmSdkSet(204);
            // The gem question needs the full price: with a price of 50, 50 gems open it and 49
            // open the video question.
            OnOpenUI(Econ.Masonry < ResetPrice ? VideoResetPopUp : GemResetPopUp, 0);
        }
    }

    public void ChongZhiBtnInfo()
    {
        PlayUISound(TapSound);
        GameManagerStada? hub = GameManagerStada.Instance;
        if (OpuiID == GemResetPopUp)
        {
            EconomicsDataManager economics = EconomicsDataManager.GetInstance();
            // The balance is checked again at the press because it may have changed while the
            // pop-up was open; if it is short, the pop-up closes without a reset.
            if (economics.Balance(Currency.Gems) >= ResetPrice)
            {
                // The board is written before its price: a game stopped between them never keeps the gems without the reset.
                ResStarUI();
                economics.AddEconin(Currency.Gems, -ResetPrice);
            }
            ClocleUI(GemResetPopUp);
        }
        else if (OpuiID == VideoResetPopUp && hub is not null)
        {
            hub.AfEventRow(14);
            hub.PlayVideo(result =>
            {
                // Only "reward" resets the map and closes the pop-up. "ok" is reported like a
                // shown video without a reward, and every other result is reported through row 15;
                // both leave the pop-up open.
                switch (result)
                {
                    case "reward":
                        hub.AfEventRow(16);
                        hub.AfEventRow(17);
                        ResStarUI();
                        ClocleUI(GemResetPopUp);
                        break;
                    case "ok":
                        hub.AfEventRow(16);
                        break;
                    default:
                        hub.AfEventRow(15);
                        break;
                }
            });
        }
    }

    /// <summary>Clears the map and gives back every star soul spent since the last reset.</summary>
    public void ResStarUI()
    {
        GameManagerStada.Instance?.UmSdkSet(205);
        StarDataMap d = Data;
        d.UnlockStar.Clear();
        d.YesUnlockS.Clear();
        StarMapManagerData.GetInstance().ClearPropert();
        d.BuffLang.Clear();
        d.SatrMapData.BuffID.Clear();
        // Node 1 is where the map starts again. Without this entry a rebuilt map would draw each
        // node locked, and the unlock button stays disabled for locked nodes.
        d.YesUnlockS.Add(1);
        StarMapManagerData.GetInstance().Save();
        EconomicsDataManager economics = EconomicsDataManager.GetInstance();
        // The refund is the running total of consumed souls: 30 held and 120 consumed give 150.
        // Zeroing the total keeps a second reset from paying the same souls again.
        economics.EcinfoData.StarSolu = State.SavedValues.Add(economics.EcinfoData.StarSolu, economics.EcinfoData.ConsumeStarSoul);
        economics.EcinfoData.ConsumeStarSoul = 0;
        // Sent once both values are set, because UpdateStarSoule listens to this event and reads
        // the new balance.
        EventCenter.send(EventTypes.Economics);
        economics.Save();
        EventCenter.send(EventTypes.UpdateMilitay);
        foreach ((int id, StarMapGa node) in StarMaScripts)
        {
            SetNode(node, id == 1 ? StarMapGa.Unlockable : StarMapGa.Locked, TableStarMgr.GetInstance().getRow(id)?.StarType ?? 1);
        }
    }

    public void ZongLangInfo()
    {
        CombatAttributes a = Data.SatrMapData.Attributes;
        GameManagerStada? hub = GameManagerStada.Instance;
        // Attributes are numbered from 1 and the texts from 0, so ProTextNum[0] shows attribute 1.
        // The loop ends at the shorter of the two, and the cast drops any fraction.
        for (int i = 0; i < ProTextNum.Count && i < CombatAttributes.Count; i++)
        {
            int value = (int)a[i + 1];
            string shown = "+" + (hub?.TextUInode(value) ?? Number(value));
            ProTextNum[i].text = PercentAttributes.Contains((CombatAttribute)(i + 1)) ? shown + "%" : shown;
        }
    }

    private void Overview()
    {
        Panel(2);
        ZongLangInfo();
        int n = Data.BuffLang.Count;
        if (ZongLangRect is not null)
        {
            // Below two entries the height stays at 490; from two on it is 90 per entry plus 400,
            // so 2 give 580 and 3 give 670.
            ZongLangRect.sizeDelta = n < 2 ? new Vector2(425f, 490f) : new Vector2(425f, 90f * n + 400f);
        }
        if (JieSaoGa is null)
        {
            return;
        }
        foreach (int node in Data.BuffLang)
        {
            TableStar? row = TableStarMgr.GetInstance().getRow(node);
            GameObject entry = Take(EntryPool, JieSaoGa, StarMapPreaTran);
            entry.transform.localScale = Vector3.one;
            if (entry.transform.childCount > 0 && entry.transform.GetChild(0).GetComponent<Text>() is { } text && row is not null)
            {
                string desc = Lang(FirstId(row.StarVer));
                text.text = "[" + Lang(row.StarName) + "]:" + (GameManagerStada.Instance?.TextColorData(desc, "E2B864") ?? desc);
            }
            // Recorded even when no text could be set, so that ClocleUI can return each entry
            // taken.
            JieSaoGaPreat.Add(entry);
        }
    }

    private void SetUnlockButton(bool enabled)
    {
        if (UnlockBegBtn is not null)
        {
            UnlockBegBtn.interactable = enabled;
        }
        if (StarSoulRemoveImage is not null && StarSprSoule.Count > 1)
        {
            StarSoulRemoveImage.sprite = StarSprSoule[enabled ? 0 : 1];
        }
    }

    /// <summary>
    /// An index past the end of the list leaves all panels hidden and the close button where it
    /// was.
    /// </summary>
    private void Panel(int shown)
    {
        // The node panels may share one object, so hide all first.
        foreach (GameObject panel in ProUpChinp)
        {
            panel.SetActive(false);
        }
        if (shown < ProUpChinp.Count)
        {
            ProUpChinp[shown].SetActive(true);
        }
        PlaceExit(shown);
    }

    // One close button serves panels of different sizes: it sits on the shown one's top-right corner.
    private void PlaceExit(int shown)
    {
        if (shown < ProUpChinp.Count && ProUpChinp[shown].GetComponent<RectTransform>() is { } panel
            && UnlockExit?.GetComponent<RectTransform>() is { } exit)
        {
            // Half the panel's size leads from its centre to its corner: a 400 x 300 panel at (0,
            // 0) puts the button at (200 - 30, 150 + 30) = (170, 180). This relies on a centred
            // pivot and on both rects measuring from the same anchor.
            exit.anchoredPosition = panel.anchoredPosition + new Vector2(panel.sizeDelta.x / 2f - ExitInset, panel.sizeDelta.y / 2f + ExitInset);
        }
    }

    /// <summary>
    /// Null entries of UnlockBegTx are skipped here and in Show, but the index itself must lie
    /// within the array.
    /// </summary>
    private void SetText(int i, string text)
    {
        if (UnlockBegTx[i] is { } t)
        {
            t.text = text;
        }
    }

    private void Show(int i, bool on) => UnlockBegTx[i]?.gameObject.SetActive(on);

    private void MoveText(float y)
    {
        if (UnlockRectTx is not null)
        {
            UnlockRectTx.anchoredPosition = new Vector2(0f, y);
        }
    }

    private static int FirstId(string cell) => VideoRewardItem.TextId(cell.Split('#')[0]);
}
