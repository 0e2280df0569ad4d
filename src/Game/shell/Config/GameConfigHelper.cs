/*
 * Turns config text into entries of the attached config component, storing each pair as soon as
 * its line is read. A false result therefore does not mean that nothing was stored: the pairs
 * above the failing line stay in the component. Bad lines, refused names and exceptions all end as
 * a logged warning and false, so the caller has only the result to check.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;

namespace Bladeline.Game.Shell.Config;

/// <summary>Config text: one "name=value" a line, '#' lines and empty lines skipped; stops at the first bad line.</summary>
public sealed class GameConfigHelper : ConfigHelperBase
{
    private static readonly string[] LineSeparators = { "\r\n", "\r", "\n" };
    private static readonly string[] ColumnSplitSeparator2 = { "=" };
    private const int ColumnCount2 = 2;

    public override bool ParseConfig(string configString, object? userData)
    {
        try
        {
            string[] lines = configString.Split(LineSeparators, StringSplitOptions.None);
            foreach (string line in lines)
            {
                // The test looks at the untrimmed line, so a line of only spaces is not skipped:
                // it splits into one part and ends the parse.
                if (line.Length == 0 || line[0] == '#')
                {
                    continue;
                }
                string[] parts = line.Split(ColumnSplitSeparator2, StringSplitOptions.None);
                // A value cannot hold '=': "a=b=c" gives three parts and is refused, while "a="
                // gives two and passes on an empty value.
                if (parts.Length != ColumnCount2)
                {
                    Debug.LogWarning($"Can not parse config '{configString}'.");
                    return false;
                }
                string name = parts[0].Trim();
                string value = parts[1].Trim();
                ConfigComponent store = Config ?? throw new InvalidOperationException("The config helper is not attached to a config component.");
                if (!store.AddConfig(name, value))
                {
                    Debug.LogWarning($"Can not add raw string with config name '{name}' which may be invalid or duplicate.");
                    return false;
                }
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Can not parse config '{configString}' with exception '{e}'.");
            return false;
        }
    }
}
