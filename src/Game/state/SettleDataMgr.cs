/*
 * Loads the settlement level and experience from the save, or writes a level 1 record when none
 * can be read. Init replaces the record held in memory, and saveExpLevel changes that record and
 * writes it at once.
 */
using Bladeline.Game.Singletons;

namespace Bladeline.Game.State;

/// <summary>Keeps the settlement level record.</summary>
public sealed class SettleDataMgr : Singleton<SettleDataMgr>
{
    public MSettleData msettleData = new();

    public void Init()
    {
        MSettleData? read = JsonDataManager.GetInstance().ReadJsonData<MSettleData>(SaveNames.Settle);
        if (read is null)
        {
            read = new MSettleData { expLevel = 1, curExp = 0 };
            JsonDataManager.GetInstance().WriteJsonData(SaveNames.Settle, read);
        }
        msettleData = read;
    }

    public MSettleData getSettleData() => msettleData;

    /// <summary>
    /// The stored level never goes down, while the experience is replaced on each call: from level
    /// 5, a call with 30 and 6 stores level 6 and experience 30.
    /// </summary>
    public void saveExpLevel(int exp, int level)
    {
        if (level >= msettleData.expLevel)
        {
            msettleData.expLevel = level;
        }
        msettleData.curExp = exp;
        JsonDataManager.GetInstance().WriteJsonData(SaveNames.Settle, msettleData);
    }
}
