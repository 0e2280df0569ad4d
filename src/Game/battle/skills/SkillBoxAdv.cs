using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The adventure chest of a wave; idle until it is released beside the hero.</summary>
public sealed class SkillBoxAdv : Behaviour
{
    public bool released;

    public bool canUse() => !released;

    public void release() => released = true;
}
