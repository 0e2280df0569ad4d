using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>A newly won pet: its turning model and its name, until closed.</summary>
public sealed class PetUnlockDialog : UGuiForm
{
    private static readonly Vector3 ShowcasePosition = new(0f, -268f, -227f);
    private static readonly Vector3 ShowcaseTurn = new(0f, 57f, 0f);
    private const float ShowcaseScale = 45f;

    public GameObject? petPrefb;
    public Transform? panel;
    public Text? txtName;
    public Pet? _pet;

    /// <summary>Runs <see cref="clickClose"/>.</summary>
    public Button? btnClose;

    /// <summary>Drags on the dialog turn the showcase.</summary>
    public PetLeftRight? turner;

    [NotCopied]
    private readonly List<Renderer> parts = new();

    [NotCopied]
    private readonly List<int> partOrders = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnClose?.onClick.AddListener(clickClose);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not int petId)
        {
            Debug.LogError($"The pet unlock dialog needs a pet id as user data, not {userData?.GetType().Name ?? "nothing"}");
            if (txtName is not null)
            {
                txtName.text = "";
            }
            return;
        }
        creatPet(petId);
    }

    public void creatPet(int petId)
    {
        // Reopened without clickClose: one showcase only.
        RemoveShowcase();
        TablePet? row = TablePetMgr.GetInstance().getRow(petId);
        if (row is null || petPrefb is null || panel is null)
        {
            Debug.LogError($"The pet unlock dialog cannot show pet {petId}: " + (row is null ? "no pet row" : "no showcase template"));
            return;
        }
        GameObject go = Instantiate(petPrefb, panel);
        _pet = go.GetComponent<Pet>();
        if (_pet is null)
        {
            Debug.LogError("The pet showcase template carries no Pet.");
            Destroy(go);
            return;
        }
        _pet.createMoAniBody(petId);
        go.transform.localPosition = ShowcasePosition;
        go.transform.localEulerAngles = ShowcaseTurn;
        _pet.bigerModle(ShowcaseScale);
        if (txtName is not null)
        {
            txtName.text = LanguageManager.Instance.LangTextType0(row.PetNameId);
        }
        if (turner is not null)
        {
            turner.PlayPrea = go.transform;
        }
        parts.Clear();
        partOrders.Clear();
        go.GetComponentsInChildren(true, parts);
        foreach (Renderer r in parts)
        {
            partOrders.Add(r.sortingOrder);
        }
        DrawOverForm();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        DrawOverForm();
    }

    /// <summary>
    /// Renderers under a form sort among its canvases by their own order, so the model's parts keep their
    /// order among themselves but sit above this form's backdrop and panel.
    /// </summary>
    private void DrawOverForm()
    {
        int above = (GetComponent<Canvas>()?.sortingOrder ?? 0) + 1;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i])
            {
                parts[i].sortingOrder = above + partOrders[i];
            }
        }
    }

    public void clickClose()
    {
        RemoveShowcase();
        Close();
    }

    private void RemoveShowcase()
    {
        if (_pet is not null)
        {
            Destroy(_pet.gameObject);
        }
        _pet = null;
        parts.Clear();
        partOrders.Clear();
        if (turner is not null)
        {
            turner.PlayPrea = null;
        }
    }
}
