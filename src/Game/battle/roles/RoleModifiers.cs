using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The combat numbers a hero's and a monster's computation share: the attack, crit and hurt rates and
/// the elemental hits and defences the record gives, and what buffs write over them.
/// </summary>
public abstract class RoleModifiers : Behaviour
{
    public float buffWeakRate = 1f;
    public int baseMaxHp;
    public float buffAddFireVal = 1f;
    public float buffAddThunderVal = 1f;
    public float buffAddPoisionVal = 1f;
    public int atkVal;
    public float buffAddAtkValRate = 1f;
    public float buffAddDefVal;
    public float incCritVal;
    public float decCritVal;
    public float buffAddCritRate;
    public float buffAddCritHert;
    public bool isCrit;
    public float incHertRate;
    public float decHertRate;
    public float fireHitVal;
    public float fireDefVal;
    public float thunderHitVal;
    public float thunderDefVal;
    public float poisionHitVal;
    public float poisionDefVal;

    /// <summary>The buffs' additions back to none (the weakness rate is the caller's to reset).</summary>
    protected void resetBuffAdds()
    {
        buffAddFireVal = 1f;
        buffAddThunderVal = 1f;
        buffAddPoisionVal = 1f;
        buffAddAtkValRate = 1f;
        buffAddDefVal = 0f;
        buffAddCritRate = 0f;
        buffAddCritHert = 0f;
    }
}
