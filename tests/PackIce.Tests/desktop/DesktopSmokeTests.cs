using SkiaSharp;

namespace PackIce.Tests.Desktop;

/// <summary>Starts the built desktop program in a real window under Xvfb and looks at the frame it saved.</summary>
public class DesktopSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private (int ExitCode, string Output) RunDesktop(params string[] args) =>
        DesktopProcess.RunInWindow(folder, null, TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(folder, "data"), .. args]);

    /// <summary>Runs the desktop program with no display at all.</summary>
    private (int ExitCode, string Output) RunHeadless(params string[] args) =>
        DesktopProcess.Run(folder, null, null, TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(folder, "data"), .. args]);

    private const int ManyColours = 40;

    private string Shoot(params string[] args)
    {
        var shot = Path.Combine(folder, "frame.png");
        var (exitCode, output) = RunDesktop([.. args, "--screenshot", shot, "--report"]);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("first frame after start", output);
        Assert.True(File.Exists(shot), $"no screenshot was saved:\n{output}");
        Assert.True(File.Exists(Path.Combine(folder, "data", "packice.log")), "the log file was not written");
        return shot;
    }

    /// <summary>Distinct colours (5 bits a channel, so gradient noise is no variety) and the share of black pixels.</summary>
    private static (int Colours, double Dark) Look(SKBitmap image, SKRectI area)
    {
        var colours = new HashSet<int>();
        var dark = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var p = image.GetPixel(x, y);
                colours.Add((p.Red >> 3) << 10 | (p.Green >> 3) << 5 | (p.Blue >> 3));
                if (p.Red + p.Green + p.Blue < 60)
                    dark++;
            }
        }
        return (colours.Count, (double)dark / (area.Width * area.Height));
    }

    [XvfbFact]
    public void A_level_opens_in_a_window_and_the_saved_frame_shows_the_board_in_the_middle()
    {
        using var image = SKBitmap.Decode(Shoot("--level", "1", "--frames", "30"));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var (colours, dark) = Look(image, new SKRectI(0, 0, image.Width, image.Height));
        Assert.True(colours >= ManyColours, $"only {colours} distinct colours: the frame looks blank");
        Assert.True(dark < 0.25, $"{dark:P0} of the pixels are black");
        // The board lies in the middle of the view: there the picture is varied and mostly unlike the screen's corner.
        var corner = image.GetPixel(2, 2);
        var middle = new SKRectI(image.Width * 2 / 5, image.Height * 2 / 5, image.Width * 3 / 5, image.Height * 3 / 5);
        Assert.True(Look(image, middle).Colours >= 20, "the middle of the view is plain: no board there");
        var unlikeCorner = 0;
        for (var y = middle.Top; y < middle.Bottom; y++)
        {
            for (var x = middle.Left; x < middle.Right; x++)
            {
                var p = image.GetPixel(x, y);
                if (Math.Abs(p.Red - corner.Red) + Math.Abs(p.Green - corner.Green) + Math.Abs(p.Blue - corner.Blue) > 30)
                    unlikeCorner++;
            }
        }
        Assert.True(unlikeCorner > middle.Width * middle.Height / 5, "the middle of the view shows no board");
    }

    [XvfbFact]
    public void The_sea_of_a_small_level_sits_with_balanced_margins_in_the_saved_frame()
    {
        using var image = SKBitmap.Decode(Shoot("--level", "1", "--frames", "30"));
        // Level 1 leaves its middle columns free of tiles: down the middle of the frame, the open water runs from
        // the upper bank's shoreline to the lower one's (a little beyond the sea's own rows on both sides).
        static bool Water(SKColor p) => p.Green > p.Red + 60 && p.Blue > p.Red + 70;
        var rows = Enumerable.Range(0, image.Height).Where(y => Water(image.GetPixel(image.Width / 2, y))).ToList();
        Assert.True(rows.Count > image.Height / 4, $"only {rows.Count} rows of water down the middle");
        var (top, bottom) = (rows.Min(), rows.Max());
        var centre = (top + bottom) / 2.0 / image.Height;
        Assert.InRange(centre, 0.40, 0.62);
        Assert.True(image.Height - bottom >= 0.04 * image.Height, $"the water ends {image.Height - bottom} px above the bottom edge");
        Assert.True(top > 0, "the water reaches the top edge: no upper bank");
    }

    [XvfbFact]
    public void A_first_start_shows_the_opening_video()
    {
        using var image = SKBitmap.Decode(Shoot("--frames", "90"));
        var (colours, dark) = Look(image, new SKRectI(0, 0, image.Width, image.Height));
        Assert.True(colours >= ManyColours, $"only {colours} distinct colours: the opening's pictures are missing");
        Assert.True(dark < 0.25, $"{dark:P0} of the pixels are black");
    }

    [Fact]
    public void Help_bad_flags_and_a_missing_display_answer_without_a_window()
    {
        var (helpExit, help) = RunHeadless("--help");
        Assert.Equal(0, helpExit);
        Assert.Contains("--screenshot FILE", help);
        var (badExit, bad) = RunHeadless("--frames", "none");
        Assert.Equal(2, badExit);
        Assert.Contains("--frames", bad);
        var (noDisplayExit, noDisplay) = RunHeadless("--frames", "3");
        Assert.Equal(1, noDisplayExit);
        Assert.Contains("DISPLAY is not set", noDisplay);
    }

    [XvfbFact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run()
    {
        var (exitCode, output) = RunDesktop("--frames", "3", "--screenshot", "/proc/no-such-folder/frame.png");
        Assert.Equal(1, exitCode);
        Assert.Contains("screenshot could not be saved", output);
    }

    /// <summary>Plays a script of keys and taps (frame, then what) in the window.</summary>
    private string[] Script(params string[] lines)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllLines(path, lines);
        return ["--script", path];
    }

    /// <summary>A player who has won level 1 and seen the opening: level 2 is open, the bear at billboard 1.</summary>
    private void StoreFirstLevelWon()
    {
        var record = new PackIce.Progress.PlayerData { IsOpening = true, LastLevelIndex = 1 };
        record.ComicUnlocked[0] = false;
        record.SetStageData(new PackIce.Progress.StageData(1) { BearAchieved = true, Lock = false, Step = "Right,Up," });
        record.SetStageData(new PackIce.Progress.StageData(2) { Lock = false });
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "store.json"),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["RECORD"] = record.CreateJSON() }));
    }

    /// <summary>The record the program saved as it quit.</summary>
    private PackIce.Progress.PlayerData Saved()
    {
        var store = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, "data", "store.json")))!;
        return PackIce.Progress.PlayerData.CreateFromJSON(store["RECORD"], out _)!;
    }

    /// <summary>Pixels of the in-level buttons' blue in the top right corner, where the desktop panel stands.</summary>
    private static int PanelBlue(SKBitmap image)
    {
        var blue = 0;
        for (var y = 25; y < 105; y++)
        {
            for (var x = image.Width - 420; x < image.Width - 20; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.Blue > p.Red + 60)
                    blue++;
            }
        }
        return blue;
    }

    [XvfbFact]
    public void After_Continue_on_the_level_end_the_next_level_shows_its_buttons_even_after_fifteen_quiet_seconds()
    {
        // Level 1 won at once, then the level end waits until well past the panel's fifteen seconds.
        using var image = SKBitmap.Decode(Shoot([.. Script("60 RightArrow", "150 UpArrow", "1000 Enter"), "--level", "1", "--frames", "1060"]));
        Assert.True(Saved().GetStageData(1).BearAchieved, "level 1 was not won");
        Assert.Equal(2, Saved().LastLevelIndex);
        Assert.True(PanelBlue(image) > 3000, $"only {PanelBlue(image)} pixels of the buttons in the top right corner");
    }

    [XvfbFact]
    public void A_click_on_a_billboard_brings_the_bear_to_it_and_a_click_on_the_bears_billboard_enters_the_level()
    {
        StoreFirstLevelWon();
        // Billboard 2 at the right, then where the river has brought it, at the bear's height.
        Shoot([.. Script("420 Tap 0.698 0.34", "480 Tap 0.698 0.525"), "--frames", "540"]);
        Assert.Equal(2, Saved().LastLevelIndex);
    }

    [XvfbFact]
    public void A_move_pressed_while_the_bear_moves_runs_when_it_stops()
    {
        // Level 2 is won by Right, Up, Up: the first Up comes while the floe still paddles right.
        Shoot([.. Script("60 RightArrow", "75 UpArrow", "260 UpArrow"), "--level", "2", "--frames", "600"]);
        var level = Saved().GetStageData(2);
        Assert.True(level.BearAchieved, $"level 2 not won; its steps: '{level.Step}'");
        Assert.Equal("Right,Up,Up,", level.Step);
    }

    [XvfbFact]
    public void Two_quick_clicks_each_pressed_and_let_go_within_one_frame_choose_and_enter_a_level()
    {
        StoreFirstLevelWon();
        // The X server gets each press and its release together, as a touchpad's tap sends them: raylib alone would
        // see neither. The first click chooses billboard 2, the second enters it where the river has brought it.
        var (exitCode, output) = DesktopProcess.RunInWindowWithHand(folder, display =>
        {
            Assert.True(XTestMouse.QuickClick(display, 894, 245, TimeSpan.FromSeconds(9)), "the display did not come up");
            Assert.True(XTestMouse.QuickClick(display, 894, 378, TimeSpan.FromSeconds(1.5)));
        }, TimeSpan.FromMinutes(2), "--data-dir", Path.Combine(folder, "data"), "--frames", "1500");
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Equal(2, Saved().LastLevelIndex);
    }
}
