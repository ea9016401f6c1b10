/*
 * Builds levels with LevelScene.Build on a host without a window and checks the objects, the
 * camera and the log that come out. Build sets the scene up, the host's steps then run it, and
 * keys reach it through the host's input. xUnit creates the class anew for each test, so no scene
 * or held key carries over.
 */
using PackIce.Engine;
using PackIce.Flow;

namespace PackIce.Tests.Desktop;

/// <summary>The --level shortcut's scene on a headless host: what the window will show and play.</summary>
public class LevelSceneTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1) { ScreenWidth = 1280, ScreenHeight = 720 });

    [Fact]
    public void Builds_the_camera_the_sea_and_the_board_of_the_level()
    {
        var gameplay = LevelScene.Build(host, 1);
        host.Step(1f / 60f);
        var camera = host.FindObjectsOfType<Camera>().Single(c => c.IsMain);
        Assert.NotNull(gameplay.mapbuilder);
        Assert.True(gameplay.Playing);
        // Level 1 is a 4 x 5 sea: its pattern covers it and one cell around.
        var water = host.FindObjectsOfType<SpriteRenderer>().Where(r => r.Sprite?.Path == "sea/Water").ToList();
        // One cell more on each side makes 4 x 5 into 6 x 7, 42 sprites.
        Assert.Equal(6 * 7, water.Count);
        Assert.All(water, w => Assert.True(w.GameObject.Position.Z > 50f));
        // The level start framed the sea for a 16:9 screen and the limits kept it.
        host.StepFrames(30);
        Assert.Equal(14f, camera.OrthographicSize, 0.01f);
        Assert.Equal(Color.FromRgb(LevelScene.OuterFill[0]), camera.Background);
    }

    [Fact]
    public void Arrows_move_the_bear_and_z_takes_the_move_back()
    {
        var gameplay = LevelScene.Build(host, 1);
        host.Step(1f / 60f);
        var start = gameplay.CurrentGameplayData.BearPosition;
        host.Input.PressKey(Key.UpArrow);
        // The step has to come between the press and EndFrame, or the game would miss the key
        // going down.
        host.Step(1f / 60f);
        host.Input.EndFrame();
        host.Input.ReleaseKey(Key.UpArrow);
        // Steps on until the game takes input again, so the position is read after the move and Z
        // is not pressed during it.
        host.StepUntil(() => gameplay.ControllAvailable(), maxFrames: 600);
        Assert.NotEqual(start, gameplay.CurrentGameplayData.BearPosition);
        host.Input.EndFrame();
        host.Input.PressKey(Key.Z);
        host.Step(1f / 60f);
        host.Input.EndFrame();
        host.StepUntil(() => gameplay.ControllAvailable(), maxFrames: 600);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);
    }

    [Fact]
    public void A_level_without_a_map_leaves_the_sea_out_and_says_so()
    {
        // Build still returns a gameplay for this level; only its mapbuilder is null, and the log
        // names the absent map.
        var gameplay = LevelScene.Build(host, 149);
        Assert.Null(gameplay.mapbuilder);
        Assert.DoesNotContain(host.FindObjectsOfType<SpriteRenderer>(), r => r.Sprite?.Path == "sea/Water");
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Map_149"));
    }
}
