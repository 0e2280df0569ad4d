using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle;

/// <summary>The hit chain: counted on every hit landed, shown by the HUD, ended when its time runs out.</summary>
public sealed partial class GFight
{
    public void setComb(bool isComb)
    {
        if (!isComb)
        {
            EventCenter.send(EventTypes.hidComb);
            combNum = 0;
            return;
        }
        combNum += 1;
        EventCenter.send(EventTypes.showCombNum, combNum);
        combTime = TableConfigMgr.GetInstance().getIntVal(ConfigRows.ComboSeconds);
        _hero?.addAngryVal(true);
        maxComb = Math.Max(maxComb, combNum);
    }

    /// <summary>The chain ends once less than a second of it remains (and again on each tick until −1).</summary>
    public void checkComb(float dt)
    {
        combTime -= dt;
        if ((int)combTime == 0)
        {
            setComb(false);
        }
    }
}
