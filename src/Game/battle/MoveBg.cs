using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle;

/// <summary>A middle or near background picture that scrolls with the hero's moves.</summary>
public sealed class MoveBg : Behaviour
{
    public RectTransform? rect;
    public List<Image> imgList = new();
    public float mscale = 1f;
    public float myX;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        myX = transform.localPosition.x;
    }

    public void resetPos()
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(myX, p.y, p.z);
    }
}
