namespace Bladeline.Platform.Engine;

/// <summary>Work asked for ahead of its first use (a sound rendered, a picture painted), run on a worker.</summary>
internal static class AheadOfUse
{
    /// <summary>
    /// Runs <paramref name="make"/> on a pool thread. A failure is left for the first use, which makes
    /// it again and reports the failure where it is seen.
    /// </summary>
    public static void Start<T>(T item, Action<T> make)
        where T : class =>
        ThreadPool.UnsafeQueueUserWorkItem(static work =>
        {
            try
            {
                work.Make(work.Item);
            }
            catch (Exception)
            {
                // Left unmade on purpose: see above.
            }
        }, (Item: item, Make: make), preferLocal: false);
}
