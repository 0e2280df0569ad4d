/*
 * Each ward runs one path: its record is marked, a start hides the matching aura, and the flag is
 * recomputed from the held wards, as takeBack also does for a dropped one.
 */
using Bladeline.Game.Battle.Field;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>Immunities to bleeding, burning, weakness and poison: the flag holds while any ward of its kind acts.</summary>
public sealed partial class BuffCtrl
{
    public void excuteType54(MBuff b) => ward(b);

    public void excuteType55(MBuff b) => ward(b);

    public void excuteType56(MBuff b) => ward(b);

    public void excuteType57(MBuff b) => ward(b);

    private void ward(MBuff b)
    {
        int type = b.tbBuf.Type;
        // Marking comes first because freshWard counts only records with onHolder set; type 56
        // maps to no aura, so only its flag changes.
        if (mark(b) && wardedAura(type) is { } aura)
        {
            commonBufEffect(aura, false);
        }
        freshWard(type);
    }

    /// <summary>
    /// With two type-54 wards acting, one ending leaves isBloodAvoid true through the other.
    /// </summary>
    private void freshWard(int type) => avoid(type) = anyOnHolder(type, null);

    private static Func<EffectMgr, string>? wardedAura(int type) => type switch
    {
        54 => static fx => fx.blood,
        55 => static fx => fx.fire,
        57 => static fx => fx.poision,
        _ => null,
    };

    /// <summary>
    /// Returned by reference so that freshWard's assignment writes the field itself; type 57 takes
    /// the default branch.
    /// </summary>
    private ref bool avoid(int type)
    {
        switch (type)
        {
            case 54: return ref isBloodAvoid;
            case 55: return ref isFireAvoid;
            case 56: return ref isWeakAvoid;
            default: return ref isPoisionAvoid;
        }
    }
}
