/*
 * Keeps the wave bar in step with the battle. Awake binds up to five slot objects to WaveItem
 * components and subscribes to the new-wave event; each event then refills the slots in
 * onChangeWave. The wave id of the first slot is waveFreshCount, which lives on GFight and not
 * here.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Hud;

/// <summary>The HUD's wave bar: five slots that scroll by one once the fourth wave leaves two or more to come.</summary>
public sealed class WaveCtrl : Behaviour
{
    public const int Slots = 5;
    public const int ScrollFrom = 4;
    public const int ScrollWhileLeft = 2;

    public List<GameObject> itemObj = new();
    public List<WaveItem> itemList = new();

    [NotCopied]
    private CallBack<WaveData>? onWave;

    protected override void Awake()
    {
        itemList.Clear();
        for (int i = 0; i < Math.Min(Slots, itemObj.Count); i++)
        {
            WaveItem item = itemObj[i].GetComponent<WaveItem>() ?? itemObj[i].AddComponent<WaveItem>();
            // Positions count from 1, because WaveItem compares them with its TailMark and
            // LastMark.
            item.markId = i + 1;
            itemList.Add(item);
        }
        onWave = onChangeWave;
        EventCenter.AddListener(EventTypes.newWave, onWave);
    }

    protected override void OnDestroy()
    {
        if (onWave is not null)
        {
            EventCenter.RemoveListener(EventTypes.newWave, onWave);
        }
    }

    public void onChangeWave(WaveData wvdata)
    {
        if (!FightGuideMgr.GetInstance().isfightGuideDone() || GFight.Instance is not { } fight)
        {
            return;
        }
        int cur = wvdata.WaveId;
        int max = fight.getMaxWaveId();
        // With 10 waves, waves 4 to 8 each scroll the bar by one; 9 and 10 leave it still, as the
        // end is in view.
        if (cur >= ScrollFrom && max - cur >= ScrollWhileLeft)
        {
            fight.waveFreshCount += 1;
        }
        for (int i = 0; i < itemList.Count; i++)
        {
            itemList[i].initItem(fight.waveFreshCount + i, cur, wvdata.Boss, max);
        }
    }
}
