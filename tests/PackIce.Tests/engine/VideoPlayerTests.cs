/*
 * Checks clip playback and the timing of a single layer. The playback tests drive a `VideoPlayer`
 * by stepping the host, while the layer test asks `Floe.At` for a given time directly and needs no
 * player.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class VideoPlayerTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    /// <summary>
    /// Visible from second 1 to second 3, fading for half a second at each end, while it moves
    /// between the two poses. Its own sprite and the two crack sprites take turns of 0.5 seconds.
    /// </summary>
    private static readonly VideoLayer Floe = new(new Sprite("tiles/DriftIce"), 1f, 3f,
        new VideoPose(new Vector2(0f, 0.5f), 0.2f), new VideoPose(new Vector2(1f, 0.5f), 0.4f, 90f), Fade: 0.5f)
    {
        Frames = [new Sprite("tiles/DriftIceCrack1"), new Sprite("tiles/DriftIceCrack2")],
        FrameTime = 0.5f,
    };

    private VideoPlayer Player(float length)
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("Test", length, Color.Black, [Floe]);
        return player;
    }

    [Fact]
    public void AClipPlaysInRealTimeToItsEndAndSaysSoOnce()
    {
        var player = Player(1f);
        var finished = 0;
        player.Finished += _ => finished++;
        // A quarter-speed game must not slow the clip: on game time the 30 frames below would give
        // 0.125 seconds instead of 0.5.
        GameTime.TimeScale = 0.25f;

        player.Play();
        host.StepFrames(30, 1f / 60f);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.Time, 3);

        host.StepFrames(60, 1f / 60f);
        Assert.False(player.IsPlaying);
        // The steps run half a second past the end, yet the time is held at exactly the length and
        // `Finished` is not raised again.
        Assert.Equal(1f, player.Time);
        Assert.Equal(1, finished);
        Assert.Empty(player.CurrentFrame);
    }

    [Fact]
    public void StoppingOrSwitchingTheObjectOffStopsTheClip()
    {
        var player = Player(5f);
        player.Play();
        host.StepFrames(10);

        player.Stop();
        // Unlike a clip that runs out, a stopped one goes back to time 0.
        Assert.Equal((false, 0f), (player.IsPlaying, player.Time));

        player.Play();
        player.GameObject.SetActive(false);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void APlayerWithoutAClipDoesNotPlay()
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Play();

        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Length);
    }

    /// <summary>
    /// The start is included, the end is not. At 2.75 the layer is 1.75 seconds old: 1.75 / 2 gives
    /// 0.875 of the way, 0.25 seconds left of the 0.5 fade gives alpha 0.5, and the fourth turn
    /// wraps round to the first sprite.
    /// </summary>
    [Theory]
    [InlineData(0.99f, null, 0f, 0f)]
    [InlineData(1.0f, "tiles/DriftIce", 0f, 0f)]
    [InlineData(1.25f, "tiles/DriftIce", 0.5f, 0.125f)]
    [InlineData(2.0f, "tiles/DriftIceCrack2", 1f, 0.5f)]
    [InlineData(2.75f, "tiles/DriftIce", 0.5f, 0.875f)]
    [InlineData(3.0f, null, 0f, 0f)]
    public void ALayerMovesFadesAndFlipsThroughItsFrames(float time, string? sprite, float alpha, float along)
    {
        var item = Floe.At(time);

        Assert.Equal(sprite, item?.Sprite.Path);
        if (item is not { } shown)
            return;
        Assert.Equal(alpha, shown.Alpha, 4);
        Assert.Equal(along, shown.Pose.Centre.X, 4);
        Assert.Equal(0.2f + 0.2f * along, shown.Pose.Height, 4);
        Assert.Equal(90f * along, shown.Pose.Rotation, 3);
    }
}
