/*
 * Keeps animation states as booleans and mirrors them to the animator: the play methods hand their
 * field and parameter name to Set, and getStatu answers from the fields alone. Turning one state
 * on leaves the others unchanged.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>A plain animation driver: each flag stored and written to its parameter.</summary>
public sealed class AniCtrl : Behaviour
{
    public Animator? Anitor;
    public bool isIdle;
    public bool isAtk;
    public bool isAtk1;
    public bool isAtk2;
    public bool isMove;
    public bool isHit;
    public bool isDeath;
    public bool isPower;
    public bool isDodge;

    public void playIdle(bool b) => Set(ref isIdle, "idle", b);

    public void playMove(bool b) => Set(ref isMove, "move", b);

    public void playAtk(bool b) => Set(ref isAtk, "atk", b);

    /// <summary>
    /// Drives the same "atk" parameter as playAtk, so the animator follows the later call while the
    /// two flags stay separate.
    /// </summary>
    public void playAtk1(bool b) => Set(ref isAtk1, "atk", b);

    public void playAtk2(bool b) => Set(ref isAtk2, "atk2", b);

    public void playPower(bool b) => Set(ref isPower, "power", b);

    public void playHit(bool b) => Set(ref isHit, "hit", b);

    public void playDodge(bool b) => Set(ref isDodge, "dodge", b);

    public void playDeath(bool b) => Set(ref isDeath, "death", b);

    /// <summary>
    /// Matching is case-sensitive, and a name without a case gives false.
    /// </summary>
    public bool getStatu(string sName) => sName switch
    {
        "hit" => isHit,
        "atk" => isAtk,
        "move" => isMove,
        "dodge" => isDodge,
        "atk1" => isAtk1,
        "atk2" => isAtk2,
        "death" => isDeath,
        "idle" => isIdle,
        _ => false,
    };

    private void Set(ref bool flag, string param, bool b)
    {
        // Stored even with no animator, so getStatu still answers; an animator assigned later gets
        // no replay.
        flag = b;
        Anitor?.SetBool(param, b);
    }
}
