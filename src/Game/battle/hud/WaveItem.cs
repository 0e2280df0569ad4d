/*
 * Draws one slot of the wave bar from the wave id that WaveCtrl gives it. initItem hides the slot
 * or sorts its wave into passed, current or coming, then fresh turns those flags into visible
 * parts and a label. The slot's position, markId, must be set before initItem, since both the
 * connecting line and the label depend on it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>One node of the HUD's five-node wave bar.</summary>
public sealed class WaveItem : Behaviour
{
    public const int LastMark = 5;
    public const int TailMark = 4;
    private static readonly Color Current = new(1f, 0xf2 / 255f, 0x34 / 255f, 1f);

    public GameObject? pass, now, fueture, boss;
    public GameObject? fuetureLine, doutLine;
    public Text? txtWave;
    public bool ispass, isnow, isfueture, isend, isTail2, isboss;
    public List<GameObject> objList = new();
    public int markId;
    public int waveNum;
    public int gap = 5;

    protected override void Awake()
    {
        pass ??= transform.Find("pass")?.gameObject;
        now ??= transform.Find("now")?.gameObject;
        fueture ??= transform.Find("fueture")?.gameObject;
        boss ??= transform.Find("boss")?.gameObject;
        fuetureLine ??= transform.Find("fuetureLine")?.gameObject;
        doutLine ??= transform.Find("doutLine")?.gameObject;
        txtWave ??= transform.Find("txtWave")?.GetComponent<Text>();
        objList.Clear();
        // The state markers that fresh clears on each refill; pieces missing from the hierarchy
        // are left out.
        foreach (GameObject? o in new[] { pass, now, fueture, boss })
        {
            if (o is not null)
            {
                objList.Add(o);
            }
        }
    }

    /// <summary>The boss argument is not read: nothing says which wave is a boss wave.</summary>
    public void initItem(int eachItemId, int curWid, int boss, int maxWaveId)
    {
        waveNum = eachItemId;
        // Slots past the last wave disappear, so a stage of three waves shows no empty nodes; the
        // state flags keep their earlier values.
        if (eachItemId > maxWaveId)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        isnow = eachItemId == curWid;
        ispass = eachItemId < curWid;
        isfueture = eachItemId > curWid;
        isend = eachItemId == maxWaveId;
        // True when waves are skipped between this slot and the fifth, which is labelled with the
        // last wave. Of 10 waves, id 8 in slot 4 gives true (8 < 9), id 9 gives false because 10
        // follows directly.
        isTail2 = eachItemId < maxWaveId - 1 && markId == TailMark;
        fresh(eachItemId, maxWaveId);
    }

    public void setPositionMark(int idx) => markId = idx;

    public void fresh(int id, int last)
    {
        // Clearing covers boss too, and nothing below turns it on again, so it stays hidden after
        // a refill.
        foreach (GameObject o in objList)
        {
            o.SetActive(false);
        }
        pass?.SetActive(ispass);
        now?.SetActive(isnow);
        fueture?.SetActive(isfueture);
        // The last wave's node leads nowhere, also on stages with fewer waves than nodes.
        fuetureLine?.SetActive(markId != LastMark && !isTail2 && !isend);
        doutLine?.SetActive(isTail2);
        if (txtWave is not null)
        {
            txtWave.text = Numbers.Of(markId == LastMark ? last : id);
            txtWave.fontSize = isnow ? 42 : 30;
            txtWave.color = isnow ? Current : Color.white;
        }
    }
}
