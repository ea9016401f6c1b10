/*
 * Checks how the opening video hands over to the menu and what the back key does when no screen,
 * or some screen, is stacked. Each test starts a FlowScene, whose arguments choose the platform,
 * whether the opening was seen and how the save record begins. Input and simulated time then drive
 * the game, and the tests compare the game state, the shown screens and the record. For the back
 * key they also read the stored save, which tells a real save from a change in memory.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Templates.Screens;

namespace PackIce.Tests.Screens;

public class OpeningAndBackKeyTests
{
    [Theory]
    [InlineData(false, "end")]
    [InlineData(false, "skip")]
    [InlineData(true, "end")]
    [InlineData(true, "skip")]
    [InlineData(false, "back")]
    [InlineData(true, "back")]
    public void AtTheFirstStartTheOpeningLeadsToTheMenuWhetherItEndsOrIsSkipped(bool phone, string way)
    {
        var scene = new FlowScene(phone, openingSeen: false);
        var opening = scene.Screen<UIOpening>(UITAG.Opening, UITAG.Opening_PC);
        Assert.Equal(GameState.Opening, scene.Game.GetGameState());
        Assert.True(opening.IsShow());
        Assert.True(opening.Opening.IsPlaying);

        if (way == "skip")
        {
            scene.Seconds(3f);
            opening.GameObject.FindChild("Skip")!.GetComponent<PackIce.Engine.UI.UIButton>()!.Click();
        }
        else if (way == "back")
        {
            scene.Seconds(3f);
            scene.Press(Key.Escape);
        }
        else
        {
            // The waits bracket the end of the video: 0.1 seconds before it the screen must still
            // be open, 0.1 seconds after it the menu must have taken over.
            scene.Seconds(OpeningVideo.Length - 0.1f);
            Assert.True(opening.IsShow());
            scene.Seconds(0.2f);
        }

        Assert.False(opening.IsShow());
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.True(scene.Manager.IsShow(scene.Tag(UITAG.Menu, UITAG.Menu_PC)));
        // Whichever way the opening ends, it must be recorded as seen and comic 0 must be open in
        // the gallery; a lock state of false means open.
        Assert.True(scene.Record.IsOpening);
        Assert.False(PlayerController.Instance!.GetComicLockState(0));
        Assert.False(opening.Opening.IsPlaying);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("end")]
    public void AnOpeningUnseenButAlreadyOpenInTheGalleryStillLeadsToTheMenuWithTheRiver(string way)
    {
        // False means unlocked here, so comic 0 is open although the opening has not been seen.
        // The handover to the menu must therefore not depend on the comic still being locked.
        var scene = new FlowScene(openingSeen: false, record: r => r.ComicUnlocked[0] = false);
        var opening = scene.Screen<UIOpening>(UITAG.Opening, UITAG.Opening_PC);
        Assert.Equal(GameState.Opening, scene.Game.GetGameState());

        if (way == "skip")
            opening.OnClickSkip();
        else
            scene.Seconds(OpeningVideo.Length + 0.2f);

        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.True(scene.Scene.Stage.GameObject.ActiveSelf);
        Assert.True(scene.Manager.IsShow(UITAG.Menu_PC));
        Assert.True(scene.Record.IsOpening);
        Assert.False(PlayerController.Instance!.GetComicLockState(0));
    }

    [Fact]
    public void AReplayFromTheGalleryReturnsToTheMenuWithTheMusicAndLeavesTheLocks()
    {
        var scene = new FlowScene();
        // ToList takes a snapshot, because comparing the live list with itself would hide a change
        // made by the replay.
        var locks = scene.Record.ComicUnlocked.ToList();
        // The music is stopped and the menu closed first, so finding both back after the skip
        // proves that the skip restored them.
        AudioManager.Instance!.StopBGM();
        scene.Manager.GetController(UITAG.Menu_PC)!.Close();
        var opening = scene.Screen<UIOpening>(UITAG.Opening, UITAG.Opening_PC);
        opening.Show();
        scene.Seconds(1f);

        opening.OnClickSkip();

        Assert.True(AudioManager.Instance!.BackgroundMusic.IsPlaying);
        Assert.True(scene.Manager.IsShow(UITAG.Menu_PC));
        Assert.Equal(locks, scene.Record.ComicUnlocked);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
    }

    [Fact]
    public void TheOpeningEndsOncePerShowing()
    {
        var scene = new FlowScene(openingSeen: false);
        var music = AudioManager.Instance!.BackgroundMusic;

        scene.Seconds(OpeningVideo.Length + 0.5f);
        Assert.Equal(1, music.PlayCount);
        // Waiting a whole further video length gives a second ending the chance to fire; it would
        // start the music again and raise the play count to 2.
        scene.Seconds(OpeningVideo.Length);

        Assert.Equal(1, music.PlayCount);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
    }

    private static void StandInMenuSettings(FlowScene scene) =>
        scene.Host.Resources.Register(UIController.UIComponentPath + UITAG.MenuSetting_PC, root =>
        {
            var screen = root.AddComponent<UIControllerBasic>();
            (screen.UITag, screen.UIType) = (UITAG.MenuSetting_PC, UIType.StackedNormal);
        });

    /// <summary>
    /// Parses the stored save instead of reading the record in memory. The tests set PlayerID to a
    /// marker such as 77 and look for it here: it is found only if a save happened after the
    /// change. A save must already be stored, since a missing one is not handled.
    /// </summary>
    private static int StoredPlayerID(FlowScene scene) =>
        PlayerData.CreateFromJSON(scene.Platform.Store.GetString(PlayerController.RECORDNAME)!, out _).PlayerID;

    [Fact]
    public void TheBackKeyInTheMenuOnADesktopSavesAndOpensTheMenuSettings()
    {
        var scene = new FlowScene();
        StandInMenuSettings(scene);
        scene.Record.PlayerID = 77;

        scene.Press(Key.Escape);

        Assert.Equal(77, StoredPlayerID(scene));
        Assert.Equal([UITAG.MenuSetting_PC], scene.Stack());
        Assert.False(scene.Platform.QuitRequested);
    }

    [Fact]
    public void TheBackKeyInTheMenuOnAPhoneSavesAndQuits()
    {
        var scene = new FlowScene(phone: true);
        scene.Record.PlayerID = 78;

        scene.Press(Key.Escape);

        Assert.Equal(78, StoredPlayerID(scene));
        Assert.True(scene.Platform.QuitRequested);
    }

    /// <summary>
    /// With a level running and an empty stack, the phone's back key must neither save nor quit,
    /// unlike in the menu. The unsaved marker 79 shows that no save took place.
    /// </summary>
    [Fact]
    public void TheBackKeyDuringALevelOnAPhoneWithNothingStackedDoesNothing()
    {
        var scene = new FlowScene(phone: true);
        scene.Game.StartGame(2);
        scene.Frames();
        scene.Record.PlayerID = 79;

        scene.Press(Key.Escape);

        Assert.NotEqual(79, StoredPlayerID(scene));
        Assert.False(scene.Platform.QuitRequested);
        Assert.Empty(scene.Stack());
        Assert.Equal(GameState.Gameplay, scene.Game.GetGameState());
    }

    [Fact]
    public void EscapeInADesktopLevelPausesItAndTheNextEscapeResumesIt()
    {
        var scene = new FlowScene(phone: false);
        scene.Game.StartGame(2);
        scene.Frames();

        // The first Escape finds an empty stack and opens the pause settings; the second finds
        // them stacked and closes them, which must also lift the pause.
        scene.Press(Key.Escape);
        Assert.Equal([UITAG.Setting_PC], scene.Stack());
        Assert.True(GameplayController.Instance!.Pause);

        scene.Press(Key.Escape);
        Assert.Empty(scene.Stack());
        Assert.False(GameplayController.Instance!.Pause);
        Assert.False(scene.Platform.QuitRequested);

        // M opens and closes the same way, and the two may be mixed.
        scene.Press(Key.M);
        Assert.Equal([UITAG.Setting_PC], scene.Stack());
        scene.Press(Key.Escape);
        Assert.Empty(scene.Stack());
    }

    [Fact]
    public void TheBackKeyWithAScreenStackedInTheMenuNeverReachesTheFallback()
    {
        var scene = new FlowScene(phone: true);
        scene.Screen<UIMap>(UITAG.Map, UITAG.Map_PC).Show();
        scene.Record.PlayerID = 80;

        // The stacked map takes the key and closes. Saving and quitting, which the phone's menu
        // does on an empty stack, must not happen as well.
        scene.Press(Key.Escape);

        Assert.False(scene.Manager.IsShow(UITAG.Map));
        Assert.False(scene.Platform.QuitRequested);
        Assert.NotEqual(80, StoredPlayerID(scene));
    }
}
