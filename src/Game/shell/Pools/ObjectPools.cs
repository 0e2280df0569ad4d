using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell;

/// <summary>Parked copies of one template, oldest first; only the front copy is ever looked at.</summary>
public sealed class ObjectPools
{
    public readonly List<GameObject> pools = new();

    /// <summary>Takes the front copy when it is parked and off, else makes a new copy of <paramref name="name"/>.</summary>
    public GameObject ObjInstantiate(GameObject name)
    {
        if (pools.Count > 0)
        {
            GameObject first = pools[0];
            if (!first)
            {
                pools.RemoveAt(0);
            }
            else if (!first.activeSelf)
            {
                first.SetActive(true);
                pools.RemoveAt(0);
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
        if (pools.Contains(copy))
        {
            Debug.LogWarning($"'{copy.name}' is already parked in its pool.");
            return;
        }
        copy.SetActive(false);
        GameObject? holder = HubObjects.ParkedHolder();
        copy.transform.SetParent(holder ? holder!.transform : fallbackHolder, true);
        pools.Add(copy);
    }
}
