using BenchmarkDotNet.Attributes;
using PackIce.Engine;
using PackIce.Scene;
using PackIce.Progress;

namespace PackIce.Bench;

/// <summary>
/// The river of levels: building a new area's river (the area map's jump) and refreshing every billboard, as coming
/// back from a level does; both read each level's map for the stars it offers.
/// </summary>
[MemoryDiagnoser]
public class RiverBenchmark
{
    private GameScene scene = null!;
    private int area;

    [GlobalSetup]
    public void Setup()
    {
        var platform = new HeadlessPlatform(seed: 1);
        platform.Store.SetString(PlayerController.RECORDNAME, new PlayerData { IsOpening = true }.CreateJSON());
        scene = GameScene.Build(new GameHost(platform));
        scene.Host.StepFrames(2);
    }

    [Benchmark]
    public int SetArea()
    {
        area = (area + 1) % 6;
        scene.Stage.SetArea(area);
        return scene.Stage.Sections.Count;
    }

    [Benchmark]
    public int UpdateStage()
    {
        scene.Stage.UpdateStage();
        return scene.Stage.GetCurrentIndex();
    }
}
