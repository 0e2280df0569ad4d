/*
 * Checks how UIComponent opens, stacks, covers, pauses, closes and reuses forms, and how it
 * prepares copies ahead. Setup registers two templates, A and B, each carrying a Form and a Waker,
 * and adds a Page group at depth 1 and a Dialog group at depth 2. Form writes most of its
 * callbacks to the static Trace, so tests can compare their exact order. Opening finishes on a
 * later fx.Step, whereas closing, refocusing and depth changes reach the forms within the call;
 * tests clear Trace just before the action they study.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class UIComponentTests
{
    /// <summary>
    /// Static because the component creates the Form instances and a test cannot hand them a list.
    /// xUnit runs the tests of one class one after another, and Setup empties it, so entries of
    /// different tests do not mix.
    /// </summary>
    private static readonly List<string> Trace = new();

    private sealed class Form : UIFormLogic
    {
        public int inits;
        public int updates;
        /// <summary>
        /// Written in OnInit alone, so it keeps the user data of the first opening even after the
        /// instance is opened again with other data.
        /// </summary>
        public string tag2 = "";

        protected internal override void OnInit(object? userData)
        {
            base.OnInit(userData);
            inits++;
            tag2 = (string?)userData ?? "";
        }

        protected internal override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            // The name is the object's own, and the expected entries show that a copy bears its
            // template's name with no suffix. Null user data prints as nothing, hence "B.open()".
            Trace.Add($"{name}.open({userData})");
        }

        protected internal override void OnClose(bool isShutdown, object? userData)
        {
            base.OnClose(isShutdown, userData);
            Trace.Add($"{name}.close");
        }

        protected internal override void OnPause()
        {
            base.OnPause();
            Trace.Add($"{name}.pause");
        }

        protected internal override void OnResume()
        {
            base.OnResume();
            Trace.Add($"{name}.resume");
        }

        protected internal override void OnCover() => Trace.Add($"{name}.cover");

        protected internal override void OnReveal() => Trace.Add($"{name}.reveal");

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => updates++;

        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => Trace.Add($"{name}.depth({uiGroupDepth},{depthInUIGroup})");
    }

    /// <summary>
    /// Counts Awake calls, which shows whether a copy was really woken or only made and kept
    /// inactive.
    /// </summary>
    private sealed class Waker : Behaviour
    {
        public int awakes;

        protected override void Awake() => awakes++;
    }

    private static FrameworkFixture Setup(out UIComponent ui)
    {
        Trace.Clear();
        var fx = new FrameworkFixture();
        ui = fx.Get<UIComponent>();
        ui.AddUIGroup("Page", 1);
        ui.AddUIGroup("Dialog", 2);
        foreach (string n in new[] { "A", "B" })
        {
            GameObject t = GameObject.CreateTemplate(n);
            t.AddComponent<Form>();
            t.AddComponent<Waker>();
            fx.Get<ResourceComponent>().Catalogue.Register($"Forms/{n}", t);
        }
        return fx;
    }

    /// <summary>
    /// The form must already be open: while it is loading GetUIForm gives null, and this throws.
    /// </summary>
    private static Form Logic(UIComponent ui, string asset) => (Form)ui.GetUIForm(asset)!.Logic;

    [Fact]
    public void OpeningIsAsynchronousAndAGuardedSecondOpenWhileLoadingOpensOnce()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        // Both checks are needed: a form is loading but not yet open until the next step, and open
        // but no longer loading after it. With either one missing, a second call in that phase
        // would open another instance.
        int OpenOnce() => ui.IsLoadingUIForm("Forms/A") || ui.HasUIForm("Forms/A") ? -1 : ui.OpenUIForm("Forms/A", "Page", 50, false, "first");

        int id = OpenOnce();
        Assert.Equal(-1, OpenOnce());
        Assert.True(ui.IsLoadingUIForm(id));
        Assert.Null(ui.GetUIForm(id));

        fx.Step();
        Assert.False(ui.IsLoadingUIForm("Forms/A"));
        Assert.Single(ui.GetUIForms("Forms/A"));
        Assert.Same(ui.GetUIForm("Forms/A"), ui.GetUIForm(id));
        Assert.Equal(-1, OpenOnce());
        Assert.Equal("first", Logic(ui, "Forms/A").tag2);
    }

    [Fact]
    public void UnguardedOpensMakeOneInstanceEach()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        int a = ui.OpenUIForm("Forms/A", "Page");
        int b = ui.OpenUIForm("Forms/A", "Page");
        fx.Step();
        Assert.NotEqual(a, b);
        // The component does not merge requests for the same asset. Two opens give two ids and two
        // objects, which is why callers wanting one form need a guard.
        Assert.NotSame(ui.GetUIForm(a)!.Handle, ui.GetUIForm(b)!.Handle);
    }

    [Fact]
    public void AReopenedFormReusesItsInstanceWithoutASecondInit()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        int first = ui.OpenUIForm("Forms/A", "Page", "one");
        fx.Step();
        Form logic = Logic(ui, "Forms/A");
        GameObject handle = logic.gameObject;
        // Closing hides the object and drops the form from the lookups at once, but the object is
        // kept for the next opening.
        ui.CloseUIForm(first);
        Assert.False(handle.activeSelf);
        Assert.False(ui.HasUIForm("Forms/A"));

        int second = ui.OpenUIForm("Forms/A", "Page", "two");
        fx.Step();
        UIForm again = ui.GetUIForm(second)!;
        Assert.Same(handle, again.Handle);
        Assert.True(handle.activeSelf);
        // A reused instance gets OnOpen with "two" but no second OnInit, so anything a form sets
        // up in OnInit must hold for its later openings too.
        Assert.Equal(1, ((Form)again.Logic).inits);
        Assert.Equal("one", ((Form)again.Logic).tag2);
        Assert.Contains("A.open(two)", Trace);
    }

    [Fact]
    public void AFormThatPausesCoveredFormsPausesThemUntilItCloses()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        ui.OpenUIForm("Forms/A", "Page");
        fx.Step();
        Form a = Logic(ui, "Forms/A");
        Trace.Clear();
        int b = ui.OpenUIForm("Forms/B", "Page", 0, true, null);
        fx.Step();
        // The new form is finished first: opened, given depth 2 in group depth 1, resumed and
        // revealed. Only then is A covered and paused. A gets no depth call, as it stays at 1.
        Assert.Equal(new[] { "B.open()", "B.depth(1,2)", "B.resume", "B.reveal", "A.cover", "A.pause" }, Trace);
        Assert.False(a.gameObject.activeSelf);
        int updates = a.updates;
        fx.Step(3);
        Assert.Equal(updates, a.updates);

        Trace.Clear();
        ui.CloseUIForm(b);
        // Closing runs the other way round: B is covered and paused before it closes, and A is
        // resumed before it is revealed. No step is needed, but A's updates begin again only with
        // the next one.
        Assert.Equal(new[] { "B.cover", "B.pause", "B.close", "A.resume", "A.reveal" }, Trace);
        Assert.True(a.gameObject.activeSelf);
        fx.Step();
        Assert.Equal(updates + 1, a.updates);
    }

    [Fact]
    public void AFormThatDoesNotPauseOnlyCoversTheOnesBelow()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        ui.OpenUIForm("Forms/A", "Page");
        fx.Step();
        Trace.Clear();
        ui.OpenUIForm("Forms/B", "Page");
        fx.Step();
        Assert.Contains("A.cover", Trace);
        Assert.DoesNotContain("A.pause", Trace);
        Assert.True(Logic(ui, "Forms/A").gameObject.activeSelf);
    }

    [Fact]
    public void DepthsFollowTheStackAndTheGroupDepth()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        int a = ui.OpenUIForm("Forms/A", "Dialog");
        fx.Step();
        ui.OpenUIForm("Forms/B", "Dialog");
        fx.Step();
        Assert.Equal(1, ui.GetUIForm(a)!.DepthInUIGroup);
        Assert.Equal(2, ui.GetUIForm("Forms/B")!.DepthInUIGroup);

        Trace.Clear();
        // Refocusing moves A from 1 to the top at 2 and B down to 1. Both are told, since both
        // depths changed.
        ui.RefocusUIForm(ui.GetUIForm(a)!);
        Assert.Contains("A.depth(2,2)", Trace);
        Assert.Contains("B.depth(2,1)", Trace);

        Trace.Clear();
        ui.GetUIGroup("Dialog")!.Depth = 5;
        // A new group depth is reported to each form, from the top of the stack down, with the
        // place in the group unchanged.
        Assert.Equal(new[] { "A.depth(5,2)", "B.depth(5,1)" }, Trace.Where(t => t.Contains("depth")));
    }

    [Fact]
    public void FailuresAndClosesWhileLoadingNeverOpen()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        OpenUIFormFailureEventArgs? failure = null;
        fx.Get<EventComponent>().Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => failure = (OpenUIFormFailureEventArgs)e);
        int missing = ui.OpenUIForm("Forms/None", "Page", "u");
        int dropped = ui.OpenUIForm("Forms/A", "Page");
        // The load is still running, so there is no form to close yet; the id must be remembered
        // as dropped so that nothing opens when the asset arrives.
        ui.CloseUIForm(dropped);
        fx.Step(2);
        Assert.Equal(missing, failure!.SerialId);
        Assert.Equal("u", failure.UserData);
        Assert.False(ui.HasUIForm("Forms/A"));
        ui.CloseUIForm(12345);
        Assert.True(fx.Log.Contains("12345", LogType.Warning));
    }

    [Fact]
    public void APreparedFormIsCopiedAheadAndWakesAndInitialisesOnlyWhenItOpens()
    {
        using FrameworkFixture fx = Setup(out UIComponent ui);
        ui.PrepareUIForm("Forms/A");
        Assert.True(ui.IsPreparingUIForms);
        fx.Step();
        Assert.False(ui.IsPreparingUIForms);
        // Exactly one Waker is found although both templates carry one, so the search leaves
        // templates out and this is the prepared copy. It must not have woken yet, or Awake would
        // run for a form nobody opened.
        Waker prepared = Assert.Single(EngineObject.FindObjectsOfType<Waker>(includeInactive: true));
        Assert.Equal(0, prepared.awakes);
        Assert.False(prepared.gameObject.activeInHierarchy);
        Assert.False(ui.HasUIForm("Forms/A"));

        ui.OpenUIForm("Forms/A", "Page", "first");
        fx.Step();
        Form opened = Logic(ui, "Forms/A");
        // Opening takes the waiting copy instead of making another. Only now does it wake,
        // initialise with this call's user data and move under its group's object.
        Assert.Same(prepared.gameObject, opened.gameObject);
        Assert.Single(EngineObject.FindObjectsOfType<Waker>(includeInactive: true));
        Assert.Equal(1, prepared.awakes);
        Assert.Equal((1, "first"), (opened.inits, opened.tag2));
        Assert.True(opened.gameObject.activeInHierarchy);
        Assert.Same(ui.GetUIGroup("Page")!.Handle.transform, opened.transform.parent);

        // Open already, or a copy waiting: preparing again makes nothing more.
        ui.PrepareUIForm("Forms/A");
        ui.PrepareUIForm("Forms/B");
        ui.PrepareUIForm("Forms/B");
        ui.PrepareUIForm("Forms/None");
        fx.Step();
        // One Waker is A's open form and the other B's single copy, though B was asked for twice
        // before a step. The missing asset logs a warning and does not leave the component
        // preparing for ever.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Waker>(includeInactive: true).Length);
        Assert.False(ui.IsPreparingUIForms);
        Assert.True(fx.Log.Contains("Forms/None", LogType.Warning));

        // The asset answers with another template now: the copy of the old one is not what opens.
        GameObject newer = GameObject.CreateTemplate("B2");
        newer.AddComponent<Form>();
        fx.Get<ResourceComponent>().Catalogue.Register("Forms/B", newer);
        ui.OpenUIForm("Forms/B", "Page");
        fx.Step(2);
        Assert.Equal("B2", ui.GetUIForm("Forms/B")!.Handle.name);
        // The new template has no Waker, so the one left is A's. It shows that the outdated copy
        // of B was destroyed and not left waiting.
        Assert.Single(EngineObject.FindObjectsOfType<Waker>(includeInactive: true));
    }
}
