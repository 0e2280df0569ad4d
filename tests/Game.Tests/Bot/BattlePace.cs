using Bladeline.Game.Battle;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// What one battle's length was made of, gathered at the bot's looks: the wave reached, the time the hero spent
/// in the anger (immune: nothing wears him down then), the hit chain, the souls he held and the hp he got back.
/// </summary>
internal sealed class BattlePace
{
    private int looks;
    private double comboSum;
    private float lastHp = -1f;
    private bool wasAngry;
    private int soulsSeen;

    public int Wave { get; private set; }

    public float AngerSeconds { get; private set; }

    public int Angers { get; private set; }

    public int ComboMax { get; private set; }

    public float ComboMean => looks == 0 ? 0f : (float)(comboSum / looks);

    /// <summary>Soul ids in the order taken, '+' after an awakened one.</summary>
    public string Souls { get; private set; } = "";

    /// <summary>Hp gained between looks (heals, revives).</summary>
    public float Healed { get; private set; }

    /// <summary>One look at the running battle, <paramref name="step"/> battle seconds before the next.</summary>
    public void Look(float step)
    {
        if (GFight.Instance is not { } f || f.getHero() is not { } hero)
        {
            return;
        }
        Wave = Math.Max(Wave, f.getWaveIndx());
        looks++;
        comboSum += f.combNum;
        ComboMax = Math.Max(ComboMax, f.combNum);
        if (lastHp >= 0f && hero.hp > lastHp)
        {
            Healed += hero.hp - lastHp;
        }
        lastHp = hero.hp;
        if (hero.angryIng)
        {
            AngerSeconds += step;
            Angers += wasAngry ? 0 : 1;
        }
        wasAngry = hero.angryIng;
        List<SoulData> souls = f.getSoulList();
        // A second pick awakens a soul without adding one.
        int seen = souls.Count + souls.Count(s => s.waked) * 100;
        if (seen != soulsSeen)
        {
            soulsSeen = seen;
            Souls = string.Join(",", souls.Select(s => s.waked ? $"{s.Id}+" : $"{s.Id}"));
        }
    }

    public override string ToString() =>
        $"wave {Wave} anger {AngerSeconds:0} s x{Angers} combo {ComboMean:0}/{ComboMax} souls [{Souls}] healed {Healed:0}";
}
