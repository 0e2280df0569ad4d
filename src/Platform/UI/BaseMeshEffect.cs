namespace Bladeline.Platform.UI;

/// <summary>Edits the quads of the graphic on the same object each time they are rebuilt.</summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    public Graphic? graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(UIMesh mesh);

    protected void Refresh() => graphic?.SetVerticesDirty();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();
}
