using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle;

/// <summary>The two monster lanes and the targeting queries over them.</summary>
public sealed partial class GFight
{
    /// <summary>Monsters farther than this from the hero are off screen.</summary>
    public const float ScreenReach = 90f;

    /// <summary>Targets at or beyond this distance are never chosen.</summary>
    public const float TargetLimit = 999f;

    public List<Monster> getListByDir(int dir) => dir == 1 ? rightMoList : leftMoList;

    public List<Monster> getListByMoDir(Monster m) => getListByDir(m.direction);

    public int getLeftMoCount() => monsterMgr?.leftCount ?? 0;

    public float getDistHX(Monster m) => _hero is null ? 0f : MathF.Abs(m.transform.localPosition.x - _hero.transform.localPosition.x);

    public static float getDistTranX(Transform a, Transform b) => MathF.Abs(a.localPosition.x - b.localPosition.x);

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

    public bool hasNextWave() => _curWavIdx < _maxWaveIdx;

    public bool isHeroMoving() => isBgMoving;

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

    /// <summary>The nearer of the two lane heads, the right one on equal distance; none when both lanes are empty.</summary>
    public Monster? getNearestMo()
    {
        Monster? l = leftMoList.Count > 0 ? leftMoList[0] : null;
        Monster? r = rightMoList.Count > 0 ? rightMoList[0] : null;
        if (l is null || r is null)
        {
            return l ?? r;
        }
        return getDistHX(r) <= getDistHX(l) ? r : l;
    }

    /// <summary>A new list of the monsters on screen: the left lane, then the right, each in lane order.</summary>
    public List<Monster> getMoInsideScreen()
    {
        var inside = new List<Monster>();
        addInside(leftMoList, inside);
        addInside(rightMoList, inside);
        return inside;
    }

    private void addInside(List<Monster> lane, List<Monster> into)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            if (getDistHX(lane[i]) <= ScreenReach)
            {
                into.Add(lane[i]);
            }
        }
    }

    public void stopAllWalk()
    {
        stopLaneWalk(rightMoList);
        stopLaneWalk(leftMoList);
    }

    public void resetOrder(List<Monster> lane)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            lane[i].decOrder(i, lane);
        }
    }

    /// <summary>Moves the monster to the head of the other lane; the monster flips its own side afterwards.</summary>
    public void changeTeamSide(Monster mo)
    {
        List<Monster> from = getListByDir(mo.direction);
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
        if (lane.Count < 2)
        {
            return;
        }
        lane.Remove(mo);
        lane.Insert(0, mo);
        resetOrder(lane);
    }

    public static float getDistX(Monster a, Monster b) => MathF.Abs(a.transform.localPosition.x - b.transform.localPosition.x);

    /// <summary>Each lane head within one reach of the hero, the left one first.</summary>
    public List<Monster> getMoInOneGrid()
    {
        var found = new List<Monster>(2);
        float r = _hero?.atkRange ?? BaseRole.DefaultRange;
        if (leftMoList.Count > 0 && getDistHX(leftMoList[0]) <= r)
        {
            found.Add(leftMoList[0]);
        }
        if (rightMoList.Count > 0 && getDistHX(rightMoList[0]) <= r)
        {
            found.Add(rightMoList[0]);
        }
        return found;
    }

    /// <summary>A random lane first and a random reach from 35 to 84: among its first four, the farthest one nearer than that.</summary>
    public Monster? getMoRandInScreen()
    {
        bool rightFirst = Platform.Engine.Random.Range(1, 3) == 1;
        int limit = Platform.Engine.Random.Range(35, 85);
        return nearerThan(rightFirst ? rightMoList : leftMoList, limit) ?? nearerThan(rightFirst ? leftMoList : rightMoList, limit);
    }

    private Monster? nearerThan(List<Monster> lane, float limit)
    {
        for (int i = Math.Min(3, lane.Count - 1); i >= 0; i--)
        {
            if (getDistHX(lane[i]) < limit)
            {
                return lane[i];
            }
        }
        return null;
    }

    /// <summary>The lowest hp of both lanes, the left lane first; the earliest of equals wins.</summary>
    public Monster? getMinHpMo(Monster? _ = null)
    {
        Monster? best = null;
        foreach (List<Monster> lane in new[] { leftMoList, rightMoList })
        {
            foreach (Monster m in lane)
            {
                if (best is null || m.hp < best.hp)
                {
                    best = m;
                }
            }
        }
        return best;
    }

    public Monster? getBoss()
    {
        foreach (Monster m in rightMoList)
        {
            if (m.isboss != 0)
            {
                return m;
            }
        }
        foreach (Monster m in leftMoList)
        {
            if (m.isboss != 0)
            {
                return m;
            }
        }
        return null;
    }

    public bool needLeftWarn() => needWarn(leftMoList);

    public bool needRightWarn() => needWarn(rightMoList);

    private bool needWarn(List<Monster> lane) => lane.Count > 0 && getDistHX(lane[0]) > ScreenReach && lane[0].hide == 0;

    public float getMoDist(int dir)
    {
        List<Monster> lane = getListByDir(dir);
        if (lane.Count == 0)
        {
            return -1f;
        }
        Monster head = lane[0];
        return head.hide != 0 || !head.isVisible() ? 105f : getDistHX(head);
    }

    public Monster? getAtkAbleMo(List<Monster> lane)
    {
        foreach (Monster m in lane)
        {
            if (m.hide == 0)
            {
                return m;
            }
        }
        return null;
    }

    public void stopWalk(List<Monster> lane) => stopLaneWalk(lane);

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
        for (int i = lane.IndexOf(m) - 1; i >= 0; i--)
        {
            if (!lane[i].isDeath)
            {
                return lane[i];
            }
        }
        return null;
    }
}
