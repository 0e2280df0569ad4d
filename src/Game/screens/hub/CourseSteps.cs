using Bladeline.Platform.Engine;

namespace Bladeline.Game.Screens.Hub;

/// <summary>What a step does with the hint box: show it at a place, move it, hide it, or leave it as it is.</summary>
public enum HintMove
{
    AsBefore,
    Show,
    Move,
    Hide,
}

/// <summary>One step of a feature tutorial: the hint box, its text (0 none), the ring's size and the finger's side and offset.</summary>
public readonly record struct CourseStep(HintMove Hint, Vector2 HintAt, int Text, Vector2 Ring, float FingerTurn, float FingerDx, bool FingerKeepsZ = false);

/// <summary>The steps of the four feature tutorials, in order.</summary>
public static class CourseSteps
{
    private static CourseStep S(HintMove hint, float x, float y, int text, float w, float h, float turn, float dx, bool keepZ = false) =>
        new(hint, new Vector2(x, y), text, new Vector2(w, h), turn, dx, keepZ);

    public static readonly CourseStep[] Pet =
    [
        S(HintMove.Show, -185.4f, -95f, 441, 150f, 150f, 0f, -15f),
        S(HintMove.Move, -128.7f, 112f, 442, 236f, 150f, 180f, 15f),
        S(HintMove.AsBefore, 0f, 0f, 443, 236f, 150f, 0f, -15f),
        S(HintMove.Hide, 0f, 0f, 0, 649.8f, 181.7f, 180f, -15f),
        S(HintMove.AsBefore, 0f, 0f, 0, 235f, 150f, 0f, -15f),
    ];

    public static readonly CourseStep[] Equip =
    [
        S(HintMove.Show, -169f, -90f, 440, 150f, 150f, 180f, 15f),
        S(HintMove.Hide, 0f, 0f, 0, 170f, 170f, 180f, 15f, keepZ: true),
        S(HintMove.AsBefore, 0f, 0f, 0, 160f, 160f, 180f, 10f),
        S(HintMove.AsBefore, 0f, 0f, 0, 239f, 150f, 0f, -15f),
    ];

    public static readonly CourseStep[] Attack =
    [
        S(HintMove.Hide, 0f, 0f, 0, 150f, 150f, 0f, -15f),
        S(HintMove.AsBefore, 0f, 0f, 0, 517.7f, 632.1f, 180f, 20f),
        S(HintMove.AsBefore, 0f, 0f, 0, 180f, 168f, 180f, 15f),
        S(HintMove.AsBefore, 0f, 0f, 0, 268.4f, 150f, 180f, 20f),
    ];

    public static readonly CourseStep[] Star =
    [
        S(HintMove.Show, -184.7f, 98f, 444, 180f, 168f, 0f, -15f),
        S(HintMove.Move, -186f, -176f, 445, 150f, 150f, 180f, 15f),
        S(HintMove.Move, -188.4f, 108f, 446, 150f, 150f, 180f, 15f),
        S(HintMove.Hide, 0f, 0f, 0, 250f, 150f, 180f, 30f),
    ];
}
