/*
 * Takes a pet id as user data, finds the pet's row, and has a PetShowcase build the model under
 * panel while the row's name goes into txtName. The showcase owns the model; _pet and
 * turner.PlayPrea only point at it, so RemoveShowcase clears all three together. Both creating a
 * pet and a depth change end in DrawOverForm, which lifts the model's renderers above the form's
 * canvas.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>A newly won pet: its turning model and its name, until closed.</summary>
public sealed class PetUnlockDialog : UGuiForm
{
    public GameObject? petPrefb;
    public Transform? panel;
    public Text? txtName;
    public Pet? _pet;

    /// <summary>Runs <see cref="clickClose"/>.</summary>
    public Button? btnClose;

    /// <summary>Drags on the dialog turn the showcase.</summary>
    public PetLeftRight? turner;

    [NotCopied]
    private readonly PetShowcase showcase = new();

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
        if (row is null)
        {
            Debug.LogError($"The pet unlock dialog cannot show pet {petId}: no pet row");
            return;
        }
        _pet = showcase.Make(petPrefb, panel, petId, "pet unlock dialog");
        // The name needs only the row, so it is set even when the model could not be made.
        if (txtName is not null)
        {
            txtName.text = LanguageManager.Instance.LangTextType0(row.PetNameId);
        }
        if (_pet is null)
        {
            return;
        }
        if (turner is not null)
        {
            turner.PlayPrea = _pet.transform;
        }
        DrawOverForm();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // The parts carry orders computed from the canvas order, so they are computed again when
        // the depth changes; with no model shown this does nothing.
        DrawOverForm();
    }

    /// <summary>
    /// Without a Canvas the base order is 0, so a part whose stored order is 2 is drawn at 0 + 1 +
    /// 2 = 3.
    /// </summary>
    private void DrawOverForm() => showcase.DrawOver(GetComponent<Canvas>()?.sortingOrder ?? 0);

    public void clickClose()
    {
        RemoveShowcase();
        Close();
    }

    private void RemoveShowcase()
    {
        showcase.Remove();
        _pet = null;
        if (turner is not null)
        {
            turner.PlayPrea = null;
        }
    }
}
