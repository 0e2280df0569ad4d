using System.Collections;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Field;

/// <summary>Destroys its own object a fixed time after it starts.</summary>
public sealed class DelayedDestroyController : Behaviour
{
    public float destroyDelay = 2.5f;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(destroyDelay);
        Destroy(gameObject);
    }
}
