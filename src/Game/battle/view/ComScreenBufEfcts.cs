using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>One of the four screen-wide strikes of the hero's buffs.</summary>
public sealed class ComScreenBufEfcts : Behaviour
{
    public int efId;

    public void initBufEF(int id) => efId = id;

    public void releaseBufEf45(float val)
    {
    }

    public void releaseBufEf46(float val, bool b)
    {
    }

    public void releaseBufEf47(float val)
    {
    }

    public void releaseBufEf48(float val)
    {
    }
}
