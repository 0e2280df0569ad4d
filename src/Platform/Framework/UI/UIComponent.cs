using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.UI;

/// <summary>
/// UI forms in named UI groups. Opening a form asset answers a serial id at once and opens the form on
/// a later frame, once its template has been loaded through the resource component (always on a later
/// frame, also when an instance is at hand). Each instance is made from its template once, under its
/// group's object, and is initialised once; after a close it is kept and reused by the next opening of
/// that asset, fields and all. Two openings of one asset while the first is open make two instances.
/// Covering and pausing follow <see cref="UIGroup"/>'s rules.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    private readonly List<UIGroup> groups = new();
    private readonly Dictionary<int, Loading> loading = new();
    private readonly HashSet<int> releaseOnLoad = new();
    private readonly Dictionary<string, List<UIForm>> freeInstances = new(StringComparer.Ordinal);
    private readonly List<UIForm> allInstances = new();
    private int serial;
    private Transform? instanceRoot;
    private LoadAssetCallbacks? callbacks;
    private LoadAssetCallbacks? prepared;
    private GameObject? preparedHolder;
    private int preparing;

    /// <summary>Where the group objects live; the set-up may put a root canvas on it.</summary>
    public Transform InstanceRoot => instanceRoot ??= new GameObject("UI Form Instances", transform).transform;

    /// <summary>The helper component added to each new group's object (for example one that sorts its canvas).</summary>
    public Type? UIGroupHelperType { get; set; }

    public int UIGroupCount => groups.Count;

    /// <summary>
    /// One pair of callbacks serves all openings; the request travels along as user data to tell
    /// them apart.
    /// </summary>
    protected internal override void OnFrameworkInit() => callbacks = new LoadAssetCallbacks(OnTemplateLoaded, OnTemplateFailed);

    /// <summary>
    /// Affects groups added from now on; the objects of existing groups are not moved.
    /// </summary>
    public void SetInstanceRoot(Transform root) => instanceRoot = root;

    /// <summary>Adds a group; false when the name is taken or empty.</summary>
    public bool AddUIGroup(string uiGroupName, int depth = 0)
    {
        if (string.IsNullOrEmpty(uiGroupName) || HasUIGroup(uiGroupName))
        {
            return false;
        }
        var go = new GameObject($"UI Group - {uiGroupName}", InstanceRoot);
        UIGroupHelperBase? helper = null;
        if (UIGroupHelperType is not null)
        {
            // A helper type not derived from UIGroupHelperBase is still added to the object, but
            // the group then gets a null helper.
            helper = go.AddComponent(UIGroupHelperType) as UIGroupHelperBase;
        }
        groups.Add(new UIGroup(uiGroupName, depth, go, helper));
        return true;
    }

    public bool HasUIGroup(string uiGroupName) => GetUIGroup(uiGroupName) is not null;

    public UIGroup? GetUIGroup(string uiGroupName)
    {
        foreach (UIGroup g in groups)
        {
            if (g.Name == uiGroupName)
            {
                return g;
            }
        }
        return null;
    }

    public UIGroup[] GetAllUIGroups() => groups.ToArray();

    public int OpenUIForm(string uiFormAssetName, string uiGroupName) => OpenUIForm(uiFormAssetName, uiGroupName, 0, false, null);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, object? userData) => OpenUIForm(uiFormAssetName, uiGroupName, 0, false, userData);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, object? userData) => OpenUIForm(uiFormAssetName, uiGroupName, priority, false, userData);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, object? userData) => OpenUIForm(uiFormAssetName, uiGroupName, 0, pauseCoveredUIForm, userData);

    /// <summary>Opens a form asset in a group; answers the serial id now, the form opens on a later frame.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, bool pauseCoveredUIForm, object? userData)
    {
        // Counts up before use, so the first id is 1 and 0 stays free to mark a form that is not
        // open.
        int id = ++serial;
        var request = new Loading(id, uiFormAssetName ?? "", uiGroupName ?? "", pauseCoveredUIForm, userData);
        // Filed before the load starts, because the callbacks ignore a request they cannot find
        // here.
        loading[id] = request;
        // Only logs. The load goes ahead and the group is looked up again on arrival, so a group
        // added in the meantime still receives the form; otherwise the failure event follows.
        if (GetUIGroup(request.GroupName) is null)
        {
            Debug.LogError($"UI group '{request.GroupName}' does not exist; UI form '{request.AssetName}' is not opened.");
        }
        ResourceComponent resource = Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("The UI component needs the resource component.");
        resource.LoadAsset(request.AssetName, priority, callbacks!, request);
        return id;
    }

    /// <summary>
    /// Loads a form asset's template now, so that opening it later only copies the template: the
    /// template's making, its pictures' painting and its glyphs happen in this load instead.
    /// </summary>
    public void PrepareUIForm(string uiFormAssetName)
    {
        ResourceComponent resource = Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("The UI component needs the resource component.");
        preparing++;
        resource.LoadAsset(uiFormAssetName ?? "", 0, prepared ??= new LoadAssetCallbacks(OnPrepared, OnPrepareFailed));
    }

    /// <summary>Whether a form asked for with <see cref="PrepareUIForm"/> is still on its way.</summary>
    public bool IsPreparingUIForms => preparing > 0;

    /// <summary>
    /// The template of a prepared form is copied now too, under a switched-off holder: the opening takes
    /// that copy, which wakes when it moves into its group, as a fresh copy would on being made there.
    /// </summary>
    private void OnPrepared(string assetName, object asset, object? userData)
    {
        preparing--;
        if (asset is not GameObject template || GetUIForm(assetName) is not null
            || (freeInstances.TryGetValue(assetName, out List<UIForm>? free) && free.Count > 0))
        {
            return;
        }
        if (preparedHolder is null)
        {
            preparedHolder = new GameObject("Prepared UI Forms", InstanceRoot);
            preparedHolder.SetActive(false);
        }
        if (MakeInstance(template, preparedHolder.transform, assetName) is { } form)
        {
            Recycle(form);
            Platform.UI.TextureWarmup.PrepareAndUpload(template);
        }
    }

    private void OnPrepareFailed(string assetName, string errorMessage, object? userData)
    {
        preparing--;
        Debug.LogWarning($"UI form '{assetName}' could not be prepared: {errorMessage}");
    }

    /// <summary>A new instance of a form's template under <paramref name="parent"/>; none when its root has no form logic.</summary>
    private UIForm? MakeInstance(GameObject template, Transform parent, string assetName)
    {
        GameObject instance = EngineObject.Instantiate(template, parent);
        instance.name = template.name;
        UIFormLogic? logic = instance.GetComponent<UIFormLogic>();
        if (logic is null)
        {
            EngineObject.Destroy(instance);
            return null;
        }
        var form = new UIForm(instance, logic, assetName) { Template = template };
        logic.UIForm = form;
        allInstances.Add(form);
        return form;
    }

    public bool IsLoadingUIForm(int serialId) => loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName)
    {
        foreach (Loading l in loading.Values)
        {
            if (l.AssetName == uiFormAssetName)
            {
                return true;
            }
        }
        return false;
    }

    public int[] GetAllLoadingUIFormSerialIds()
    {
        var ids = new int[loading.Count];
        loading.Keys.CopyTo(ids, 0);
        return ids;
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) is not null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) is not null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (UIGroup g in groups)
        {
            UIForm? f = g.GetUIForm(serialId);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>The first open form of that asset, groups in the order they were added.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (UIGroup g in groups)
        {
            UIForm? f = g.GetUIForm(uiFormAssetName);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var list = new List<UIForm>();
        foreach (UIGroup g in groups)
        {
            list.AddRange(g.GetUIForms(uiFormAssetName));
        }
        return list.ToArray();
    }

    public UIForm[] GetAllLoadedUIForms()
    {
        var list = new List<UIForm>();
        foreach (UIGroup g in groups)
        {
            list.AddRange(g.GetAllUIForms());
        }
        return list.ToArray();
    }

    /// <summary>
    /// A pooled form has serial id 0 and is turned down without a search.
    /// </summary>
    public bool IsValidUIForm(UIForm? uiForm) => uiForm is not null && uiForm.SerialId != 0 && HasUIForm(uiForm.SerialId);

    /// <summary>Closes the form of that serial id (a form still loading is dropped when it arrives).</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        // Cancels an opening that has no form yet, so no logic step runs and no close event is
        // fired.
        if (loading.Remove(serialId))
        {
            releaseOnLoad.Add(serialId);
            return;
        }
        UIForm? form = GetUIForm(serialId);
        if (form is null)
        {
            Debug.LogWarning($"Can not find UI form '{serialId}'.");
            return;
        }
        CloseUIForm(form, userData);
    }

    public void CloseUIForm(UIForm uiForm, object? userData = null) => Close(uiForm, false, userData);

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        // Works on a copy, since closing changes the groups. The check on each form is needed
        // because the close step of an earlier one may already have closed it.
        foreach (UIForm f in GetAllLoadedUIForms())
        {
            if (IsValidUIForm(f))
            {
                Close(f, false, userData);
            }
        }
    }

    public void CloseAllLoadingUIForms()
    {
        foreach (int id in loading.Keys)
        {
            releaseOnLoad.Add(id);
        }
        loading.Clear();
    }

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        UIGroup? g = uiForm.UIGroup;
        if (g is null || !g.HasUIForm(uiForm.SerialId))
        {
            Debug.LogWarning($"UI form '{uiForm}' is not open and cannot be refocused.");
            return;
        }
        // The group is reordered and refreshed first, so OnRefocus runs with the form already in
        // its new place.
        g.RefocusUIForm(uiForm);
        g.Refresh();
        Step(uiForm, f => f.Logic.OnRefocus(userData), "refocus");
    }

    private void Close(UIForm form, bool isShutdown, object? userData)
    {
        UIGroup? g = form.UIGroup;
        if (g is null || !g.RemoveUIForm(form))
        {
            Debug.LogWarning($"UI form '{form}' is not open and cannot be closed.");
            return;
        }
        int id = form.SerialId;
        Step(form, f => f.Logic.OnClose(isShutdown, userData), "close");
        if (!isShutdown)
        {
            g.Refresh();
            Root?.Get<EventComponent>()?.Fire(this, new CloseUIFormCompleteEventArgs(id, form.UIFormAssetName, g, userData));
        }
        form.SerialId = 0;
        form.UIGroup = null;
        form.DepthInUIGroup = 0;
        form.LastGroupDepth = int.MinValue;
        Step(form, static f => f.Logic.OnRecycle(), "recycle");
        Recycle(form);
    }

    private void Recycle(UIForm form)
    {
        if (!freeInstances.TryGetValue(form.UIFormAssetName, out List<UIForm>? free))
        {
            free = new List<UIForm>(1);
            freeInstances[form.UIFormAssetName] = free;
        }
        free.Add(form);
    }

    private void OnTemplateLoaded(string assetName, object asset, object? userData)
    {
        var request = (Loading)userData!;
        if (releaseOnLoad.Remove(request.SerialId) || !loading.Remove(request.SerialId))
        {
            return;
        }
        UIGroup? group = GetUIGroup(request.GroupName);
        if (group is null)
        {
            Fail(request, $"UI group '{request.GroupName}' does not exist.");
            return;
        }
        UIForm? form = TakeFreeInstance(request.AssetName);
        if (form is { Initialised: false } && !ReferenceEquals(form.Template, asset))
        {
            // Prepared from a template the asset no longer answers with: a copy of the current one opens.
            allInstances.Remove(form);
            EngineObject.Destroy(form.Handle);
            form = null;
        }
        if (form is null)
        {
            if (asset is not GameObject template)
            {
                Fail(request, $"Asset '{assetName}' is a {asset.GetType().Name}, not an object template.");
                return;
            }
            form = MakeInstance(template, group.Handle.transform, request.AssetName);
            if (form is null)
            {
                Fail(request, $"UI form '{assetName}' has no UI form logic on its root.");
                return;
            }
        }
        else if (form.Handle.transform.parent != group.Handle.transform)
        {
            form.Handle.transform.SetParent(group.Handle.transform, false);
        }
        form.SerialId = request.SerialId;
        form.UIGroup = group;
        form.PauseCoveredUIForm = request.PauseCovered;
        if (!form.Initialised)
        {
            form.Initialised = true;
            Step(form, f => f.Logic.OnInit(request.UserData), "init");
        }
        group.AddUIForm(form);
        Step(form, f => f.Logic.OnOpen(request.UserData), "open");
        group.Refresh();
        Root?.Get<EventComponent>()?.Fire(this, new OpenUIFormSuccessEventArgs(form, request.UserData));
    }

    private void OnTemplateFailed(string assetName, string errorMessage, object? userData)
    {
        var request = (Loading)userData!;
        // A failed load for a cancelled opening is dropped silently, as a successful one is.
        if (releaseOnLoad.Remove(request.SerialId) || !loading.Remove(request.SerialId))
        {
            return;
        }
        Fail(request, errorMessage);
    }

    /// <summary>
    /// Takes the most recently closed instance first. Entries whose object or logic tests false are
    /// discarded for good: with A, B, C in the list and C unusable, B is returned and A remains.
    /// </summary>
    private UIForm? TakeFreeInstance(string assetName)
    {
        if (!freeInstances.TryGetValue(assetName, out List<UIForm>? free))
        {
            return null;
        }
        while (free.Count > 0)
        {
            UIForm f = free[^1];
            free.RemoveAt(free.Count - 1);
            if (f.Handle && f.Logic)
            {
                return f;
            }
        }
        return null;
    }

    private void Fail(Loading request, string message)
    {
        Debug.LogWarning($"Open UI form '{request.AssetName}' (serial {request.SerialId}) failed: {message}");
        Root?.Get<EventComponent>()?.Fire(this, new OpenUIFormFailureEventArgs(request.SerialId, request.AssetName, request.GroupName, request.PauseCovered, message, request.UserData));
    }

    /// <summary>
    /// Logs an exception from a form's logic instead of passing it on, so opening or closing always
    /// runs to its end and the group and pool stay in step.
    /// </summary>
    internal static void Step(UIForm form, Action<UIForm> step, string what)
    {
        try
        {
            step(form);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{what} of UI form {form}");
        }
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // An index loop tolerates a group being added by a form's update, where foreach over the
        // list would throw.
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Update(elapseSeconds, realElapseSeconds);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        // Closes a copy of the open forms, then forgets pending requests; a template that arrives
        // later finds no entry and is ignored.
        foreach (UIForm f in GetAllLoadedUIForms())
        {
            Close(f, true, null);
        }
        loading.Clear();
    }

    /// <summary>
    /// What an opening needs once its template arrives. The asset name alone would not do, since
    /// two openings of one asset can be pending together.
    /// </summary>
    private sealed class Loading
    {
        public Loading(int serialId, string assetName, string groupName, bool pauseCovered, object? userData)
        {
            SerialId = serialId;
            AssetName = assetName;
            GroupName = groupName;
            PauseCovered = pauseCovered;
            UserData = userData;
        }

        public int SerialId { get; }

        public string AssetName { get; }

        public string GroupName { get; }

        public bool PauseCovered { get; }

        public object? UserData { get; }
    }
}
