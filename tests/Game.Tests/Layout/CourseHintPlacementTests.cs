/*
 * Checks the edges of the hint box for each tutorial step that shows or moves it. ShownSteps
 * passes only a course name and step index, and the test looks the step up again in Courses, so
 * names there must stay unique.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Layout;

/// <summary>The feature tutorials' hint box stands wholly on the 720x1280 screen at every place a step puts it.</summary>
public class CourseHintPlacementTests
{
    public static TheoryData<string, int> ShownSteps()
    {
        var data = new TheoryData<string, int>();
        foreach ((string name, CourseStep[] steps) in Courses)
        {
            for (int i = 0; i < steps.Length; i++)
            {
                // Steps with another hint move are left out, so their HintAt goes unchecked.
                if (steps[i].Hint is HintMove.Show or HintMove.Move)
                {
                    data.Add(name, i);
                }
            }
        }
        return data;
    }

    private static readonly (string, CourseStep[])[] Courses =
        [("pet", CourseSteps.Pet), ("equip", CourseSteps.Equip), ("attack", CourseSteps.Attack), ("star", CourseSteps.Star)];

    [Theory]
    [MemberData(nameof(ShownSteps))]
    public void TheHintBoxStaysOnScreen(string course, int step)
    {
        using var host = new GameHost(TestEngine.Options());
        Vector2 at = Courses.First(c => c.Item1 == course).Item2[step].HintAt;
        GameObject root = NewRecruitCourseTemplate.Build(_ => null);
        Vector2 size = root.transform.Find("PetGame")!.GetComponent<RectTransform>()!.sizeDelta;

        // HintAt is taken as the box's centre, with the origin mid-screen. A box 400 wide passes
        // for x from -160 to 160, since 160 + 200 = 360 and the limits are inclusive.
        Assert.InRange(at.x - size.x / 2f, -360f, 360f);
        Assert.InRange(at.x + size.x / 2f, -360f, 360f);
        Assert.InRange(at.y - size.y / 2f, -640f, 640f);
        Assert.InRange(at.y + size.y / 2f, -640f, 640f);
    }
}
