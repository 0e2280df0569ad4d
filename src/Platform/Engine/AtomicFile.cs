using System.Text;

namespace Bladeline.Platform.Engine;

/// <summary>Whole-file writes that never leave half a file: write a temporary file beside it, flush, rename over.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8.GetBytes(contents));

    public static void WriteAllBytes(string path, byte[] contents)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, "." + Path.GetFileName(path) + ".tmp");
        EngineOptions? options = EngineRuntime.Current?.Options;
        try
        {
            options?.BeforeAtomicWrite?.Invoke(path);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents, 0, contents.Length);
                fs.Flush(flushToDisk: true);
            }
            options?.BeforeAtomicRename?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // On a full disk the half-written copy would hold space the next try needs; the old file is untouched.
            TryDelete(tmp);
            throw;
        }
        options?.AfterAtomicRename?.Invoke(path);
    }

    private static void TryDelete(string tmp)
    {
        try
        {
            File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which clears what an interrupted save left behind.
        }
    }
}
