using Bladeline.Game.Tables;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>One buff held by a fighter: its row, counter, stack count, the giver's scale and its handler.</summary>
public sealed class MBuff
{
    public const string OverHero = "Hero";
    public const string OverMonster = "Monster";

    public int id;

    /// <summary>Seconds counted since it was applied; handlers and hooks also use it as a marker.</summary>
    public float CDT;

    public int addNum = 1;

    /// <summary>The first giver's scale (types 1 to 3); re-adding keeps it.</summary>
    public float arg = 1f;

    public TableBuff tbBuf = null!;

    /// <summary>A handler set from outside; it runs instead of the row's.</summary>
    public Action? excuteFun;

    private BuffCtrl? owner;
    private Action<BuffCtrl, MBuff>? handler;

    /// <summary>The holder the buff tip was shown over.</summary>
    public string whose = string.Empty;

    /// <summary>Its start acted on the holder and its end has not yet taken that back.</summary>
    public bool onHolder;

    /// <summary>What its start put on the holder, so its end takes back exactly that.</summary>
    public float applied;

    /// <summary>Changes each time the record leaves its buffs, so a holder that kept it can tell it is gone.</summary>
    public int stamp { get; private set; }

    /// <summary>In the pool: left its buffs and not yet handed to a new one.</summary>
    internal bool retired;

    /// <summary>The frame it was retired in.</summary>
    internal int retiredAt;

    /// <summary>It has left its buffs: holders that kept it see a new stamp.</summary>
    internal void retire(int frame)
    {
        retired = true;
        stamp++;
        retiredAt = frame;
    }

    /// <summary>Blank again for a new buff; the stamp stays as retiring left it.</summary>
    internal void reuse()
    {
        id = 0;
        CDT = 0f;
        addNum = 1;
        arg = 1f;
        tbBuf = null!;
        excuteFun = null;
        owner = null;
        handler = null;
        whose = string.Empty;
        onHolder = false;
        applied = 0f;
        retired = false;
    }

    /// <summary>EffectVal × stacks × scale, single precision, in that order.</summary>
    public float getEffectVal() => tbBuf.EffectVal * addNum * arg;

    public int getIntEffectVal() => (int)MathF.Round(getEffectVal());

    public float getTbEffVal() => tbBuf.EffectVal;

    public void setExcuteFun(Action? fun)
    {
        excuteFun = fun;
        handler = null;
    }

    /// <summary>Binds the row type's handler, run with the container that holds the record.</summary>
    public void bindHandler(BuffCtrl ctrl, Action<BuffCtrl, MBuff>? typeHandler)
    {
        excuteFun = null;
        owner = ctrl;
        handler = typeHandler;
    }

    public void excute()
    {
        if (excuteFun is not null)
        {
            excuteFun();
        }
        else
        {
            handler?.Invoke(owner!, this);
        }
    }
}
