using System.Numerics;
using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class ScreenManagerTests
{
    [Theory]
    [InlineData(1080, 2340, "Pixel 4 detected!", false, false)]
    [InlineData(1440, 2950, "Pixel 3 detected!", false, false)]
    [InlineData(1920, 1080, "", true, true)]
    [InlineData(1000, 1500, "", false, true)]
    [InlineData(1080, 1920, "", false, true)]
    public void TheInterfaceIsFittedToTheScreenShapeOnceAtStart(int width, int height, string logged, bool halfScale, bool filled)
    {
        var scene = new ScreenStackScene(width, height);
        scene.Layout.OffsetMin = new Vector2(10, 20);
        scene.Layout.OffsetMax = new Vector2(-30, -40);

        scene.Frame();

        var lines = scene.Host.Log.Entries.Where(e => e.Message.Contains("detected")).Select(e => e.Message);
        Assert.Equal(logged, string.Join(' ', lines));
        Assert.Equal(halfScale, scene.Canvas.HasScaleFactorOverride);
        if (halfScale)
            Assert.Equal(0.5f, scene.Canvas.ScaleFactor);
        Assert.Equal(filled ? Vector2.Zero : new Vector2(10, 20), scene.Layout.OffsetMin);
        Assert.Equal(filled ? Vector2.Zero : new Vector2(-30, -40), scene.Layout.OffsetMax);
    }

    private static readonly UITAG[] Eight =
        [UITAG.Map, UITAG.Map_PC, UITAG.Setting, UITAG.Setting_PC, UITAG.ComicList, UITAG.ComicList_PC, UITAG.Comic_01, UITAG.Comic_02];

    private static ScreenStackScene WithEightScreens()
    {
        var scene = new ScreenStackScene();
        foreach (var tag in Eight)
            scene.Register(tag, UIType.StackedNormal);
        scene.Register(UITAG.Opening, UIType.Normal, cache: true);
        return scene;
    }

    [Fact]
    public void ReleasingTheSameScreenTwiceKeepsOneEntryAtTheEnd()
    {
        var scene = WithEightScreens();
        scene.Screen(UITAG.Map);
        scene.Screen(UITAG.Setting);

        scene.Manager.ReleaseUnuesdUI(UITAG.Map);
        scene.Manager.ReleaseUnuesdUI(UITAG.Setting);
        scene.Manager.ReleaseUnuesdUI(UITAG.Map);

        Assert.Equal([UITAG.Setting, UITAG.Map], scene.Manager.ReleasedTags);
    }

    [Fact]
    public void TheEighthReleasedScreenDestroysTheOldestWhichIsMadeAnewOnRequest()
    {
        var scene = WithEightScreens();
        var first = scene.Screen(UITAG.Map);
        foreach (var tag in Eight)
        {
            scene.Screen(tag);
            scene.Manager.ReleaseUnuesdUI(tag);
        }

        Assert.True(first.IsDestroyed);
        Assert.Equal(Eight.Skip(1), scene.Manager.ReleasedTags);
        Assert.False(scene.Manager.UIComponent.ContainsKey(UITAG.Map));
        Assert.NotSame(first, scene.Screen(UITAG.Map));
    }

    [Fact]
    public void CachedAndUnknownScreensAreNotReleased()
    {
        var scene = WithEightScreens();
        scene.Screen(UITAG.Opening);

        scene.Manager.ReleaseUnuesdUI(UITAG.Opening);
        scene.Manager.ReleaseUnuesdUI(UITAG.Map);

        Assert.Empty(scene.Manager.ReleasedTags);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Map"));
    }

    [Fact]
    public void ClearingDestroysEveryScreen()
    {
        var scene = WithEightScreens();
        var map = scene.Screen(UITAG.Map);

        scene.Manager.ClearAllUI();

        Assert.True(map.IsDestroyed);
        Assert.Empty(scene.Manager.UIComponent);
    }
}
