using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>
/// A pooled skill object: busy while its visible part shows. The root is switched with it, so a free
/// object costs no frame; a template without a named visible part uses its root.
/// </summary>
public abstract class SkillObject : Behaviour
{
    /// <summary>The part whose showing marks the object busy.</summary>
    protected abstract GameObject? visiblePart { get; }

    private GameObject shown => visiblePart ?? gameObject;

    public virtual bool canUse() => !gameObject.activeSelf || !shown.activeSelf;

    /// <summary>Drops whatever a previous use still had scheduled, then shows the object.</summary>
    protected void show()
    {
        Tweens.Kill(this);
        Tweens.Kill(transform);
        gameObject.SetActive(true);
        shown.SetActive(true);
    }

    protected void hide()
    {
        shown.SetActive(false);
        gameObject.SetActive(false);
    }

    protected void setLocal(float x, float y, float z) => transform.localPosition = new Vector3(x, y, z);

    protected void setLocalX(float x)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }

    /// <summary>Kinds placed at depth 0 set it once, when made.</summary>
    protected void flattenZ()
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, 0f);
    }
}
