/*
 * Checks the menu shown during a level, on two kinds of scene. ScreenScene lets a test set the
 * rules' data by hand and watch the menu follow, while LevelScene plays real levels with keys and
 * undos. The menu picks up changes as frames pass, so tests change something, step a frame or more
 * and then read the buttons, texts and panels. Frame counts stand for time at 60 frames a second
 * unless a test passes another length.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Engine.UI;
using PackIce.Progress;
using PackIce.Screens;
using LevelScene = PackIce.Tests.Flow.FlowScene;

namespace PackIce.Tests.Screens;

/// <summary>
/// LevelScene is an alias because this namespace has a FlowScene of its own, which would hide the
/// one from the flow tests.
/// </summary>
public class GameplayMenuTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UndoAndRestartAreUsableOnlyWithAMoveToTakeBack(bool phone)
    {
        var scene = new ScreenScene(phone);
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();
        scene.Frames();
        Assert.Equal((false, false), (menu.BackButton!.Interactable, menu.ResetButton!.Interactable));
        Assert.Equal(ButtonState.Disabled, menu.BackButton.State);

        // An empty entry on the undo record is enough: the buttons depend on there being something
        // to take back, not on what it holds.
        scene.Rules.CurrentGameplayData.PushRecord(new GameplayData());
        scene.Frames();

        Assert.Equal((true, true), (menu.BackButton.Interactable, menu.ResetButton.Interactable));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelsNumberShowsInTheCornerAndFollowsTheLanguage(bool phone)
    {
        using var scene = new LevelScene(phone: phone);
        scene.Frames(2);
        scene.Game.StartGame(7);
        scene.Frames(2);
        var menu = scene.Screens.GetController<UIGameplayMenu>(phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC)!;
        Assert.Equal("Level 7", menu.LevelText!.Text);

        // The language changes after the level has started, so the line must be rewritten while it
        // is showing.
        scene.Game.StartGame(12);
        PlayerController.Instance!.UseLanguage(LanguageCode.Japanese);
        scene.Frames(2);
        // The expected word comes from the text table after the switch. If the table gave the
        // English word, this would still pass, which is why the next check rules out the English
        // line.
        Assert.Equal(PackIce.Tables.TableManager.Instance!.GetContentText(UIGameplayMenu.LevelWordText) + " 12", menu.LevelText.Text);
        Assert.NotEqual("Level 12", menu.LevelText.Text);
    }

    [Fact]
    public void UndoIsHighlightedWhileTheBearIsDrowned()
    {
        var scene = new ScreenScene();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();
        scene.Frames();

        // Set directly on the rules' data, without playing a move that sinks the floe.
        scene.Rules.CurrentGameplayData.IsDrown = true;
        scene.Frames(3);
        Assert.True(menu.BackButtonAnimator!.GetBool("Highlight"));

        scene.Rules.CurrentGameplayData.IsDrown = false;
        scene.Frames(3);
        Assert.False(menu.BackButtonAnimator.GetBool("Highlight"));
        // Several frames pass in each state, yet the animator is called only once per change, not
        // on every frame.
        Assert.Equal(["Highlight=true", "Highlight=false"], menu.BackButtonAnimator.Calls.Select(c => c.ToString()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintButtonFlipsTheSettingAndItsIcon(bool hint)
    {
        var scene = new ScreenScene();
        scene.Record.Hint = hint;
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        // The icon shows the stored setting as soon as the level's menu shows (seen on the phone: off over shown hints).
        menu.Show();
        Assert.Equal(hint ? menu.HintOn : menu.HintOff, menu.HintImage!.Sprite);

        // The button sits on the same object as the icon.
        menu.HintImage.GetComponent<UIButton>()!.Click();

        Assert.Equal(!hint, scene.Record.Hint);
        Assert.Equal(hint ? "ui/ButtonHintOff" : "ui/ButtonHintOn", menu.HintImage.Sprite!.Path);
    }

    [Fact]
    public void TheDesktopPanelHidesAfterFifteenSecondsUntilItIsBroughtBack()
    {
        var scene = new ScreenScene();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();
        var panel = menu.Rect!.GameObject;

        // 898 frames are just under fifteen seconds; the three after them make 901, just over. The
        // margin of a frame or two keeps rounding in the summed times from deciding the result.
        scene.Frames(15 * 60 - 2);
        Assert.True(panel.ActiveSelf);
        scene.Frames(3);
        Assert.False(panel.ActiveSelf);

        menu.MenuAppear();
        Assert.True(panel.ActiveSelf);
        // One second after being brought back the panel is still in view, so MenuAppear has
        // restarted the fifteen seconds, not just shown the panel.
        scene.Frames(60);
        Assert.True(panel.ActiveSelf);

        // The next level starts with the panel in view, for another fifteen quiet seconds.
        scene.Frames(15 * 60);
        Assert.False(panel.ActiveSelf);
        menu.Close();
        menu.Show();
        Assert.True(panel.ActiveSelf);
        scene.Frames(15 * 60 - 2);
        Assert.True(panel.ActiveSelf);
        scene.Frames(3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheHiddenPanelComesBackWhenThePointerMovesOrAKeyChangesNothingButNotForAMove()
    {
        using var game = new LevelScene(new PlayerData { IsOpening = true }, level: 2);
        game.Frames(3);
        var menu = game.Screens.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)!;
        var panel = menu.Rect!.GameObject;
        // Sixteen seconds without input pass the limit of fifteen. The check inside makes sure
        // that what follows starts from a hidden panel.
        void Quiet()
        {
            game.Seconds(16f);
            Assert.False(panel.ActiveSelf);
        }

        Quiet();
        // An arrow key makes a move, and play must not bring the panel back.
        game.Press(Key.RightArrow);
        Assert.False(panel.ActiveSelf);

        Quiet();
        // L is not a move key, so pressing it counts as looking for help.
        game.Press(Key.L);
        Assert.True(panel.ActiveSelf);

        Quiet();
        // The pointer moves without being pressed: motion alone is enough.
        game.Host.Input.SetPointer(new Vector2(300f, 200f), false);
        game.Frames(1);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "The floe sank! Z to undo, R to restart")]
    [InlineData(true, "The floe sank! Undo or restart with the buttons below.")]
    public void ADrowningSaysHowToGoOnUntilTheUndoTakesItBack(bool phone, string line)
    {
        using var game = new LevelScene(new PlayerData { IsOpening = true }, phone, level: 2);
        game.Frames(3);
        var menu = game.Screens.GetController<UIGameplayMenu>(phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC)!;
        Assert.False(menu.DrownLine!.ActiveSelf);

        // On level 2 a first move up sinks the floe, which the check of IsDrown confirms before
        // the menu is read.
        game.Play(Key.UpArrow);
        game.Frames(3);
        Assert.True(game.Scene.Gameplay.IsDrown());
        // Asks for the parents to be active as well, so the line is really in view and not merely
        // switched on inside a hidden object.
        Assert.True(menu.DrownLine.ActiveInHierarchy);
        Assert.Equal(line, menu.DrownText!.Text);
        Assert.True(menu.BackButtonAnimator!.GetBool("Highlight"));

        game.Scene.Gameplay.OnBack();
        game.Frames(1);
        Assert.False(menu.DrownLine.ActiveSelf);
    }

    [Fact]
    public void ForcingAnUpdateSwitchesTheScreenOffAndOnTwiceAndBringsThePanelBack()
    {
        var scene = new ScreenScene();
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();
        // Past the fifteen seconds, so the panel is hidden and ForceUpdate has something to bring
        // back.
        scene.Frames(16 * 60);
        var probe = menu.GameObject.AddComponent<ActivationProbe>();

        menu.ForceUpdate();

        // The first "on" comes from adding the probe to an object that is already active; the two
        // off and on pairs are the update's own.
        Assert.Equal(["on", "off", "on", "off", "on"], probe.Journal);
        Assert.True(menu.Rect!.GameObject.ActiveSelf);
        // The quiet time starts again from zero, so the panel stays for its full fifteen seconds.
        Assert.Equal(0f, menu.SinceAppeared);
    }

    [Fact]
    public void ThePhoneLayoutHasNoHidingPanel()
    {
        var scene = new ScreenScene(phone: true);
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();

        // 1200 frames of a thirtieth of a second are 40 seconds, well past the desktop's limit.
        scene.Frames(20 * 60, 1f / 30f);

        // On the phone Rect is null, so code that uses the panel must allow for its absence.
        Assert.Null(menu.Rect);
        Assert.All(menu.GameObject.GetComponentsInChildren<UIButton>(), b => Assert.True(b.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(false, UITAG.Setting_PC)]
    [InlineData(true, UITAG.Setting)]
    public void TheSettingsButtonShowsTheInLevelSettingsOfThePlatform(bool phone, UITAG settings)
    {
        var scene = new ScreenScene(phone);
        // A bare screen is registered under the settings' path, so the test depends only on which
        // tag is asked for. Its tag and stacked type must be set for the manager to find it and
        // put it on the stack.
        scene.Host.Resources.Register(UIController.UIComponentPath + settings,
            root =>
            {
                var screen = root.AddComponent<UIControllerBasic>();
                (screen.UITag, screen.UIType) = (settings, UIType.StackedNormal);
            });
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        menu.Show();

        // Despite its name this opens the settings; the undo button is BackButton.
        menu.OnClickBackButton();

        Assert.True(scene.Shown(settings));
        Assert.Equal([settings], scene.Stack());
    }

    [Fact]
    public void Level_one_on_a_desktop_shows_the_arrow_keys_or_the_pads_d_pad_until_the_first_move()
    {
        using var game = new LevelScene(new PlayerData { IsOpening = true }, level: 1);
        game.Frames(3);
        var menu = game.Screens.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)!;
        Assert.True(menu.MoveGuide!.ActiveInHierarchy);
        Assert.Equal("Use the arrow keys to paddle the floe to the nest", menu.MoveGuideText!.Text);

        game.Host.Input.GamepadConnected = true;
        game.Frames(1);
        Assert.Equal("Use the d-pad to paddle the floe to the nest", menu.MoveGuideText.Text);

        // Moves given other keys are named, and the arrow keys drawn beside the line go.
        var keys = PlayerController.Instance!.Keys;
        foreach (var (action, key) in new[] { (PlayerAction.MoveUp, Key.W), (PlayerAction.MoveLeft, Key.A), (PlayerAction.MoveDown, Key.S), (PlayerAction.MoveRight, Key.D) })
            Assert.True(keys.TryRebind(action, key, out _));
        game.Frames(1);
        // The keys are named in the order up, left, down, right. The pad is still connected, so
        // changed keys take precedence over the pad's line.
        Assert.Equal("Use W / A / S / D to paddle the floe to the nest", menu.MoveGuideText.Text);
        Assert.False(menu.MoveGuide.FindChild("Up")!.ActiveSelf);
        // Also makes the arrow keys move again, which the right arrow pressed below relies on.
        keys.Reset();
        game.Frames(1);
        Assert.True(menu.MoveGuide.FindChild("Up")!.ActiveSelf);

        game.Play(Key.RightArrow);
        Assert.False(menu.MoveGuide.ActiveSelf);

        // A new level starts with no move made, so this shows that the guide belongs to level 1
        // and not to any first move.
        game.Game.StartGame(2);
        game.Frames(2);
        Assert.False(menu.MoveGuide.ActiveSelf);
    }
}
