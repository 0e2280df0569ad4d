/*
 * Builds the key pairs once, when the type is first used, and indexes them by device key.
 * DesktopInput looks up each key event in ByDevice and ignores keys that have no entry.
 */
using Bladeline.Platform.Input;
using Microsoft.Xna.Framework.Input;

namespace Bladeline.Platform.Desktop.Input;

/// <summary>Which device key stands for which engine key.</summary>
internal static class KeyMap
{
    public static readonly (Keys Device, KeyCode Engine)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs, since static fields initialise in textual order. A device key listed
    /// twice would make ToDictionary throw.
    /// </summary>
    public static readonly Dictionary<Keys, KeyCode> ByDevice = Pairs.ToDictionary(p => p.Device, p => p.Engine);

    private static (Keys, KeyCode)[] Build()
    {
        var list = new List<(Keys, KeyCode)>
        {
            (Keys.Back, KeyCode.Backspace), (Keys.Tab, KeyCode.Tab), (Keys.Enter, KeyCode.Return),
            (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space), (Keys.Delete, KeyCode.Delete),
            (Keys.Up, KeyCode.UpArrow), (Keys.Down, KeyCode.DownArrow), (Keys.Right, KeyCode.RightArrow), (Keys.Left, KeyCode.LeftArrow),
            (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End),
            (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift),
            (Keys.LeftControl, KeyCode.LeftControl), (Keys.RightControl, KeyCode.RightControl),
        };
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums numbering the letters consecutively: i = 2 pairs C with C.
            list.Add((Keys.A + i, KeyCode.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            list.Add((Keys.D0 + i, KeyCode.Alpha0 + i));
        }
        for (int i = 0; i < 12; i++)
        {
            // Covers F1 to F12, as i ends at 11.
            list.Add((Keys.F1 + i, KeyCode.F1 + i));
        }
        return list.ToArray();
    }
}
