/*
 * Times the stages of the table load separately and prints them to the console. Each run reads the
 * files, parses rows from bytes held in memory, steps an empty frame, loads through the component
 * and then runs every manager step, all on one stopwatch restarted before each stage. Times are
 * collected per stage and reduced to medians at the end, while allocation figures come from the
 * current thread's counter. The engine work is borrowed from DataTableBenchmarks, which is set up
 * first and cleaned up even if a stage throws.
 */
using System.Diagnostics;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Tables;

namespace Bladeline.Bench;

/// <summary>A rough Stopwatch split of the table load: reading the files, the frames that parse them, the managers.</summary>
public static class TableBreakdown
{
    /// <summary>
    /// Needs at least one run, since the medians index into the collected times.
    /// </summary>
    public static void Run(int runs = 200)
    {
        var bench = new DataTableBenchmarks();
        bench.Setup();
        try
        {
            var read = new List<double>();
            var load = new List<double>();
            var parse = new List<double>();
            var frame = new List<double>();
            // Files and infos are both built in DataTableNames order, because ParseRows pairs them
            // by index. Reading the bytes here keeps disk access out of the parse figure.
            byte[][] files = ProcedurePreload.DataTableNames.Select(n => File.ReadAllBytes(DataTableBenchmarks.FileOf(n))).ToArray();
            TableInfo[] infos = ProcedurePreload.DataTableNames.Select(n => TableCatalog.Find(n)!).ToArray();
            // Keyed by step name, so two manager steps with the same name would throw here.
            var managers = DataTableBenchmarks.ManagerSteps.ToDictionary(s => s.name, _ => new List<double>());
            var clock = new Stopwatch();
            // Overwritten in each run, so the printed sizes are those of the last run, whereas the
            // times are medians over all runs.
            long loadBytes = 0, managerBytes = 0, parseBytes = 0;
            for (int i = 0; i < runs; i++)
            {
                clock.Restart();
                bench.ReadFiles();
                read.Add(clock.Elapsed.TotalMilliseconds);
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                ParseRows(files, infos);
                parseBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                parse.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                bench.EmptyFrame();
                frame.Add(clock.Elapsed.TotalMilliseconds);
                before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                bench.LoadOnly();
                load.Add(clock.Elapsed.TotalMilliseconds);
                loadBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                before = GC.GetAllocatedBytesForCurrentThread();
                foreach ((string name, Action init) in DataTableBenchmarks.ManagerSteps)
                {
                    // Restarted for each step, so a manager's time excludes the steps before it;
                    // the byte count spans the whole loop.
                    clock.Restart();
                    init();
                    managers[name].Add(clock.Elapsed.TotalMilliseconds);
                }
                managerBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Console.WriteLine($"Tables, medians of {runs}: reading the files {Median(read):F3} ms; loading through the component (read, parse, frames) {Median(load):F3} ms, {loadBytes / 1024} KB");
            Console.WriteLine($"  of that: parsing every row from bytes in memory {Median(parse):F3} ms, {parseBytes / 1024} KB; an empty frame {Median(frame):F3} ms");
            // The printed total is the sum of the managers' separate medians, not the median of
            // whole runs.
            var byCost = managers.Select(m => (m.Key, ms: Median(m.Value))).OrderByDescending(m => m.ms).ToList();
            Console.WriteLine($"  managers {byCost.Sum(m => m.ms):F3} ms, {managerBytes / 1024} KB; dearest: {string.Join(", ", byCost.Take(5).Select(m => $"{m.Key} {m.ms:F3}"))}");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>The row parse alone: records cut by their length prefixes, each parsed by a new row.</summary>
    private static int ParseRows(byte[][] files, TableInfo[] infos)
    {
        int rows = 0;
        for (int t = 0; t < files.Length; t++)
        {
            byte[] data = files[t];
            // Each record is a four-byte little-endian length followed by that many bytes. A
            // length of 10 at offset 0 puts the row at bytes 4 to 13 and the next prefix at 14.
            // The data must end exactly on a record boundary, as a shorter tail makes the slice
            // throw.
            for (int offset = 0; offset < data.Length;)
            {
                int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(offset, 4));
                infos[t].CreateRow().ParseDataRow(data, offset + 4, length, null);
                offset += 4 + length;
                rows++;
            }
        }
        return rows;
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place, so run order is lost. With an even count it takes the
        // upper of the two middle values: index 100 of 200.
        values.Sort();
        return values[values.Count / 2];
    }
}
