namespace Bladeline.Game.Battle.Field;

/// <summary>How the battlefield maps onto the battle's canvases.</summary>
public static class BattleGeometry
{
    /// <summary>Canvas units per battlefield unit (32 / 9).</summary>
    public const float CanvasPerUnit = 3.5555556f;

    /// <summary>The canvas x over a battlefield x, measured from the hero.</summary>
    public static float ToCanvasX(float x, float heroX) => (x - heroX) * CanvasPerUnit;
}
