using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Assets;

/// <summary>One request for an object template: its path type, its name and who waits for it.</summary>
public sealed class PLoadDict
{
    public int type;
    public string pname = "";

    /// <summary>Called with the template, or with none when its load failed.</summary>
    public Action<GameObject?>? callFun;

    public GameObject? _obj;

    public PLoadDict initDict(int tp, string name)
    {
        type = tp;
        pname = name;
        return this;
    }

    public void setCallObj(GameObject obj) => _obj = obj;

    public void excueTask(GameObject? loadObj)
    {
        _obj = loadObj;
        callFun?.Invoke(loadObj);
    }
}
