namespace Bladeline.Game.Shell.Pools;

/// <summary>Scratch lists handed out empty, so mesh rebuilds allocate no list once warm.</summary>
public static class UGUIListPool<T>
{
    private static readonly UGUIObjectPool<List<T>> s_ListPool = new(null, static l => l.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
