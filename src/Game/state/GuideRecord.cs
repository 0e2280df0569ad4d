namespace Bladeline.Game;

/// <summary>Whether the scripted tutorial battle has been played to its end (1) or not (0).</summary>
public sealed class GuideRecord
{
    public int fightGuideDone;
}
