using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Battle.Skills;

/// <summary>
/// The shipped battlefield with the pools of one monster model, a hero who can take many hits and
/// a monster of that model that does nothing by itself, so every hit on the hero is the skill's.
/// </summary>
internal sealed class SkillField : IDisposable
{
    public const float HeroHp = 1_000_000f;

    public SkillField(int model, int monsterId, float monsterDx)
    {
        F = PoolTests.Field(model);
        F.Fight.statu = GFight.Play;
        Hero.hp = Hero.maxHp = HeroHp;
        Mo = F.AddMonster(monsterDx, monsterId, hp: 100_000f);
        Mo.canAtk = false;
    }

    public BattleFixture F { get; }

    public GFight Fight => F.Fight;

    public Hero Hero => F.Hero;

    public Monster Mo { get; }

    public float HeroX => Hero.transform.localPosition.x;

    /// <summary>Frames the hero lost hp in over the next <paramref name="seconds"/>: one per hit.</summary>
    public int HitsOver(float seconds)
    {
        int hits = 0;
        int frames = (int)MathF.Ceiling(seconds / GameHost.DefaultStep);
        for (int i = 0; i < frames; i++)
        {
            float before = Hero.hp;
            F.Host.Step();
            if (Hero.hp < before)
            {
                hits += 1;
            }
            // Refilled, so a hit never kills and the next one shows.
            Hero.hp = HeroHp;
        }
        return hits;
    }

    public void Dispose() => F.Dispose();
}
