/*
 * Drives the area map through a whole FlowScene: a record with chosen stars is stored first, the
 * scene is built from it, and OpenMap shows the phone's or the desktop's map. The tests then
 * click, press keys or let time pass, and read the result from the map's entries, the screen
 * stack, the pop-up text and the river's stage. Two delays matter throughout: the selection is set
 * a moment after showing, and a newly unlocked area is entered only after about two seconds.
 */
using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class AreaMapTests
{
    /// <summary>
    /// Runs no frame after showing. Tests that read rectangles or rely on the delayed selection
    /// must step the scene themselves.
    /// </summary>
    private static UIMap OpenMap(FlowScene scene)
    {
        var map = scene.Screen<UIMap>(UITAG.Map, UITAG.Map_PC);
        map.Show();
        return map;
    }

    [Fact]
    public void EntriesShowTheStarCountOfLockedAreasAndTheLevelsOfOpenOnes()
    {
        // Levels 1 to 7 get bear and seal stars but no puffins, so the bear and seal counts below
        // read 7 and the puffin count 0.
        var scene = new FlowScene(record: r => FlowScene.Won(r, 1, 7, seal: true));
        var map = OpenMap(scene);

        var open = map.MapComponents[0];
        Assert.Equal((false, true, "1 ~ 25"), (open.LockPanel.ActiveSelf, open.UnlockPanel.ActiveSelf, open.UnlockText.Text));
        Assert.Equal("ui/Unlock", open.LockIcon.Sprite!.Path);
        var locked = map.MapComponents[1];
        // The level range is filled in even while its panel is hidden. With 25 levels to an area,
        // area 1 runs from 26 to 50.
        Assert.Equal((true, false, "7 / 10", "26 ~ 50"), (locked.LockPanel.ActiveSelf, locked.UnlockPanel.ActiveSelf, locked.LockText.Text, locked.UnlockText.Text));
        Assert.Equal("ui/Lock", locked.LockIcon.Sprite!.Path);
        Assert.Equal(["7 / 20", "7 / 40", "7 / 60", "0 / 70"], map.MapComponents.Skip(2).Select(e => e.LockText.Text));
        // No count reaches its goal, 7 of 10 being the nearest, so no entry carries the dot that
        // marks an area ready to unlock.
        Assert.All(map.MapComponents, e => Assert.False(e.Reddot.ActiveSelf));
        Assert.Equal([UITAG.Map_PC], scene.Stack());
    }

    // White names on the white islands read as nothing, the frame ran through the names, and the counts of the
    // areas differed only by a small icon: each name has its plate, each count says which stars it counts, and the
    // frame takes both in.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachAreaNamesItsStarsAndTheFrameTakesInItsNameAndCaption(bool phone)
    {
        var scene = new FlowScene(phone);
        var map = OpenMap(scene);
        scene.Frames();
        var words = new[] { "Bear stars", "Bear stars", "Seal stars", "Bear stars", "Seal stars", "Puffin stars" };
        for (var area = 0; area < 6; area++)
        {
            var entry = map.MapComponents[area].GameObject;
            var caption = entry.FindChild("Locked")!.FindChild("Kind")!.FindChild("Caption")!.GetComponent<PackIce.Engine.UI.UIText>()!;
            Assert.Equal(words[area], caption.Text);
            var frame = entry.FindChild("Selection")!.GetComponent<PackIce.Engine.UI.RectTransform>()!.ScreenRect;
            // The caption's parent is measured, not the text alone, so the object holding the
            // words must fit the frame too.
            foreach (var part in new[] { entry.FindChild("NamePlate")!, caption.GameObject.Parent! })
            {
                var rect = part.GetComponent<PackIce.Engine.UI.RectTransform>()!.ScreenRect;
                // Edges may touch the frame; only crossing it fails.
                Assert.True(rect.XMin >= frame.XMin && rect.XMax <= frame.XMax && rect.YMin >= frame.YMin && rect.YMax <= frame.YMax,
                    $"area {area}: {part.Name} at {rect} is not inside the frame {frame}");
            }
        }
    }

    // Area 0 all won goes to its first level; area 1 with 26 won and 27 open goes to 27.
    [Theory]
    [InlineData(0, 25, 1)]
    [InlineData(1, 26, 27)]
    [InlineData(1, 25, 26)]
    public void AnOpenAreaTakesTheRiverToItsFirstLevelStillToPlay(int area, int wonUpTo, int target)
    {
        // Won also opens the level after the last one won. The lock of area 1 is cleared by hand,
        // so the click enters the area directly without the unlock and its wait.
        var scene = new FlowScene(record: r =>
        {
            FlowScene.Won(r, 1, wonUpTo);
            r.Arealocked[1] = false;
        });
        var map = OpenMap(scene);

        map.MapComponents[area].GetComponent<PackIce.Engine.UI.UIButton>()!.Click();

        // The area counts from 0 and the place within it from 1. Target 27 gives area 26 / 25 = 1
        // and place 26 % 25 + 1 = 2; target 26 gives area 1, place 1.
        Assert.Equal((target - 1) / 25, scene.Scene.Stage.GetAreaIndex());
        Assert.Equal((target - 1) % 25 + 1, scene.Scene.Stage.GetCurrentIndex());
        Assert.False(map.IsShow());
        Assert.Empty(scene.Stack());
    }

    // The island is hit through the map's own picture and the entry's icons and texts, with the mouse or a finger.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClickingAnIslandChoosesItsArea(bool phone)
    {
        // Three bear stars leave area 2 locked, so a click on it answers with a message. Its text
        // tells which island took the click.
        var scene = new FlowScene(phone, record: r => FlowScene.Won(r, 1, 3));
        var map = OpenMap(scene);
        scene.Frames();
        var at = map.MapComponents[2].GetComponent<PackIce.Engine.UI.RectTransform>()!.ScreenRect.Center;

        // Press and release each get a frame of their own, so that the screen sees both halves of
        // the click.
        scene.Host.Input.SetPointer(at, true);
        scene.Frames();
        scene.Host.Input.SetPointer(at, false);
        scene.Frames();

        Assert.Equal("Find 20 seals to open this area.", scene.PopUpText);
    }

    // The phone's map stands upright and fills the tall screen: every island is a large target on the map, clear
    // of the others (seen: the landscape map, shrunk to the phone's width, left names a few pixels high).
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(450, 800)]
    public void OnPhonesTheIslandsAreLargeTargetsClearOfEachOther(int width, int height)
    {
        var scene = new FlowScene(phone: true);
        (scene.Platform.ScreenWidth, scene.Platform.ScreenHeight) = (width, height);
        // The screen size is changed after the scene was built at 1080x1920 but before the map
        // shows. Both sizes have the same 9:16 shape, so the second case checks that the layout
        // scales down.
        var map = OpenMap(scene);
        scene.Frames();
        var picture = map.GameObject.FindChild("AreaMap")!.GetComponent<PackIce.Engine.UI.RectTransform>()!.ScreenRect;
        var islands = map.MapComponents.Select(e => e.GetComponent<PackIce.Engine.UI.RectTransform>()!.ScreenRect).ToList();

        // More than 1344 of 1920 pixels, or 560 of 800.
        Assert.True(picture.Height > height * 0.7f, $"the map takes {picture.Height} of {height}");
        foreach (var island in islands)
        {
            // At 1080x1920 an island must be at least 216 wide and 192 high; at 450x800, 90 wide
            // and 80 high.
            Assert.True(island.Height >= height * 0.1f && island.Width >= width * 0.2f, $"island {island} is small");
            Assert.True(island.XMin >= picture.XMin && island.XMax <= picture.XMax && island.YMin >= picture.YMin && island.YMax <= picture.YMax);
        }
        // Starting j after i takes each pair once and never compares an island with itself.
        for (var i = 0; i < islands.Count; i++)
        {
            for (var j = i + 1; j < islands.Count; j++)
            {
                var (a, b) = (islands[i], islands[j]);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so islands that share an edge pass.
                Assert.False(a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax, $"islands {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void ALockedAreaWithEnoughStarsUnlocksAnimatesAndOpensTwoSecondsLater()
    {
        // Ten bear stars are exactly what area 1 asks for, so this also checks that reaching the
        // goal is enough.
        var scene = new FlowScene(record: r => FlowScene.Won(r, 1, 10));
        var menu = scene.Screen<UIMenu>(UITAG.Menu, UITAG.Menu_PC);
        Assert.True(menu.Reddot.ActiveSelf);
        var map = OpenMap(scene);
        var entry = map.MapComponents[1];
        Assert.True(entry.Reddot.ActiveSelf);

        map.OnClick(1);

        // The record and the panels change at once; only the entry into the area waits for the
        // animation.
        Assert.False(scene.Record.Arealocked[1]);
        Assert.Contains("Trigger:Unlock", entry.MapAnimator.Calls.Select(c => c.ToString()));
        Assert.Equal((false, true), (entry.LockPanel.ActiveSelf, entry.UnlockPanel.ActiveSelf));
        // 1.9 seconds stay short of the two-second wait, and the next 0.2 seconds go past it.
        scene.Seconds(1.9f);
        Assert.True(map.IsShow());
        scene.Seconds(0.2f);
        Assert.False(map.IsShow());
        // None of area 1 is won yet, so the river goes to its first level, 26.
        Assert.Equal((1, 1), (scene.Scene.Stage.GetAreaIndex(), scene.Scene.Stage.GetCurrentIndex()));
        Assert.False(menu.Reddot.ActiveSelf);
    }

    [Fact]
    public void ClosingTheMapDuringTheUnlockCancelsTheEntryButTheAreaStaysOpen()
    {
        var scene = new FlowScene(record: r => FlowScene.Won(r, 1, 10));
        var map = OpenMap(scene);
        map.OnClick(1);

        scene.Press(Key.Escape);
        // Longer than the two-second wait, so an entry that was still pending would have moved the
        // river by now.
        scene.Seconds(3f);

        Assert.False(map.IsShow());
        Assert.False(scene.Record.Arealocked[1]);
        Assert.Equal(0, scene.Scene.Stage.GetAreaIndex());
    }

    [Fact]
    public void ChoosingTheUnlockedAreaAgainDuringTheUnlockGoesThereOnce()
    {
        var scene = new FlowScene(record: r => FlowScene.Won(r, 1, 10));
        var map = OpenMap(scene);
        map.OnClick(1);
        scene.Seconds(0.5f);

        // Half a second into the wait the area is already open, so this second choice enters it at
        // once.
        map.MapComponents[1].OnClick();
        Assert.False(map.IsShow());
        // The map is opened again so that a leftover entry from the first choice would show
        // itself: it would close the map when its time came during the next two seconds.
        scene.Press(PackIce.Engine.Key.M);
        Assert.True(map.IsShow());
        scene.Seconds(2f);

        Assert.True(map.IsShow());
        Assert.Equal((1, 1), (scene.Scene.Stage.GetAreaIndex(), scene.Scene.Stage.GetCurrentIndex()));
        Assert.Equal([UITAG.Map_PC], scene.Stack());
    }

    [Theory]
    [InlineData(1, "Win 10 levels to open this area.")]
    [InlineData(2, "Find 20 seals to open this area.")]
    [InlineData(5, "Find 70 puffins to open this area.")]
    public void ALockedAreaWithTooFewStarsSaysWhatIsMissing(int area, string text)
    {
        var scene = new FlowScene(record: r => FlowScene.Won(r, 1, 3));
        var map = OpenMap(scene);
        // Ten frames, about 0.17 seconds, let the delayed selection after showing happen first;
        // otherwise it could replace the one set on the next line.
        scene.Frames(10);
        map.SetSelectIndex(area);

        map.OnClickEnter();
        Assert.Equal(text, scene.PopUpText);
        // The stack lists the topmost screen first, so the pop-up lies over the map.
        Assert.Equal([UITAG.TextPopUp, UITAG.Map_PC], scene.Stack());

        // With the pop-up open, the same key only closes it: the area is not tried again and no
        // new message appears.
        map.OnClickEnter();
        Assert.Null(scene.PopUpText);
        Assert.True(map.IsShow());
        Assert.Equal([UITAG.Map_PC], scene.Stack());
    }

    // Keyboard selection: from each area, up and down; the last area keeps the selection on Down.
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 4, 5)]
    public void TheKeysMoveTheSelectionAlongTheIslands(int from, int up, int down)
    {
        var scene = new FlowScene();
        var map = OpenMap(scene);

        // The selection is set back to the same area before each key, so up and down are measured
        // separately. The moves follow the islands, not their numbers: from area 1 both keys lead
        // to 0, while down from 0 leads to 2.
        map.SetSelectIndex(from);
        map.OnClickUp();
        var afterUp = map.SelectedArea;
        map.SetSelectIndex(from);
        map.OnClickDown();

        Assert.Equal((up, down), (afterUp, map.SelectedArea));
        // Just one entry may be shown as selected, that of the last move, so earlier selections
        // must have been switched off.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == down), map.MapComponents.Select(e => e.MapAnimator.GetBool("Show")));
    }

    [Fact]
    public void TheKeysFirstCloseAnOpenPopUp()
    {
        var scene = new FlowScene();
        var map = OpenMap(scene);
        map.SetSelectIndex(2);
        scene.Manager.GetController<UITextPopUp>(UITAG.TextPopUp)!.Show("note");

        // Without the pop-up, Down would go from area 2 to area 3; here the key is used up by
        // closing it.
        map.OnClickDown();

        Assert.Null(scene.PopUpText);
        Assert.Equal(2, map.SelectedArea);
    }

    [Fact]
    public void OnTheDesktopTheAreaOfTheRiverIsSelectedJustAfterShowing()
    {
        // Level 37 lies in area 1, since (37 - 1) / 25 = 1, and that area is open.
        var scene = new FlowScene(record: r =>
        {
            FlowScene.Won(r, 1, 40);
            r.Arealocked[1] = false;
            r.LastLevelIndex = 37;
        });
        var map = OpenMap(scene);
        // A different area is chosen on purpose, to show that the delayed selection replaces it.
        map.SetSelectIndex(4);

        // Rounded up to 8 frames of a sixtieth of a second.
        scene.Seconds(0.12f);

        Assert.Equal(1, map.SelectedArea);
    }
}
