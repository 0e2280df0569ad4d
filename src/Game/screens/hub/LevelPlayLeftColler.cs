/*
 * Update handles a drag in stages: a press locks both scroll axes, the first clear movement frees
 * one of them, and release frees both. During a horizontal drag the scrollbar's size sets vlueCanv
 * and the map's alpha. On release EndSwipe compares vlueCanv with StepAt and either fades the map
 * back in or calls Step, which changes the chapter held by CustomsDataManager and then calls
 * SetUiScri.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The swipe on the level map: a drag decides horizontal or vertical; pulling the map far enough past
/// its edge steps to the neighbouring chapter, which is rebuilt while it fades in.
/// </summary>
public sealed class LevelPlayLeftColler : Behaviour
{
    /// <summary>
    /// Measured against the scrollbar size less 0.9, so a release at a size of about 0.97 or below
    /// changes the chapter.
    /// </summary>
    public const float StepAt = 0.07f;

    public ScrollRect? Scroll;
    public CanvasGroup? MapCanv;
    public RectTransform? MapRecttran;
    public Scrollbar? LeftScro;
    public Vector2 MousPostion;
    public bool PlayCollerIson;
    public bool LeftSbar;
    public bool leftNum;
    public float vlueCanv = 1f;
    public SectionUIScripts? SetUiScri;

    protected override void Update()
    {
        if (Scroll is null)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            Scroll.horizontal = false;
            Scroll.vertical = false;
            MousPostion = Input.mousePosition;
            PlayCollerIson = false;
            LeftSbar = false;
        }
        if (Input.GetMouseButton(0) && !PlayCollerIson)
        {
            Vector2 now = Input.mousePosition;
            float dx = now.x - MousPostion.x;
            float dy = MathF.Abs(now.y - MousPostion.y);
            // The 0.1 margin leaves an even diagonal undecided until a later frame: 5 across and 3
            // up is horizontal, 3 and 3 waits.
            if (MathF.Abs(dx) - dy > 0.1f)
            {
                Scroll.horizontal = true;
                PlayCollerIson = true;
                LeftSbar = true;
                leftNum = dx <= 0f;
            }
            else if (dy - MathF.Abs(dx) > 0.1f)
            {
                Scroll.vertical = true;
                PlayCollerIson = true;
            }
        }
        if (LeftSbar && LeftScro is not null)
        {
            // A size of 0.95 gives 0.05 and alpha 0.5; at 0.9 or less the map is fully
            // transparent.
            vlueCanv = MathF.Max(LeftScro.size - 0.9f, 0f);
            if (MapCanv is not null)
            {
                MapCanv.alpha = vlueCanv / 0.1f;
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            Scroll.horizontal = true;
            Scroll.vertical = true;
            if (LeftSbar)
            {
                EndSwipe();
            }
            LeftSbar = false;
            PlayCollerIson = false;
        }
    }

    private void EndSwipe()
    {
        if (vlueCanv > StepAt)
        {
            MapCanv?.DOFade(1f, 0.2f);
            return;
        }
        Step(leftNum ? 1 : -1);
    }

    /// <summary>Steps the current chapter (in memory; the next position save writes it) and rebuilds the map.</summary>
    public void Step(int by)
    {
        CustonManger position = CustomsDataManager.GetInstance().CusData;
        int max = CustomsDataManager.GetInstance().MaxChaper;
        // Math.Clamp throws when max is below 1. At chapter 1 a step of -1 stays at 1, so the map
        // fades in without sliding.
        int next = Math.Clamp(position.CurrentChapter + by, 1, max);
        if (MapCanv is not null)
        {
            MapCanv.alpha = 0f;
        }
        bool moved = next != position.CurrentChapter;
        position.CurrentChapter = next;
        if (moved && MapRecttran is not null)
        {
            MapRecttran.DOAnchorPos(new Vector2(by > 0 ? 200f : -200f, 0f), 0.2f).OnComplete(() => MapCanv?.DOFade(1f, 0.5f));
        }
        else
        {
            MapCanv?.DOFade(1f, 0.5f);
        }
        SetUiScri?.OninOP();
    }
}
