/*
 * Lights one mark per expected hit and blanks the row again after ShowTime. show places and
 * mirrors the row, switches on as many marks as the skill data asks for and schedules hideAll;
 * both go through Marks, which collects the children on first use.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>A row of marks in front of a monster before its combo skill, one per hit.</summary>
public sealed class ComWarnMark : Behaviour
{
    public const float ShowTime = 1.5f;
    public const float RowY = 7f;
    public const float RowZ = 10f;
    public const float RowScale = -15f;

    public List<GameObject> markList = new();

    private List<GameObject> Marks
    {
        get
        {
            if (markList.Count == 0)
            {
                // Counts up from mark0 and stops at the first gap, so children mark0, mark1 and
                // mark3 give a list of two.
                for (int i = 0; transform.Find("mark" + i) is { } t; i++)
                {
                    markList.Add(t.gameObject);
                }
            }
            return markList;
        }
    }

    public void show(Monster mo)
    {
        int n = mo.CurMoSkillData?.ComWarn ?? 0;
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(mo.getWarnPx(), RowY, RowZ);
        Vector3 s = transform.localScale;
        // Mirrored for a monster on the right.
        transform.localScale = new Vector3(mo.direction * RowScale, s.y, s.z);
        List<GameObject> marks = Marks;
        // Each mark is set either way, so a row of 2 after a row of 4 leaves none of the old ones
        // lit; without skill data n is 0 and the row stays blank.
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].SetActive(i < n);
        }
        Tweens.DelayedCall(ShowTime, hideAll).SetTarget(this);
    }

    public void hideAll()
    {
        foreach (GameObject m in Marks)
        {
            m.SetActive(false);
        }
    }
}
