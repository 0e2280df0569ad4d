/*
 * Describes each baked file, gathers the results by file name without extension and writes them as
 * one manifest, returning 0, or 1 at the first file that cannot be described.
 */
using Bladeline.Game.Tables;

namespace Bladeline.Tools.TableBaker;

/// <summary>Writes the manifest of the baked tables the game checks at start-up.</summary>
public static class TableManifestWriter
{
    public static int Write(string manifestPath, IReadOnlyList<string> bakedFiles)
    {
        var entries = new Dictionary<string, TableManifest.Entry>(StringComparer.Ordinal);
        foreach (string path in bakedFiles)
        {
            TableManifest.Entry? entry = TableManifest.Describe(File.ReadAllBytes(path));
            if (entry is null)
            {
                Console.Error.WriteLine($"{path}(1,1): error TB0003: the baked rows are broken");
                // Removes any manifest from an earlier run, so a failure leaves none behind.
                File.Delete(manifestPath);
                return 1;
            }
            // Paths sharing a base name share a key; the later one wins.
            entries[Path.GetFileNameWithoutExtension(path)] = entry.Value;
        }
        string tmp = manifestPath + ".tmp";
        File.WriteAllText(tmp, TableManifest.Format(entries));
        File.Move(tmp, manifestPath, overwrite: true);
        return 0;
    }
}
