/*
 * Setup writes one store file in a temporary folder, and each measured operation builds a new host
 * over that file, reloads the record and reads the tables. The hosts themselves are discarded; the
 * work goes through the static Instance properties. Cleanup removes the folder with the store in
 * it.
 */
using BenchmarkDotNet.Attributes;
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Bench;

/// <summary>What start-up reads from disk: the store file with a full save record, and both text tables.</summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private string folder = "";
    private string storePath = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("packice-bench-").FullName;
        storePath = Path.Combine(folder, "store.json");
        var store = new FileKeyValueStore(storePath);
        _ = new GameHost(new HeadlessPlatform(seed: 1) { Store = store });
        // A player who has touched every level, each won with a long move list.
        var record = PlayerController.Instance!.PlayerData;
        for (var level = 1; level <= 150; level++)
        {
            // Flags vary by level: 4 has the seal only, 6 has both. Each move list holds 40 moves.
            record.SetStageData(new StageData(level)
            {
                BearAchieved = true, SealAchieved = level % 2 == 0, PuffinAchieved = level % 3 == 0, Lock = false,
                Step = string.Concat(Enumerable.Repeat("Up,Left,Down,Right,", 10)), PlayingTime = level * 7.25f,
            });
        }
        PlayerController.Instance.SaveRecord();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int ReadTablesAndSaveRecord()
    {
        // A new store object is made over the same path for each operation, instead of reusing the
        // one from Setup.
        _ = new GameHost(new HeadlessPlatform(seed: 1) { Store = new FileKeyValueStore(storePath) });
        PlayerController.Instance!.LoadRecord();
        TableManager.Instance!.InitCSV();
        // Returning a sum of both counts keeps the results in use.
        return PlayerController.Instance.PlayerData.StageDatas.Count + TableManager.Instance._ContentTable!.Count;
    }
}
