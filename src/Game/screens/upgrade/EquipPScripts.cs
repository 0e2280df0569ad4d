/*
 * Shows the hero with the worn equipment and keeps that view current through five EventCenter
 * listeners, registered in OnInit and removed in OnDestroy. OnOpen draws everything once: slot
 * buttons and weapon model through EquipOnint, figures through AtkUINode. Afterwards ApparelEquip
 * refreshes one slot through EvenEquipIn, which saves and sends UpdateMilitay, and that brings
 * control back to AtkUINode. Weapon models are cached by name in PlayWeaon, and LiftHero sets the
 * hero's renderers above the canvas when the form's depth changes or a model is made.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// The equipment tab page: the hero holding the worn weapon, the five slot buttons, the hero's totals and a red
/// dot per slot. It follows the bag: a newly worn piece refreshes its button, the weapon model and the totals.
/// </summary>
public sealed class EquipPScripts : UGuiForm
{
    private const float TallScreenDrop = 49f;
    private const int ArtifactToast = 807;
    /// <summary>
    /// 101 serves two separate counters: the equipment course compares PlayNewData.EquipId with it,
    /// and NewAtkViod writes it to AtkID as the step after 100.
    /// </summary>
    private const int EquipCourseStep = 101;
    private const int AtkCourseStep = 100;
    private const int EquipCourse = 1;
    private const int AtkCourse = 2;
    /// <summary>How far above the page's canvas the hero's lowest part order starts.</summary>
    private const int HeroAbovePage = 20;

    /// <summary>Slot button index of slot 1..5 (the buttons run Helmet, Weapons, Accessories, ChestArmor, Rings).</summary>
    private static readonly int[] ButtonOfSlot = [-1, 1, 0, 3, 4, 2];

    public Transform? wuqiTranP;
    public GameObject? HeroleGa;
    [NotCopied]
    public PlayCollerEquipItem PlayColler = new();
    public List<PlayerEquipExchang> PlayEquipAssembly = new();
    [NotCopied]
    public Action? Uniat;
    public List<Text> PlayDataUI = new();
    [NotCopied]
    public GameObject? gaEquipWe;
    public List<GameObject> HongDianGa = new();
    [NotCopied]
    public Dictionary<string, GameObject> HongDianGaDic = new();
    [NotCopied]
    public Dictionary<string, GameObject> PlayWeaon = new();
    public Button? ShenQiBtn;
    public RectTransform? IponX;
    public GameObject? AtkGa;
    [NotCopied]
    public string WeaponStriName = EquipSlots.Empty;

    /// <summary>
    /// The delegates are kept in fields so that OnDestroy can hand RemoveListener the same
    /// instances that OnInit added.
    /// </summary>
    [NotCopied]
    private CallBack<bool>? onHeroShown;
    [NotCopied]
    private CallBack<int>? onWorn;
    [NotCopied]
    private CallBack? onTotals;
    [NotCopied]
    private CallBack<string, bool>? onRedDot;
    [NotCopied]
    private CallBack? onAtkCourse;
    /// <summary>Each hero part's own order, before the page lifted it.</summary>
    [NotCopied]
    private readonly Dictionary<Renderer, int> heroOrders = new(ReferenceEqualityComparer.Instance);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameManagerStada? hub = GameManagerStada.Instance;
        if (IponX is not null && hub is not null && hub.IponXSP())
        {
            IponX.anchoredPosition -= new Vector2(0f, TallScreenDrop);
        }
        onHeroShown = HeroleGaInfo;
        onWorn = EvenEquipIn;
        onTotals = AtkUINode;
        onRedDot = UpdataHongDian;
        onAtkCourse = NewAtkViod;
        EventCenter.AddListener(EventTypes.EquipHeroGa, onHeroShown);
        EventCenter.AddListener(EventTypes.ApparelEquip, onWorn);
        EventCenter.AddListener(EventTypes.UpdateMilitay, onTotals);
        EventCenter.AddListener(EventTypes.HongDianPlayEquip, onRedDot);
        EventCenter.AddListener(EventTypes.NewAtkViod, onAtkCourse);

        List<string> groups = EquipPropertyManger.GetInstance().AssemblyString;
        HongDianGaDic = new Dictionary<string, GameObject>();
        // Dot i belongs to group name i + 1, because entry 0 of AssemblyString is skipped; the
        // loop stops at the shorter list, so surplus dots or names are ignored.
        for (int i = 0; i < HongDianGa.Count && i + 1 < groups.Count; i++)
        {
            HongDianGa[i].SetActive(false);
            HongDianGaDic[groups[i + 1]] = HongDianGa[i];
        }
        ShenQiBtn?.onClick.AddListener(() =>
            GameManagerStada.Instance?.InstancePrea(LanguageManager.Instance.LangTextType0(ArtifactToast)));
        // Runs last, because a red dot event sent before the listener and the dictionary exist
        // would not reach its dot.
        EquipPropertyManger.GetInstance().AllHongDian();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Uniat = userData as Action;
        Uniat?.Invoke();
        EquipOnint();
        AtkUINode();
        HeroleGaInfo(true);
        // Button 1 belongs to the weapon slot, so the course needs at least two buttons before it
        // can point there.
        if (NewRecruitCourseData.GetInstance().PlayNewData.EquipId == EquipCourseStep && PlayEquipAssembly.Count > 1)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, EquipCourse, PlayEquipAssembly[1].gameObject);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        HeroleGaInfo(false);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDestroy()
    {
        if (onHeroShown is not null)
        {
            EventCenter.RemoveListener(EventTypes.EquipHeroGa, onHeroShown);
        }
        if (onWorn is not null)
        {
            EventCenter.RemoveListener(EventTypes.ApparelEquip, onWorn);
        }
        if (onTotals is not null)
        {
            EventCenter.RemoveListener(EventTypes.UpdateMilitay, onTotals);
        }
        if (onRedDot is not null)
        {
            EventCenter.RemoveListener(EventTypes.HongDianPlayEquip, onRedDot);
        }
        if (onAtkCourse is not null)
        {
            EventCenter.RemoveListener(EventTypes.NewAtkViod, onAtkCourse);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Runs on open and close, and also for EquipHeroGa, with which the bag hides the hero while it
    /// is open and brings it back on closing.
    /// </summary>
    public void HeroleGaInfo(bool shown) => HeroleGa?.SetActive(shown);

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        LiftHero();
    }

    /// <summary>
    /// Renderers under a form draw among the forms by their own sorting order, so the hero's parts (orders
    /// around 0) would hide under this page's canvas: keep them just above it, in their own order.
    /// </summary>
    private void LiftHero()
    {
        if (HeroleGa is null || GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }
        // Inactive children are included, so parked weapon models are lifted too and have the
        // right order when shown again.
        foreach (Renderer part in HeroleGa.GetComponentsInChildren<Renderer>(true))
        {
            // The own order is remembered at the first lift, because sortingOrder is overwritten
            // below. With a canvas at 100 and an own order of 3 the result is 123 each time;
            // reading the lifted value again would give 243.
            if (!heroOrders.TryGetValue(part, out int own))
            {
                heroOrders[part] = own = part.sortingOrder;
            }
            part.sortingOrder = canvas.sortingOrder + HeroAbovePage + own;
        }
    }

    public void EquipOnint()
    {
        PlayColler = EquipPropertyManger.GetInstance().PlayEquipitem;
        ShowWeapon(EquipPropertyManger.GetInstance().WeaponsObjectName());
        for (int slot = 1; slot <= 5; slot++)
        {
            Button(slot)?.OninImage(PlayColler.Get(slot));
        }
    }

    /// <summary>The two power figures, attack, defence and hp of the hero with what is worn.</summary>
    public void AtkUINode()
    {
        GamePlayeSumCom sums = GamePlayeSumCom.GetInstance();
        // The sums are refreshed before they are read; the values below follow the order of the
        // texts in PlayDataUI, so the two must change together.
        sums.InfoPlayData();
        GameManagerStada? hub = GameManagerStada.Instance;
        string Show(int n) => hub?.TextUInode(n) ?? n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int[] values = [sums.PlayAtkMilitaryTwo(), sums.GameInfoPlay.Atk, sums.GameInfoPlay.Def, sums.GameInfoPlay.Hp, sums.PlayAtkMilitaryOne()];
        for (int i = 0; i < values.Length && i < PlayDataUI.Count; i++)
        {
            PlayDataUI[i].text = Show(values[i]);
        }
    }

    /// <summary>The bag wore a piece in <paramref name="numiD"/>.</summary>
    public void EvenEquipIn(int numiD)
    {
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        PlayColler = equip.PlayEquipitem;
        if (EquipSlots.IsSlot(numiD))
        {
            Button(numiD)?.OninImage(PlayColler.Get(numiD));
            // Slot 1 holds the weapon, so a change in another slot leaves the model alone.
            if (numiD == 1)
            {
                ShowWeapon(equip.WeaponsObjectName());
            }
        }
        // Saving and the totals event run even for a number that is no slot; the event reaches
        // AtkUINode through this page's own listener.
        equip.SaveWorn();
        EventCenter.send(EventTypes.UpdateMilitay);
    }

    public void UpdataHongDian(string strid, bool fask)
    {
        if (HongDianGaDic.TryGetValue(strid, out GameObject? dot) && dot)
        {
            dot.SetActive(fask);
        }
    }

    /// <summary>After the bag's close: points the attack course at the battle tab once.</summary>
    public void NewAtkViod()
    {
        NewPlayRecruit flags = NewRecruitCourseData.GetInstance().PlayNewData;
        // Only step 100 passes, and the step is moved on before the form opens, so later closes of
        // the bag return here.
        if (flags.AtkID != AtkCourseStep)
        {
            return;
        }
        flags.AtkID = EquipCourseStep;
        GameObject? target = AtkGa;
        Action hint = () => EventCenter.send(EventTypes.OpenNewJiaoChenUI, AtkCourse, target);
        if (GameManagerStada.Instance is { } hub)
        {
            hub.newJiaoChen = hint;
        }
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, hint);
    }

    /// <summary>
    /// Expects a slot from 1 to 5: slot 1 maps to button 1, slot 2 to button 0, slot 5 to button 2.
    /// Entry 0 of the map is -1, which is no valid list index. A layout with too few buttons gives
    /// null, which the callers skip.
    /// </summary>
    private PlayerEquipExchang? Button(int slot)
    {
        int index = ButtonOfSlot[slot];
        return index < PlayEquipAssembly.Count ? PlayEquipAssembly[index] : null;
    }

    /// <summary>Shows the weapon model of that name, made once per page from the hub's weapon templates.</summary>
    private void ShowWeapon(string name)
    {
        // A null gaEquipWe means no model is shown, as after a failed search for a template, so
        // the same name is tried again.
        if (name == WeaponStriName && gaEquipWe is not null)
        {
            return;
        }
        if (WeaponStriName != EquipSlots.Empty && PlayWeaon.TryGetValue(WeaponStriName, out GameObject? old) && old)
        {
            old.SetActive(false);
        }
        WeaponStriName = name;
        // The extra check on the object passes over a cached model that was destroyed; it is then
        // made afresh and replaces the entry.
        if (PlayWeaon.TryGetValue(name, out GameObject? cached) && cached)
        {
            cached.SetActive(true);
            gaEquipWe = cached;
            return;
        }
        if (GameManagerStada.Instance is not { } hub || !hub.WeaponDicGa.TryGetValue(name, out GameObject? template))
        {
            Debug.LogError($"No weapon model {name} for the equipment page");
            gaEquipWe = null;
            return;
        }
        GameObject made = wuqiTranP is not null ? Instantiate(template, wuqiTranP) : Instantiate(template);
        made.transform.localScale = Vector3.one;
        made.SetActive(true);
        PlayWeaon[name] = made;
        gaEquipWe = made;
        // A new model still has its template's sorting orders, so the hero is lifted again at once
        // instead of at the next depth change.
        LiftHero();
    }
}
