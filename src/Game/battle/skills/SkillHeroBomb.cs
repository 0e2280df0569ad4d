using Bladeline.Game.Battle.Buffs;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The bomb the hero throws on a dodge; idle while its object is switched off.</summary>
public sealed class SkillHeroBomb : Behaviour
{
    public bool canUse() => !gameObject.activeSelf;

    public void release(MBuff buf) => gameObject.SetActive(true);
}
