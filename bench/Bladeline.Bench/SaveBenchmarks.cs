/*
 * Measures what saving costs by timing a full document write separately from the JSON conversion
 * alone. Setup builds a host whose persistent data path is a temporary folder, fills a bag with
 * made-up pieces and keeps its JSON text as input for the reading benchmark. The economy record
 * keeps its default values. The benchmarks return their results, so the work cannot be optimised
 * away.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Json;

namespace Bladeline.Bench;

/// <summary>
/// Writing one save document the way the state managers do (JSON, temporary file, rename), and the text alone
/// both ways, since the disk dominates the write: the small economy record and a bag of 60 rolled pieces.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int BagPieces = 60;
    private const int BuffsPerPiece = 4;

    private GameHost host = null!;
    private string dir = "";
    private readonly EconDataInfo record = new();
    private readonly EquipInfoJson bag = new();
    private string bagText = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("bladeline-save-bench").FullName;
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null, PersistentDataPath = dir });
        // Values come from the index alone, so each run serialises the same text. Piece 2 gets the
        // id "1002_15838" and PrimaryInt 146, and its last buff (b = 3) gets PrimaryIntNum 16 with
        // the bounds 15 and 160.
        for (int i = 0; i < BagPieces; i++)
        {
            var piece = new EquipProMangJson
            {
                EquIDString = $"{1000 + i}_{i * 7919}",
                ExceID = 1000 + i,
                ImStrName = $"equip_{i % 25}",
                EquipLeve = i % 40,
                PingZhi = 1 + i % 6,
                prima = new PrimaryManganger { PrimaryType = 1 + i % 3, PrimaryInt = 120 + i * 13, PriMaJichu = 100 + i },
            };
            for (int b = 0; b < BuffsPerPiece; b++)
            {
                piece.EquipIDbuff.Add(new PriEquipIdBUffJson
                {
                    PrimaryName = $"buff_{b}",
                    PrimaryIntNum = 10 + b * i,
                    PinJie = 1 + b % 3,
                    PriMinAndMax = [5 * b, 50 * b + 10],
                });
            }
            // The 1000 + i prefix differs for each piece, so no entry overwrites another and the
            // bag ends with all 60.
            bag.equipma[piece.EquIDString] = piece;
        }
        bagText = JsonUtility.ToJson(bag);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, then the folder it was given, together with the documents written
        // there.
        host.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public bool WriteEconomicsDocument() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Economics, record);

    [Benchmark]
    public string TextOfEconomicsDocument() => JsonUtility.ToJson(record);

    [Benchmark]
    public string TextOfFullBag() => JsonUtility.ToJson(bag);

    [Benchmark]
    public EquipInfoJson? ReadFullBag() => JsonUtility.FromJson<EquipInfoJson>(bagText);
}
