using Bladeline.Game.Tables;
using Bladeline.Tools.TableBaker;

// Usage: TableBaker <output folder> <Table>.txt...
//        TableBaker --manifest <manifest file> <Table>.bytes...
if (args.Length < 1 || (args[0] == "--manifest" && args.Length < 2))
{
    Console.Error.WriteLine("usage: TableBaker <output folder> <Table>.txt... | TableBaker --manifest <manifest file> <Table>.bytes...");
    return 2;
}

if (args[0] == "--manifest")
{
    return TableManifestWriter.Write(args[1], args.Skip(2).ToArray());
}

string outDir = args[0];
Directory.CreateDirectory(outDir);
int failed = 0;
foreach (string textPath in args.Skip(1))
{
    string bytesPath = Path.Combine(outDir, Path.GetFileNameWithoutExtension(textPath) + ".bytes");
    try
    {
        TableBake.BakeFile(textPath, bytesPath);
    }
    catch (TableBakeException e)
    {
        // A refused table must not leave an older baked copy behind for the game to load.
        File.Delete(bytesPath);
        Console.Error.WriteLine(e.ToBuildMessage());
        failed++;
    }
    catch (IOException e)
    {
        File.Delete(bytesPath);
        Console.Error.WriteLine($"{textPath}(1,1): error TB0002: {e.Message}");
        failed++;
    }
}
return failed == 0 ? 0 : 1;
