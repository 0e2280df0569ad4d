using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle;

/// <summary>The two monster lanes, ordered from the head, and the targeting queries over them.</summary>
public sealed partial class GFight
{
    /// <summary>Monsters farther than this from the hero are off screen.</summary>
    public const float ScreenReach = 90f;

    /// <summary>Targets at or beyond this distance are never chosen.</summary>
    public const float TargetLimit = 999f;

    /// <summary>The random strike looks only at this many monsters from a lane's head.</summary>
    public const int RandScanDepth = 4;

    public const int RandReachMin = 35;

    public const int RandReachMax = 85;

    /// <summary>What <see cref="getMoDist"/> answers for a head that cannot be seen.</summary>
    public const float HiddenHeadDist = 105f;

    public List<Monster> getListByDir(int dir) => dir == 1 ? rightMoList : leftMoList;

    public List<Monster> getListByMoDir(Monster m) => getListByDir(m.direction);

    public int getLeftMoCount() => monsterMgr?.leftCount ?? 0;

    public float getDistHX(Monster m) => _hero is null ? 0f : MathF.Abs(m.transform.localPosition.x - _hero.transform.localPosition.x);

    public static float getDistX(Monster m1, Monster m2) => MathF.Abs(m1.transform.localPosition.x - m2.transform.localPosition.x);

    public static float getDistTranX(Transform a, Transform b) => MathF.Abs(a.localPosition.x - b.localPosition.x);

    public void addMoToPart(Monster mo)
    {
        List<Monster> lane = mo.direction == 1 ? rightMoList : leftMoList;
        lane.Add(mo);
        mo.startWithDirection(mo.direction, lane.Count - 1);
    }

    public void removeMoFromPart(Monster mo)
    {
        saveMoPool(mo);
        List<Monster> lane = getListByMoDir(mo);
        lane.Remove(mo);
        resetOrder(lane);
    }

    public static void resetOrder(List<Monster> lane)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            lane[i].decOrder(i, lane);
        }
    }

    /// <summary>Moves the monster to the head of the other lane; it turns itself afterwards.</summary>
    public void changeTeamSide(Monster mo)
    {
        List<Monster> from = getListByMoDir(mo);
        from.Remove(mo);
        if (from.Count > 0)
        {
            resetOrder(from);
        }
        List<Monster> to = mo.direction == -1 ? rightMoList : leftMoList;
        to.Insert(0, mo);
        resetOrder(to);
    }

    public void toTeamHeard(Monster mo)
    {
        List<Monster> lane = getListByMoDir(mo);
        if (lane.Count < 2 || !lane.Remove(mo))
        {
            return;
        }
        lane.Insert(0, mo);
        resetOrder(lane);
    }

    /// <summary>
    /// The nearest visible, unhidden monster on side <paramref name="dir"/> of the hero, by position (a
    /// monster that walked past the hero counts for the other side); right lane first, a later one wins
    /// only when strictly nearer.
    /// </summary>
    public Monster? getMinDistMoAtDir(int dir)
    {
        if (_hero is null)
        {
            return null;
        }
        Monster? best = null;
        float bestD = TargetLimit;
        scanSide(rightMoList, dir, ref best, ref bestD);
        scanSide(leftMoList, dir, ref best, ref bestD);
        return best;
    }

    private void scanSide(List<Monster> lane, int dir, ref Monster? best, ref float bestD)
    {
        float hx = _hero!.transform.localPosition.x;
        for (int i = 0; i < lane.Count; i++)
        {
            Monster m = lane[i];
            if (m.hide != 0 || !m.isVisible())
            {
                continue;
            }
            float off = m.transform.localPosition.x - hx;
            if (off == 0f || MathF.Sign(off) != dir)
            {
                continue;
            }
            float d = MathF.Abs(off);
            if (d < bestD)
            {
                best = m;
                bestD = d;
            }
        }
    }

    /// <summary>The nearer lane head; the right one on equal distance.</summary>
    public Monster? getNearestMo()
    {
        Monster? r = rightMoList.Count > 0 ? rightMoList[0] : null;
        Monster? l = leftMoList.Count > 0 ? leftMoList[0] : null;
        if (r is null || l is null)
        {
            return r ?? l;
        }
        return getDistHX(r) <= getDistHX(l) ? r : l;
    }

    /// <summary>A new list of the monsters on screen: the left lane, then the right, each in lane order.</summary>
    public List<Monster> getMoInsideScreen()
    {
        var inside = new List<Monster>();
        addWithin(leftMoList, ScreenReach, inside);
        addWithin(rightMoList, ScreenReach, inside);
        return inside;
    }

    private void addWithin(List<Monster> lane, float reach, List<Monster> into)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            if (getDistHX(lane[i]) <= reach)
            {
                into.Add(lane[i]);
            }
        }
    }

    /// <summary>The lane heads within one reach of the hero: at most the left one, then the right one.</summary>
    public List<Monster> getMoInOneGrid()
    {
        var inside = new List<Monster>(2);
        float reach = _hero?.atkRange ?? 0f;
        if (leftMoList.Count > 0 && getDistHX(leftMoList[0]) <= reach)
        {
            inside.Add(leftMoList[0]);
        }
        if (rightMoList.Count > 0 && getDistHX(rightMoList[0]) <= reach)
        {
            inside.Add(rightMoList[0]);
        }
        return inside;
    }

    /// <summary>
    /// A random lane first, a random reach in 35..84; the farthest back of its first four monsters
    /// within that reach, else the same in the other lane.
    /// </summary>
    public Monster? getMoRandInScreen()
    {
        bool rightFirst = Platform.Engine.Random.Range(1, 3) == 1;
        int limit = Platform.Engine.Random.Range(RandReachMin, RandReachMax);
        List<Monster> first = rightFirst ? rightMoList : leftMoList;
        List<Monster> second = rightFirst ? leftMoList : rightMoList;
        return backmostWithin(first, limit) ?? backmostWithin(second, limit);
    }

    private Monster? backmostWithin(List<Monster> lane, float limit)
    {
        for (int i = Math.Min(RandScanDepth, lane.Count) - 1; i >= 0; i--)
        {
            if (getDistHX(lane[i]) < limit)
            {
                return lane[i];
            }
        }
        return null;
    }

    /// <summary>The lowest hp of both lanes; the earliest of equals wins (left lane first).</summary>
    public Monster? getMinHpMo(Monster? _ = null)
    {
        Monster? best = null;
        lowestHp(leftMoList, ref best);
        lowestHp(rightMoList, ref best);
        return best;
    }

    private static void lowestHp(List<Monster> lane, ref Monster? best)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            if (best is null || lane[i].hp < best.hp)
            {
                best = lane[i];
            }
        }
    }

    public Monster? getBoss()
    {
        for (int i = 0; i < rightMoList.Count; i++)
        {
            if (rightMoList[i].isboss != 0)
            {
                return rightMoList[i];
            }
        }
        for (int i = 0; i < leftMoList.Count; i++)
        {
            if (leftMoList[i].isboss != 0)
            {
                return leftMoList[i];
            }
        }
        return null;
    }

    public bool needLeftWarn() => needWarn(leftMoList);

    public bool needRightWarn() => needWarn(rightMoList);

    private bool needWarn(List<Monster> lane) => lane.Count > 0 && lane[0].hide == 0 && getDistHX(lane[0]) > ScreenReach;

    /// <summary>−1 for an empty lane, a fixed far value for a head that cannot be seen, else the head's distance.</summary>
    public float getMoDist(int dir)
    {
        List<Monster> lane = getListByDir(dir);
        if (lane.Count == 0)
        {
            return -1f;
        }
        Monster head = lane[0];
        return head.hide != 0 || !head.isVisible() ? HiddenHeadDist : getDistHX(head);
    }

    public static Monster? getAtkAbleMo(List<Monster> lane)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            if (lane[i].hide == 0)
            {
                return lane[i];
            }
        }
        return null;
    }

    /// <summary>The distance to the nearest living monster ahead in the lane, or to the hero.</summary>
    public float getBeforeDist(Monster m) => aheadOf(m) is { } a ? getDistX(m, a) : getDistHX(m);

    /// <summary>The x of what stands ahead and the room both bodies take.</summary>
    public List<float> getBeforeX(Monster m)
    {
        if (aheadOf(m) is { } a)
        {
            return new List<float> { a.transform.localPosition.x, a.width + m.width };
        }
        return new List<float> { _hero is null ? 0f : _hero.transform.localPosition.x, m.width + 10f };
    }

    private Monster? aheadOf(Monster m)
    {
        List<Monster> lane = getListByMoDir(m);
        int at = lane.IndexOf(m);
        for (int i = at - 1; i >= 0; i--)
        {
            if (!lane[i].isDeath)
            {
                return lane[i];
            }
        }
        return null;
    }

    public bool hasNextWave() => _curWavIdx < _maxWaveIdx;

    public bool isHeroMoving() => isBgMoving;

    public static void stopWalk(List<Monster> lane)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            lane[i].stopWalk(0f);
        }
    }

    public void stopAllWalk()
    {
        stopWalk(rightMoList);
        stopWalk(leftMoList);
    }

    /// <summary>While the hero moves, the head of the lane he faces holds its walk.</summary>
    public void stopHeadWalk()
    {
        if (!isBgMoving || _hero is null)
        {
            return;
        }
        List<Monster> lane = _hero.direction == 1 ? rightMoList : leftMoList;
        if (lane.Count > 0)
        {
            lane[0].stopWalk(0f);
        }
    }
}
