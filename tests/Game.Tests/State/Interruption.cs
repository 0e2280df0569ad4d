using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.State;

/// <summary>
/// A save layer that stops after write k: runs an operation once and keeps a copy of the save folder as it stood
/// after each of its writes, which is what a game killed right after that write leaves behind.
/// </summary>
internal static class Interruption
{
    /// <summary>The folder after write 1, 2, ... of <paramref name="operation"/>; each a new temporary folder.</summary>
    public static List<string> AfterEachWrite(GameHost host, string saveDir, Action operation)
    {
        var copies = new List<string>();
        host.Runtime.Options.AfterAtomicRename = _ =>
        {
            string copy = Directory.CreateTempSubdirectory("after-write-" + (copies.Count + 1)).FullName;
            Copy(saveDir, copy);
            copies.Add(copy);
        };
        try
        {
            operation();
        }
        finally
        {
            host.Runtime.Options.AfterAtomicRename = null;
        }
        return copies;
    }

    /// <summary>Makes <paramref name="saveDir"/> hold exactly what <paramref name="copy"/> holds.</summary>
    public static void Restore(string copy, string saveDir)
    {
        foreach (string file in Directory.GetFiles(saveDir))
        {
            File.Delete(file);
        }
        Copy(copy, saveDir);
    }

    public static void Delete(IEnumerable<string> copies)
    {
        foreach (string copy in copies)
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from))
        {
            if (Path.GetFileName(file) != DataFolderLock.FileName)
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
            }
        }
    }
}
