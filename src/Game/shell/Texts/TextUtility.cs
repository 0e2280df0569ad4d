namespace Bladeline.Game.Shell.Texts;

/// <summary>Attribute and server-error names; this game has no such texts, so each answers none.</summary>
public static class TextUtility
{
    public static string? GetAttribute1Name(int attribute1) => null;

    public static string? GetAttribute2Name(int attribute2) => null;

    public static string? GetSCErrorText(int errorCode) => null;
}
