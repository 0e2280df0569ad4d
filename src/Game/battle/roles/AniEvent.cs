using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The relay on an animated body: clips call <see cref="send"/> by name with their event number.</summary>
public sealed class AniEvent : Behaviour
{
    public int idle;
    public Action<int>? callfun;
    public GameObject? sizeObj;
    public float width;
    public float height;
    public GameObject? centerObj;
    public SkinnedMeshRenderer? skinRender;

    protected override void Awake()
    {
        if (sizeObj is null)
        {
            Debug.Log("sizeObj");
            return;
        }
        Vector3 p = sizeObj.transform.localPosition;
        height = MathF.Abs(p.y);
        // The probe's depth, not its x, carries the body's width.
        width = MathF.Abs(p.z);
    }

    public void setFinishCallBack(Action<int> callf) => callfun = callf;

    public void send(int val) => callfun?.Invoke(val);

    public GameObject? getCenterComEf() => centerObj;

    public SkinnedMeshRenderer? getSkinRender() => skinRender;
}

/// <summary>A monster's attack name to its wind-up animation.</summary>
public sealed class XuliAction
{
    public string? getXuli(string skillname) => skillname switch
    {
        "atk1" => "xuli",
        "atk2" => "xuli2",
        "atk3" => "xuli3",
        _ => null,
    };
}
