/*
 * Moves the selection through the menu settings and the in-level settings, by calling their step
 * methods or by pressing keys, and checks which option is framed and what it changes. The frame
 * lists are indexed by SettingOption value, so the numbers in the expected walks are options, in
 * the order they are visited and not in numeric order. Drawn finds the framed options by their
 * colour; Walk and WalkDown take its single result, so a step that leaves no frame or two frames
 * fails the test.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Progress;
using PackIce.Tests.Screens;
using GameFlow = PackIce.Tests.Flow.FlowScene;

namespace PackIce.Tests.Screens.Settings;

public class SettingSelectionTests
{
    /// <summary>The option whose frame is drawn: the one frame with an opaque normal colour.</summary>
    private static List<int> Drawn(IReadOnlyList<UIButton?> frames) =>
        Enumerable.Range(0, frames.Count).Where(i => frames[i] is { } f && f.Colors.Normal.A > 0f).ToList();

    [Fact]
    public void TheMenuSettingsKeysPassOverSpeedAndResumeAndTakeTheSameRowsBothWays()
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        screen.Show();
        Assert.Equal([0], Drawn(screen.Images));
        // An option without a row on this screen has a null entry, which keeps the other indexes
        // equal to their option values; Drawn skips it.
        Assert.Null(screen.Images[(int)SettingOption.Speed]);

        // The play-testing and accessibility rows stand between the display row and the wide buttons.
        Assert.Equal([2, 3, 4, 11, 8, 5, 0], Walk(screen.NextOption, screen.Images, 7));
        // The same lap backwards: seven presses from language (0) pass the six other rows and come
        // round to 0.
        Assert.Equal([5, 8, 11, 4, 3, 2, 0], Walk(screen.PreviousOption, screen.Images, 7));

        // The credits and quit buttons stand side by side: one row, walked with left and right.
        screen.PreviousOption();
        // Stepping back from language landed on credits (5). Right goes to quit (7) and a second
        // press stays there, so the row does not wrap round; left does the same at 5.
        Assert.Equal([7, 7], Walk(screen.OnClickRight, screen.Images, 2));
        Assert.Equal([5, 5], Walk(screen.OnClickLeft, screen.Images, 2));
        screen.OnClickRight();
        // Up from quit gives 8, the same row as up from credits.
        screen.PreviousOption();
        Assert.Equal([8], Drawn(screen.Images));
    }

    [Fact]
    public void TheInLevelSettingsSelectResumeOnShowAndUpFromResumeIsTheRowAbove()
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        screen.Show();
        Assert.Equal([6], Drawn(screen.SelectGrid));
        Assert.Equal([8, 4, 3, 2, 10, 9, 1, 0, 6], Walk(screen.PrevSelectIndex, screen.SelectGrid, 9));
        Assert.Equal([0, 1, 9, 10, 2, 3, 4, 8, 6], Walk(screen.NextSelectIndex, screen.SelectGrid, 9));
        // Credits (5), resume (6) and exit (7) share one row here. Left from 6 stops at 5, and
        // right from 5 passes 6 and stops at 7.
        Assert.Equal([5, 5], Walk(screen.OnClickLeft, screen.SelectGrid, 2));
        Assert.Equal([6, 7, 7], Walk(screen.OnClickRight, screen.SelectGrid, 3));
        // Up from 7, the right end of the row, must give 8 just as it does from 6.
        screen.PrevSelectIndex();
        Assert.Equal([8], Drawn(screen.SelectGrid));
        // Only the normal colour changes; the other states keep their defaults.
        Assert.Equal(ButtonColors.Default with { Normal = Color.White.WithAlpha(0f) }, screen.SelectGrid[0]!.Colors);
    }

    // Every row of both settings screens (each with arrows, and each wide button) is reached by walking down with
    // the key, and the switches flip with Enter: the hints and dead-end rows were once out of the keys' reach.
    [Fact]
    public void WalkingDownReachesEveryRowOfBothSettingsScreensAndEnterFlipsTheSwitches()
    {
        using var game = new GameFlow(level: 1, stored: new PlayerData());
        game.Frames(3);
        game.Press(Key.M);
        var level = game.Screens.GetController<UISetting>(UITAG.Setting_PC)!;
        Assert.True(level.IsShow());
        // The expected names come from the panel's children and the walked ones from the frames,
        // so a row added to the panel but left out of the walk fails here.
        Assert.Equal(RowsOf(level), WalkDown(game, level.SelectGrid));

        var hintBefore = game.Record.Hint;
        // This loop ends only because the walk above has shown that the down key reaches every
        // row.
        while (Drawn(level.SelectGrid).Single() != (int)SettingOption.Hint)
            game.Press(Key.DownArrow);
        game.Press(Key.Enter);
        Assert.NotEqual(hintBefore, game.Record.Hint);
        var noticeBefore = DeadEndNotice.IsOn(game.Platform.Store);
        // The dead-end row comes straight after the hints; here the right key flips the switch,
        // where Enter did for the hints.
        game.Press(Key.DownArrow);
        game.Press(Key.RightArrow);
        Assert.NotEqual(noticeBefore, DeadEndNotice.IsOn(game.Platform.Store));
        Assert.True(level.IsShow());

        level.Close();
        var menu = game.Screens.GetController<UIMenuSetting>(UITAG.MenuSetting_PC)!;
        menu.Show();
        game.Frames(1);
        Assert.Equal(RowsOf(menu), WalkDown(game, menu.Images));
    }

    // The rows a player sees: the panel's children with arrows or a button of their own, but the controls button,
    // which has its own key (H).
    private static List<string> RowsOf(UIControllerBasic screen) =>
        screen.GameObject.FindChild("Panel")!.Children
            .Where(row => row.Name != "Controls" && (row.FindChild("Left") != null || row.GetComponent<UIButton>() != null))
            .Select(row => row.Name).Order().ToList();

    // The rows whose frame shows while the down key is pressed until the walk comes round; the wide buttons side by
    // side are one row, walked along with the right key.
    private static List<string> WalkDown(GameFlow game, IReadOnlyList<UIButton?> frames)
    {
        var seen = new List<string>();
        // A frame's parent is its row, so the parent's name can be compared with the names from
        // RowsOf.
        string Framed() => frames[Drawn(frames).Single()]!.GameObject.Parent!.Name;
        var first = Drawn(frames).Single();
        do
        {
            seen.Add(Framed());
            // A row that is itself a button is a wide one. Going left to the end and then right
            // covers its whole line, wherever the walk entered it.
            if (frames[Drawn(frames).Single()]!.GameObject.Parent!.GetComponent<UIButton>() != null)
            {
                WalkAlong(Key.LeftArrow);
                WalkAlong(Key.RightArrow);
            }
            // The press comes before the loop's test, as the walk starts on the row it has to come
            // back to. The limit of 30 names ends a walk that never returns there.
            game.Press(Key.DownArrow);
        }
        while (Drawn(frames).Single() != first && seen.Count < 30);
        // WalkAlong notes the wide buttons more than once, so repeats are dropped; sorting matches
        // the order of RowsOf.
        return seen.Distinct().Order().ToList();

        void WalkAlong(Key key)
        {
            // Stops when a press leaves the frame where it was. Left from resume notes resume,
            // then credits, and ends when the next press stays on credits.
            for (var before = ""; before != Framed(); game.Press(key))
            {
                before = Framed();
                seen.Add(before);
            }
        }
    }

    /// <summary>The options selected by pressing the same key again and again.</summary>
    private static List<int> Walk(Action key, IReadOnlyList<UIButton?> frames, int presses) =>
        Enumerable.Range(0, presses).Select(_ =>
        {
            key();
            return Drawn(frames).Single();
        }).ToList();

    [Fact]
    public void OnAPhoneBothScreensPassOverTheScreenOptionInTheDirectionOfTheMove()
    {
        var scene = new ScreenScene(phone: true);
        var menu = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        // The menu's play-testing row stands between the effects and the accessibility rows.
        menu.SwitchOption((int)SettingOption.SFX);
        // Three steps lead from effects over play-testing and accessibility to credits, with the
        // screen option left out. Enter opening the credits proves where the selection stands.
        menu.NextOption();
        menu.NextOption();
        menu.NextOption();
        menu.OnClickEnter();
        Assert.True(menu.CreditsShown);
        menu.OnClickEnter();
        menu.PreviousOption();
        menu.PreviousOption();
        menu.PreviousOption();
        // Right acts on the selected row, so effects at 0.55 show that three steps back returned
        // to it.
        menu.OnClickRight();
        Assert.Equal(0.55f, scene.Record.SFX, 5);

        var level = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        level.SetSelectGrid((int)SettingOption.SFX);
        // The in-level screen has no play-testing row, so two steps reach the credits. After two
        // steps back, left lowers the effects from 0.55 to 0.5.
        level.NextSelectIndex();
        level.NextSelectIndex();
        level.OnClickEnter();
        Assert.True(level.CreditsShown);
        level.OnClickCloseCredit();
        level.PrevSelectIndex();
        level.PrevSelectIndex();
        level.OnClickLeft();
        Assert.Equal(0.5f, scene.Record.SFX, 5);
    }

    [Theory]
    [InlineData(SettingOption.Language, false)]
    [InlineData(SettingOption.Speed, true)]
    [InlineData(SettingOption.Sound, true)]
    [InlineData(SettingOption.SFX, true)]
    [InlineData(SettingOption.Screen, true)]
    [InlineData(SettingOption.Credit, false)]
    [InlineData(SettingOption.Resume, false)]
    public void TheArrowKeysChangeTheSelectedOptionsValue(SettingOption option, bool rightRaises)
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        screen.Show();
        screen.SetSelectGrid((int)option);
        // All five values are taken together, so for credits and resume, where the arrows only
        // move along the buttons, a change to any of them is noticed.
        var before = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);

        Press(scene, Key.RightArrow);
        var after = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);
        // The language has no higher or lower, so its neighbour is named instead of using the
        // flag.
        if (option == SettingOption.Language)
            Assert.Equal(PackIce.Board.LanguageCode.Japanese, after.SystemLanguage);
        else
            Assert.Equal(rightRaises, before != after);

        Press(scene, Key.LeftArrow);
        var back = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);
        Assert.Equal(before.SystemLanguage, back.SystemLanguage);
        // Compared to five decimals, since adding and then subtracting a float step need not give
        // exactly the same number.
        Assert.Equal(before.Speed, back.Speed, 5);
        Assert.Equal(before.Music, back.Music, 5);
        Assert.Equal(before.SFX, back.SFX, 5);
        Assert.Equal(before.FullScreen, back.FullScreen);
        Assert.True(screen.IsShow());
    }

    [Fact]
    public void EnterActsOnTheSelectedOption()
    {
        var scene = new ScreenScene();
        var level = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        level.Show();
        // Resume is selected on show, so Enter closes the settings and ends the pause.
        Press(scene, Key.Enter);
        Assert.False(level.IsShow());
        Assert.False(scene.Rules.Pause);

        var menu = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        menu.Show();
        menu.SwitchOption((int)SettingOption.Credit);
        Press(scene, Key.Enter);
        Assert.True(menu.CreditsShown);
        // With the credits open, Enter closes them and does not act on the button beneath.
        Press(scene, Key.Enter);
        Assert.False(menu.CreditsShown);
        Assert.False(scene.Platform.QuitRequested);
        // Walking up away from the wide buttons must not set off quit; only Enter with quit
        // selected does, as the last lines show.
        menu.PreviousOption();
        Press(scene, Key.UpArrow);
        Assert.False(scene.Platform.QuitRequested);
        menu.SwitchOption((int)SettingOption.Exit);
        Press(scene, Key.Enter);
        Assert.True(scene.Platform.QuitRequested);
    }

    /// <summary>
    /// Runs frames with the key down and again after its release, so the same key can be pressed
    /// twice in a row, as Enter is to open and close the credits.
    /// </summary>
    private static void Press(ScreenScene scene, Key key)
    {
        scene.Host.Input.PressKey(key);
        scene.Frames();
        scene.Host.Input.ReleaseKey(key);
        scene.Frames();
    }
}
