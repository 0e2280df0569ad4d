using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.UI;

/// <summary>
/// A named stack of forms with a depth. The newest or refocused form is on top. Refresh walks the
/// stack from the top:
/// - the top form is revealed; every form under it is covered;
/// - once a form that pauses covered forms has been passed, every form below it is paused (and
///   covered); forms above it, and all forms while none pauses, are resumed;
/// - a form's depth in the group counts down from the number of forms (top) to 1 (bottom), and its
///   depth-changed step runs whenever its depth in the group or the group's depth changed.
/// A form joins the stack as paused and covered, so right after its open it is resumed and revealed.
/// A paused group pauses and covers all its forms.
/// </summary>
public sealed class UIGroup
{
    private readonly List<Entry> entries = new();
    private readonly List<Entry> updateBatch = new();
    private int depth;
    private bool pause;

    internal UIGroup(string name, int depth, GameObject handle, UIGroupHelperBase? helper)
    {
        Name = name;
        this.depth = depth;
        Handle = handle;
        Helper = helper;
        helper?.SetDepth(depth);
    }

    public string Name { get; }

    public GameObject Handle { get; }

    public UIGroupHelperBase? Helper { get; }

    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value)
            {
                return;
            }
            depth = value;
            Helper?.SetDepth(depth);
            Refresh();
        }
    }

    public bool Pause
    {
        get => pause;
        set
        {
            if (pause == value)
            {
                return;
            }
            pause = value;
            Refresh();
        }
    }

    public int UIFormCount => entries.Count;

    /// <summary>The top form, or null.</summary>
    public UIForm? CurrentUIForm => entries.Count > 0 ? entries[0].Form : null;

    public bool HasUIForm(int serialId) => GetUIForm(serialId) is not null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) is not null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (Entry e in entries)
        {
            if (e.Form.SerialId == serialId)
            {
                return e.Form;
            }
        }
        return null;
    }

    /// <summary>The topmost open form of that asset, or null.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (Entry e in entries)
        {
            if (e.Form.UIFormAssetName == uiFormAssetName)
            {
                return e.Form;
            }
        }
        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName)
    {
        var list = new List<UIForm>();
        foreach (Entry e in entries)
        {
            if (e.Form.UIFormAssetName == uiFormAssetName)
            {
                list.Add(e.Form);
            }
        }
        return list.ToArray();
    }

    /// <summary>The open forms, top first.</summary>
    public UIForm[] GetAllUIForms()
    {
        var all = new UIForm[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            all[i] = entries[i].Form;
        }
        return all;
    }

    internal void AddUIForm(UIForm form) => entries.Insert(0, new Entry(form));

    internal bool RemoveUIForm(UIForm form)
    {
        int i = IndexOf(form);
        if (i < 0)
        {
            return false;
        }
        Entry e = entries[i];
        if (!e.Covered)
        {
            e.Covered = true;
            UIComponent.Step(form, static f => f.Logic.OnCover(), "cover");
        }
        if (!e.Paused)
        {
            e.Paused = true;
            UIComponent.Step(form, static f => f.Logic.OnPause(), "pause");
        }
        entries.RemoveAt(i);
        return true;
    }

    internal void RefocusUIForm(UIForm form)
    {
        int i = IndexOf(form);
        if (i <= 0)
        {
            return;
        }
        Entry e = entries[i];
        entries.RemoveAt(i);
        entries.Insert(0, e);
    }

    internal void Refresh()
    {
        bool pauseBelow = pause;
        bool cover = false;
        int d = entries.Count;
        // Steps may close or open forms; walk a copy.
        Entry[] snapshot = entries.ToArray();
        foreach (Entry e in snapshot)
        {
            UIForm form = e.Form;
            if (!entries.Contains(e))
            {
                continue;
            }
            if (form.DepthInUIGroup != d || form.LastGroupDepth != depth)
            {
                form.DepthInUIGroup = d;
                form.LastGroupDepth = depth;
                int groupDepth = depth;
                int inGroup = d;
                try
                {
                    form.Logic.OnDepthChanged(groupDepth, inGroup);
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex, $"depth change of UI form {form}");
                }
            }
            d--;
            if (pauseBelow)
            {
                if (!e.Covered)
                {
                    e.Covered = true;
                    UIComponent.Step(form, static f => f.Logic.OnCover(), "cover");
                }
                if (!e.Paused)
                {
                    e.Paused = true;
                    UIComponent.Step(form, static f => f.Logic.OnPause(), "pause");
                }
                continue;
            }
            if (e.Paused)
            {
                e.Paused = false;
                UIComponent.Step(form, static f => f.Logic.OnResume(), "resume");
            }
            if (form.PauseCoveredUIForm)
            {
                pauseBelow = true;
            }
            if (cover)
            {
                if (!e.Covered)
                {
                    e.Covered = true;
                    UIComponent.Step(form, static f => f.Logic.OnCover(), "cover");
                }
            }
            else
            {
                if (e.Covered)
                {
                    e.Covered = false;
                    UIComponent.Step(form, static f => f.Logic.OnReveal(), "reveal");
                }
                cover = true;
            }
        }
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (entries.Count == 0)
        {
            return;
        }
        updateBatch.Clear();
        updateBatch.AddRange(entries);
        for (int i = 0; i < updateBatch.Count; i++)
        {
            Entry e = updateBatch[i];
            if (e.Paused || !entries.Contains(e))
            {
                continue;
            }
            try
            {
                e.Form.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"update of UI form {e.Form}");
            }
        }
        updateBatch.Clear();
    }

    private int IndexOf(UIForm form)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Form, form))
            {
                return i;
            }
        }
        return -1;
    }

    private sealed class Entry
    {
        public Entry(UIForm form)
        {
            Form = form;
        }

        public UIForm Form { get; }

        public bool Paused = true;
        public bool Covered = true;
    }
}
