/*
 * Checks the level end screen from two sides. The display tests build a ScreenScene, call Show
 * with the result of a level and read back digits, stars, captions, focus and positions. The flow
 * tests build a FlowScene, finish a level with EndLevel, then press continue, replay or the back
 * key and step simulated time to see which level or screen follows.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class LevelEndTests
{
    [Theory]
    [InlineData(7, "7", "Units")]
    [InlineData(42, "42", "Tens Units")]
    [InlineData(10, "10", "Tens Units")]
    [InlineData(100, "100", "Hundreds Tens Units")]
    [InlineData(150, "150", "Hundreds Tens Units")]
    public void TheLevelNumberIsShownInDigits(int level, string digits, string shown)
    {
        var scene = new ScreenScene();
        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);

        end.Show(true, level, false, false, true, false, false);

        // The digits are stored units first, so the visible ones are reversed before comparing:
        // 150 then reads Hundreds Tens Units. The rows 10 and 100 check that zeros within the
        // number stay visible while unused leading places are hidden.
        var visible = end.LevelNumbers.Where(d => d.GameObject.ActiveSelf).Reverse().ToList();
        Assert.Equal(shown, string.Join(' ', visible.Select(d => d.GameObject.Name)));
        // The digit is read from the last character of the sprite's path, so those paths have to
        // end in their digit.
        Assert.Equal(digits, string.Concat(visible.Select(d => d.Sprite!.Path[^1])));
    }

    [Theory]
    [InlineData(true, true, true, false, "EmptyBear EmptyPuffin StarBear StarPuffin")]
    [InlineData(false, true, true, true, "EmptyBear EmptyPuffin EmptySeal StarBear StarSeal")]
    [InlineData(false, false, true, false, "EmptyBear EmptyPuffin StarBear")]
    public void TheStarsShowWhatTheLevelOffersAndWhatWasFound(bool puffinFound, bool sealFound, bool hasPuffin, bool hasSeal, string shown)
    {
        var scene = new ScreenScene(phone: true);
        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);

        // A find is passed on only where the level offers it. The first row claims a found seal
        // without offering one, so Show receives false and no seal star may appear.
        end.Show(true, 3, puffinFound && hasPuffin, sealFound && hasSeal, true, hasPuffin, hasSeal);

        var visible = end.EmptyStars.Concat(end.Stars).Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject.Name);
        Assert.Equal(shown, string.Join(' ', visible));
    }

    [Fact]
    public void AStarNotEarnedReadsAsNotFoundAndAnEarnedOneAsFound()
    {
        var scene = new ScreenScene();
        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);
        string Caption(int star) => end.Captions[star].GetComponent<PackIce.Engine.UI.UIText>()!.Text;

        end.Show(true, 3, false, true, true, true, true);
        Assert.Equal(("Bear home", "Puffin not found", "Seal found"), (Caption(0), Caption(1), Caption(2)));
        // Showing the screen again without closing it must rewrite the captions, so the two
        // results are swapped.
        end.Show(true, 4, true, false, true, true, true);
        Assert.Equal(("Puffin found", "Seal not found"), (Caption(1), Caption(2)));
    }

    [Fact]
    public void TheArrowKeysMoveTheFocusBetweenReplayAndContinueAndEnterUsesIt()
    {
        var scene = new ScreenScene();
        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);
        end.Show(true, 3, false, false, true, false, false);
        Assert.Equal([false, true], end.FocusFrames.Select(f => f.GameObject.ActiveSelf));

        // The arrow is handled in the stepped frame; the later Show must undo its effect and put
        // the focus back on the second entry.
        scene.Host.Input.PressKey(Key.LeftArrow);
        scene.Frames();
        scene.Host.Input.ReleaseKey(Key.LeftArrow);
        Assert.Equal([true, false], end.FocusFrames.Select(f => f.GameObject.ActiveSelf));
        end.Show(true, 3, false, false, true, false, false);
        Assert.Equal([false, true], end.FocusFrames.Select(f => f.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false, "0")]
    [InlineData(false, true, "-115 115")]
    [InlineData(true, true, "-230 0 230")]
    public void TheOfferedStarsStandCentredUnderTheNumber(bool hasPuffin, bool hasSeal, string places)
    {
        var scene = new ScreenScene();
        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);

        end.Show(true, 3, false, false, true, hasPuffin, hasSeal);
        scene.Frames();

        // Neighbours stand 230 apart around zero, and a star that is not offered leaves no gap:
        // bear and seal alone stand at -115 and 115.
        var shown = end.EmptyStars.Where(s => s.GameObject.ActiveSelf).Select(s => s.GetComponent<PackIce.Engine.UI.RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(places, string.Join(' ', shown.Select(x => MathF.Round(x).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(end.Stars, s => Assert.Equal(System.Numerics.Vector2.Zero, s.GetComponent<PackIce.Engine.UI.RectTransform>()!.AnchoredPosition));
    }

    // How continue leaves level L: "next N" = level N starts after half a second; "river" = back at the river
    // with the main menu, plus a comic or a notice when one is due.
    [Theory]
    [InlineData(24, "", "next 25")]
    [InlineData(149, "", "next 150")]
    [InlineData(25, "", "river comic 4")]
    [InlineData(25, "comic4 area1", "next 26")]
    [InlineData(25, "comic4", "river notice 19")]
    [InlineData(25, "comic4 stars", "river notice 27")]
    [InlineData(50, "area1", "river notice 19")]
    [InlineData(75, "area1", "river comic 10")]
    [InlineData(150, "comic15", "river comic 15")]
    [InlineData(150, "", "river comic 15")]
    public void ContinueGoesOnByTheLevelTheComicsAndTheAreas(int level, string done, string way)
    {
        var seen = done.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var scene = new FlowScene(record: r =>
        {
            // Both lists hold true while a thing is still locked, despite the name ComicUnlocked,
            // so a word in the done column sets its flag to false.
            foreach (var comic in new[] { 4, 10, 15 })
                r.ComicUnlocked[comic] = !seen.Contains("comic" + comic);
            r.Arealocked[1] = !seen.Contains("area1");
            if (seen.Contains("stars"))
                FlowScene.Won(r, 1, 10);
        });
        var end = scene.EndLevel(level);

        end.OnClickContinue();

        var parts = way.Split(' ');
        if (parts[0] == "next")
        {
            // The two waits bracket the half second: at 0.45 the old level and the end screen must
            // still stand, at 0.55 the next level must be running.
            scene.Seconds(0.45f);
            Assert.Equal(level, scene.Scene.Gameplay.LevelIndex);
            Assert.True(end.IsShow());
            scene.Seconds(0.1f);
            Assert.False(end.IsShow());
            Assert.Equal(int.Parse(parts[1]), scene.Scene.Gameplay.LevelIndex);
            Assert.Equal(GameState.Gameplay, scene.Game.GetGameState());
            return;
        }
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.False(end.IsShow());
        Assert.False(scene.Manager.IsShow(UITAG.GameplayMenu_PC));
        Assert.True(scene.Manager.IsShow(UITAG.Menu_PC));
        if (parts[1] == "comic")
        {
            var comic = int.Parse(parts[2]);
            Assert.False(scene.Record.ComicUnlocked[comic]);
            // The tag is counted on from the first comic, so comic 4 is Comic_01_PC + 3; this
            // needs the desktop comic tags to be consecutive.
            Assert.True(scene.Manager.IsShow(UITAG.Comic_01_PC + comic - 1));
            Assert.Null(scene.PopUpText);
        }
        else
        {
            Assert.Equal(parts[2] == "19" ? "Not open yet! Win more levels and collect stars to get here."
                : "You have enough stars to open a new area. Have a look at the area map!", scene.PopUpText);
        }
    }

    /// <summary>
    /// Replay has to cancel the start that continue left waiting. The full second afterwards
    /// outlasts the delay of both presses, so a leftover start would show up as level 8.
    /// </summary>
    [Fact]
    public void ReplayDuringTheHalfSecondStartsTheSameLevelAndTheNextNeverStarts()
    {
        var scene = new FlowScene();
        var end = scene.EndLevel(7);
        end.OnClickContinue();
        scene.Seconds(0.2f);
        end.OnClickContinue();

        end.OnClickReset();
        scene.Seconds(1f);

        Assert.Equal(7, scene.Scene.Gameplay.LevelIndex);
        Assert.Equal(0, end.RunningSequenceCount);
        Assert.False(end.IsShow());
    }

    /// <summary>
    /// The second press, at 0.25 seconds, must neither restart the wait nor queue another start. A
    /// restarted wait would still show level 3 at 0.55 seconds, and a second start would have moved
    /// past level 4 by 1.05 seconds.
    /// </summary>
    [Fact]
    public void TwoContinuePressesStartTheNextLevelOnce()
    {
        var scene = new FlowScene(phone: true);
        var end = scene.EndLevel(3);
        var starts = new List<int>();

        end.OnClickContinue();
        scene.Seconds(0.25f);
        end.OnClickContinue();
        scene.Seconds(0.3f);
        starts.Add(scene.Scene.Gameplay.LevelIndex);
        scene.Seconds(0.5f);
        starts.Add(scene.Scene.Gameplay.LevelIndex);

        Assert.Equal([4, 4], starts);
        Assert.Equal(0, end.RunningSequenceCount);
    }

    [Fact]
    public void TheBackKeyReplaysTheLevel()
    {
        var scene = new FlowScene();
        scene.EndLevel(12);
        Assert.Equal([UITAG.LevelEnd_PC], scene.Stack());

        scene.Press(Key.Escape);

        Assert.Equal(12, scene.Scene.Gameplay.LevelIndex);
        Assert.Empty(scene.Stack());
        Assert.Equal(GameState.Gameplay, scene.Game.GetGameState());
        Assert.True(scene.Manager.IsShow(UITAG.GameplayMenu_PC));
    }
}
