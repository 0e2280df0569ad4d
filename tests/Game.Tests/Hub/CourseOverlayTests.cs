/*
 * Checks the overlay that leads a new player through the pet, equipment, attack and star courses
 * (0 to 3). A test opens the overlay form, sends OpenNewJiaoChenUI with a course and a target to
 * show a step, and sends CloseNewJiaoChenUI to end that step, in that order for each step.
 * Progress lives in the course flags of NewRecruitCourseData, which Flag reads from memory and
 * Saved reads from disk. Other tests set those flags directly to check what a reload or a tab
 * change does to them.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class CourseOverlayTests
{
    /// <summary>
    /// Registers the overlay's form with the catalogue, without which OpenUIForm could not build
    /// it, then runs frames until the game manager exists. The caller owns the fixture and disposes
    /// it.
    /// </summary>
    private static HubFixture Hub()
    {
        var f = new HubFixture(tutorialDone: true, forms: r =>
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("NewRecruitCourse"), () => NewRecruitCourseTemplate.Build(_ => null)));
        Assert.True(f.Host.RunUntil(() => GameManagerStada.Instance is not null, 600));
        return f;
    }

    /// <summary>A row of three buttons on a canvas; the middle one is what the course points at.</summary>
    private static GameObject Target()
    {
        var canvas = new GameObject("Page");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        GameObject? middle = null;
        for (int i = 0; i < 3; i++)
        {
            // The buttons stand at x = -100, 0 and 100 and are 80 wide, which leaves gaps of 20,
            // so a tap on the middle of one cannot hit its neighbour.
            var b = new GameObject("Btn" + i, canvas.transform);
            RectTransform r = b.AddComponent<RectTransform>();
            r.anchoredPosition = new Vector2(-100 + 100 * i, 0);
            r.sizeDelta = new Vector2(80, 80);
            if (i == 1)
            {
                // The target is the middle child, so its sibling index is 1 and a wrong return to
                // the front or the end of the row can be noticed.
                middle = b;
            }
        }
        return middle!;
    }

    /// <summary>
    /// Reads PlayNewData anew on each call, so it also sees flags that a reload has replaced. Any
    /// course other than 0, 1 or 2 falls to the star flag.
    /// </summary>
    private static int Flag(int course)
    {
        NewPlayRecruit f = NewRecruitCourseData.GetInstance().PlayNewData;
        return course switch { 0 => f.peiID, 1 => f.EquipId, 2 => f.AtkID, _ => f.StarID };
    }

    /// <summary>
    /// Reads the tutorial save from disk, not from memory, and strips spaces so that a match on
    /// "name":value does not depend on the layout.
    /// </summary>
    private static string Saved(HubFixture f) =>
        File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Tutorials + ".json")).Replace(" ", "", StringComparison.Ordinal);

    [Theory]
    [InlineData(0, 5, "peiID")]
    [InlineData(1, 4, "EquipId")]
    [InlineData(2, 4, "AtkID")]
    [InlineData(3, 4, "StarID")]
    public void EveryCourseRunsItsStepsThenEndsAt200SavedAndCloses(int course, int steps, string field)
    {
        using HubFixture f = Hub();
        // The parent and world position are noted before the overlay opens, because showing a step
        // moves the target under the overlay.
        GameObject target = Target();
        Transform home = target.transform.parent!;
        Vector3 at = target.transform.position;
        void Point() => EventCenter.send(EventTypes.OpenNewJiaoChenUI, course, target);
        // Point runs as the callback of the opening form and shows the first step, which is why
        // the loop calls it only from the second step on.
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, (Action)Point);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is not null, 300));
        var overlay = (NewRecruitCourseScripts)GameEntry.GetUIForm(UIFormId.NewRecruitCourse)!;

        for (int k = 0; k < steps; k++)
        {
            if (k > 0)
            {
                Point();
            }
            CourseStep step = (course switch { 0 => CourseSteps.Pet, 1 => CourseSteps.Equip, 2 => CourseSteps.Attack, _ => CourseSteps.Star })[k];
            // While a step is shown the target is a child of the overlay, yet keeps its world
            // position, so the player sees it in its old place. The ring's size and the finger's
            // sideways offset come from the step's row.
            Assert.Same(overlay.DianJiPrea, target.transform.parent);
            Assert.Equal(at, target.transform.position);
            Assert.Equal(step.Ring, overlay.Guan!.sizeDelta);
            Assert.Equal(at.x + step.FingerDx, overlay.ShouZhi!.position.x, 3);
            // A step whose text is 0 has no hint, so there is nothing to compare.
            if (step.Text != 0)
            {
                Assert.Equal(LanguageManager.Instance.LangTextType0(step.Text), overlay.PetText!.text);
            }

            EventCenter.send(EventTypes.CloseNewJiaoChenUI, course);
            f.Host.RunFrames(2);
            Assert.Same(home, target.transform.parent);
            // The target must return to its old slot among its siblings; simply adding it back to
            // the parent would make it the last child, index 2.
            Assert.Equal(1, target.transform.GetSiblingIndex());
            bool last = k == steps - 1;
            // The form stays open between steps and closes only after the last one.
            Assert.Equal(!last, GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is not null);
        }
        Assert.Equal(NewRecruitCourseData.Done, Flag(course));
        Assert.Contains($"\"{field}\":200", Saved(f));
        // The equipment course makes the attack course due.
        Assert.Equal(course == 1 ? NewRecruitCourseData.Due : course == 2 ? NewRecruitCourseData.Done : 0, Flag(2));
    }

    [Fact]
    public void FinishingTheEquipmentCourseLeavesADoneAttackCourseDone()
    {
        using HubFixture f = Hub();
        // The attack course is finished beforehand, so the end of the equipment course, which
        // otherwise makes it due, must not start it again.
        NewRecruitCourseData.GetInstance().PlayNewData.AtkID = NewRecruitCourseData.Done;
        GameObject target = Target();
        // No callback is passed here, so no step is shown on opening and the loop sends each pair
        // of open and close itself.
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, null);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is not null, 300));
        for (int k = 0; k < CourseSteps.Equip.Length; k++)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, 1, target);
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, 1);
        }
        Assert.Equal(NewRecruitCourseData.Done, Flag(2));
        Assert.Equal(NewRecruitCourseData.Done, Flag(1));
    }

    /// <summary>
    /// A value of 100 is a course that is due but not begun, and it survives a reload. Values such
    /// as 102 or 103 are mid-course and become 200, finished, except for equipment, which keeps 103
    /// and can go on.
    /// </summary>
    [Theory]
    [InlineData(0, 103, 200)]
    [InlineData(1, 103, 103)]
    [InlineData(2, 103, 200)]
    [InlineData(3, 102, 200)]
    [InlineData(0, 100, 100)]
    [InlineData(1, 100, 100)]
    public void ARestartMidCourseEndsItExceptEquipmentAndADueCourseStaysDue(int course, int before, int after)
    {
        using HubFixture f = Hub();
        NewRecruitCourseData courses = NewRecruitCourseData.GetInstance();
        NewPlayRecruit flags = courses.PlayNewData;
        switch (course)
        {
            case 0: flags.peiID = before; break;
            case 1: flags.EquipId = before; break;
            case 2: flags.AtkID = before; break;
            default: flags.StarID = before; break;
        }
        // Saving and then calling Init reads the flags back from the save, which stands in for a
        // restart without building a second game.
        courses.Save();
        courses.Init();
        Assert.Equal(after, Flag(course));
    }

    [Fact]
    public void TabStepsAreSavedAtOnce()
    {
        using HubFixture f = Hub();
        // The flag starts at 105 and the test never saves, so 101 in the file can only come from
        // the tab change itself.
        NewRecruitCourseData.GetInstance().PlayNewData.EquipId = 105;
        GameObject bar = GameObject.CreateTemplate("Bar");
        bar.AddComponent<RectTransform>();
        SetEndFuBen tabs = EngineObject.Instantiate(bar).AddComponent<SetEndFuBen>();
        // The bar is told that the chapter tab is current, so the call below is a real change to
        // the equipment tab.
        tabs.SetEndID = SetEndFuBen.ChapterTab;
        tabs.MainBtnInfo(SetEndFuBen.EquipTab);
        Assert.Contains("\"EquipId\":101", Saved(f));
    }

    [Fact]
    public void WhilePointingOnlyTheTargetTakesTapsAndBetweenStepsTheScreenBelowDoes()
    {
        using HubFixture f = Hub();
        var tapped = new List<string>();
        GameObject target = Target();
        foreach (Transform b in target.transform.parent!)
        {
            // Each of the three buttons gets an image for taps to hit and a listener that notes
            // its name, so the list shows which button a tap reached and in what order.
            b.gameObject.AddComponent<Image>();
            string name = b.name;
            b.gameObject.AddComponent<Button>().onClick.AddListener(() => tapped.Add(name));
        }
        // The neighbour stays in the page, so its path can be taken once. The target's path is
        // worked out at the tap, since by then the overlay has moved it.
        string beside = Shell.ShellFixture.PathOf(target.transform.parent!.GetChild(0));
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, (Action)(() => EventCenter.send(EventTypes.OpenNewJiaoChenUI, 3, target)));
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is not null, 300));
        f.Host.RunFrames(2);

        UITestInput.Tap(f.Host, beside);
        UITestInput.Tap(f.Host, Shell.ShellFixture.PathOf(target.transform));
        // The tap beside the target came first but left no entry, so the overlay held it back.
        Assert.Equal(["Btn1"], tapped);

        // The step ended and the next has not been shown yet: a pop-up the step opened must still close.
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, 3);
        f.Host.RunFrames(2);
        // The star course has more steps to come, so the overlay is still open, yet it must let
        // the next tap through to the page below.
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.NewRecruitCourse));
        UITestInput.Tap(f.Host, beside);
        Assert.Equal(["Btn1", "Btn0"], tapped);
    }
}
