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
}
