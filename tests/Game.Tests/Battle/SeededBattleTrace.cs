using System.Globalization;
using System.Text;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Battle;

/// <summary>
/// A seeded stage played by a scripted player, one line per engine step: the hero's hp, place and
/// facing, and every monster's hp and place (exact floats). The player presses toward the nearest
/// monster every 12th step, so hits, shakes and deaths feed the trace.
/// </summary>
internal sealed class SeededBattleTrace : Behaviour
{
    public const int PressEvery = 12;

    public readonly List<string> Lines = new();

    private GFight? fight;
    private readonly StringBuilder line = new();

    /// <summary>A stage started under a scripted player; the battle runs on whatever the caller steps.</summary>
    public static (BattleFixture Fixture, SeededBattleTrace Trace) Begin(int stageId, int seed)
    {
        var f = new BattleFixture(stageId: stageId, seed: seed).Start();
        EventCenter.send(EventTypes.startAfterSoul);
        SeededBattleTrace t = new GameObject("scripted player").AddComponent<SeededBattleTrace>();
        t.fight = f.Fight;
        return (f, t);
    }

    /// <summary>Plays a stage alone for <paramref name="steps"/> steps of the headless host.</summary>
    public static List<string> Play(int stageId, int seed, int steps)
    {
        (BattleFixture f, SeededBattleTrace t) = Begin(stageId, seed);
        using (f)
        {
            f.Host.RunUntil(() => t.Lines.Count >= steps, steps + 10);
            return t.Lines.Take(steps).ToList();
        }
    }

    protected override void Update()
    {
        if (fight is null)
        {
            return;
        }
        if (Time.frameCount % PressEvery == 0 && fight.statu == GFight.Play && fight.getNearestMo() is { } m && fight.getHero() is { } hero)
        {
            if (m.transform.localPosition.x >= hero.transform.localPosition.x)
            {
                fight.clickRight();
            }
            else
            {
                fight.clickLeft();
            }
        }
        line.Clear();
        line.Append(CultureInfo.InvariantCulture, $"{Time.frameCount} {fight.statu} w{fight._curWavIdx}");
        if (fight.getHero() is { } h)
        {
            line.Append(CultureInfo.InvariantCulture, $" hero {h.hp:R} {h.transform.localPosition.x:R} {h.direction}");
        }
        foreach (Monster mo in fight.allMonsterList)
        {
            if (mo.gameObject.activeInHierarchy)
            {
                Vector3 p = mo.transform.localPosition;
                line.Append(CultureInfo.InvariantCulture, $" | {mo.hp:R} {p.x:R} {mo.transform.localEulerAngles.z:R}");
            }
        }
        Lines.Add(line.ToString());
    }
}
