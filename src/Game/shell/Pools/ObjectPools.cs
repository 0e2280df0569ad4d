using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Pools;

/// <summary>
/// Parked copies of one template, oldest first. Taking and parking cost the same however many copies
/// the pool holds, and allocate nothing once the pool has grown to its working size.
/// </summary>
public sealed class ObjectPools
{
    private readonly Queue<GameObject> parked = new();
    private readonly HashSet<GameObject> parkedSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>The parked copies, oldest first.</summary>
    public IReadOnlyCollection<GameObject> pools => parked;

    /// <summary>
    /// Takes the oldest parked copy and switches it on, else makes a new copy of <paramref name="name"/>
    /// at the world origin. Entries that left the pool another way (destroyed, or switched on by someone
    /// who holds them) are dropped on the way, so they neither block the pool nor get handed out.
    /// </summary>
    public GameObject ObjInstantiate(GameObject name)
    {
        while (parked.Count > 0)
        {
            GameObject first = parked.Dequeue();
            parkedSet.Remove(first);
            if (first && !first.activeSelf)
            {
                first.SetActive(true);
                return first;
            }
        }
        return EngineObject.Instantiate(name, Vector3.zero, Quaternion.identity);
    }

    /// <summary>Parks a copy: off, under the hub's holder (else <paramref name="fallbackHolder"/>), at the back.</summary>
    public void DesObj(GameObject? name, Transform? fallbackHolder = null)
    {
        if (!name)
        {
            return;
        }
        GameObject copy = name!;
        // A copy parked twice would be handed to two users; the second give-back is dropped.
        if (!parkedSet.Add(copy))
        {
            Debug.LogWarning($"'{copy.name}' is already parked in its pool.");
            return;
        }
        copy.SetActive(false);
        GameObject? holder = HubObjects.ParkedHolder();
        copy.transform.SetParent(holder ? holder!.transform : fallbackHolder, true);
        parked.Enqueue(copy);
    }
}
