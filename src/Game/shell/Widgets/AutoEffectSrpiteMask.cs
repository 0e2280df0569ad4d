using System.Collections;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>A sprite mask that acts only on renderers at its named depth, set each time it is switched on.</summary>
public sealed class AutoEffectSrpiteMask : Behaviour
{
    private static readonly WaitForFixedUpdate NextStep = new();

    public SortingOrderType type;

    protected override void OnEnable() => StartCoroutine(Apply());

    private IEnumerator Apply()
    {
        yield return NextStep;
        int order = AutoSortOrder.SetSortingOrder(transform, type);
        if (GetComponent<SpriteMask>() is { } mask)
        {
            mask.isCustomRangeActive = true;
            mask.frontSortingOrder = order + 1;
            mask.backSortingOrder = order - 1;
        }
    }
}
