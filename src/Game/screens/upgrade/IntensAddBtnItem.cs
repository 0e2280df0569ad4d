using System.Collections;
using System.Globalization;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// The plus (AddInt 0) or minus face of a material cell: a tap adds or removes one unit; held on a debris or
/// stone cell, it repeats after the configured delay, and the release adds one more.
/// </summary>
public sealed class IntensAddBtnItem : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private const float Tick = 0.02f;

    public int AddInt;
    public IntensifyItem? Intens;
    public float ctime;
    public bool BtnExitBtn;
    /// <summary>The press is still down (a scroll that takes the press away releases it without a click).</summary>
    private bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        BtnExitBtn = true;
        held = true;
        // Each press measures its own hold: time from presses that ended early does not carry over.
        ctime = 0f;
        StopAllCoroutines();
        if (Intens is { EquipAndItem: IntensifyItem.KindDebris or IntensifyItem.KindStone })
        {
            StartCoroutine(Hold());
        }
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerExit(PointerEventData eventData) => BtnExitBtn = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!BtnExitBtn)
        {
            return;
        }
        Step();
        BtnExitBtn = false;
    }

    protected override void OnDisable()
    {
        BtnExitBtn = held = false;
        StopAllCoroutines();
    }

    private IEnumerator Hold()
    {
        float delay = Seconds(ConfigRows.HoldRepeatDelay);
        while (BtnExitBtn && held)
        {
            yield return new WaitForSeconds(Tick);
            if (!BtnExitBtn || !held)
            {
                yield break;
            }
            ctime += Tick;
            // The sum of many ticks falls a hair short of a round delay.
            if (ctime + Tick * 0.5f >= delay)
            {
                ctime = 0f;
                StartCoroutine(Repeat());
                yield break;
            }
        }
    }

    private IEnumerator Repeat()
    {
        float interval = Seconds(ConfigRows.HoldRepeatInterval);
        while (BtnExitBtn && held)
        {
            Step();
            yield return new WaitForSeconds(interval);
        }
    }

    private void Step()
    {
        if (Intens is null)
        {
            return;
        }
        if (AddInt == 0)
        {
            Intens.AddIntenInfo();
        }
        else
        {
            Intens.ReduceIntemInfo();
        }
    }

    private static float Seconds(int row)
    {
        string? content = TableConfigMgr.GetInstance().getRow(row)?.Content;
        return float.TryParse(content, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f ? v : 0.5f;
    }
}
