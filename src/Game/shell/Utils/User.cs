using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Utils;

/// <summary>An early player-data holder; progress lives in the save records, so most of it does nothing.</summary>
public sealed class User : SingletonBase<User>
{
    public int gold;
    public int fish;
    public int bestScore;
    public string lang = "EN";

    public void loadUserData()
    {
    }

    public void addRes(string resName, int resNum)
    {
    }

    public int getRes(string resName) => 0;

    public void saveAll()
    {
    }

    public void setCharpter(int cptId)
    {
    }

    public bool isSoundClose() => false;

    public void addGold(int num)
    {
        gold = num;
        Prefs.SetInt("gold", num);
    }
}
