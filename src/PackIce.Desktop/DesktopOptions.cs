/*
 * Turns the command-line arguments into one options object whose setters are private, so nothing
 * outside the class changes it after parsing. A single pass over the arguments fills the
 * properties, with two local functions fetching and checking the values that options take. Checks
 * that need the whole line, and the reading of the script file, follow the loop. The first problem
 * found goes into the error property and ends the pass, so the other properties may then be only
 * partly filled and the error should be looked at first.
 */
using System.Globalization;
using PackIce.Board;
using PackIce.Desktop.Input;

namespace PackIce.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws; a bad line sets <see cref="Error"/>.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: PackIce.Desktop [options]

          --fullscreen        start in full screen
          --windowed          start in a window (the default; overrides --fullscreen)
          --phone             phone layouts in a portrait window; the mouse acts as a finger
          --data-dir DIR      keep the save, log and caches in DIR
          --frames N          run N frames, then quit
          --screenshot FILE   save the last drawn frame as a PNG
          --report            print start-up time, frame times and peak memory at exit
          --level N           open level N (1 to 150) directly
          --play FILE         play a level file of your own (refused files say why on screen)
          --tester            play testing: the player number shows; N or a button on the river exports
                              the record to PLAYERnnn.txt in the working folder and starts the next player
          --help              show this help
          --version           show the version
        """;

    public bool FullScreen { get; private set; }

    public bool Phone { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>Frames to run before quitting; none runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public bool Report { get; private set; }

    /// <summary>
    /// Null when the option was not given; otherwise from 1 to GlobalDefine.MaxLevel, as Parse
    /// checks it.
    /// </summary>
    public int? Level { get; private set; }

    /// <summary>A level file of the player's own to play at start (a full path: the working folder may change).</summary>
    public string? PlayFile { get; private set; }

    /// <summary>Play testing: the player number shows and the record's export can be reached.</summary>
    public bool Tester { get; private set; }

    /// <summary>Key presses to play from a file (hidden: for playing the game in a window without hands).</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>The script read from <see cref="ScriptPath"/>; a file that cannot be read is an <see cref="Error"/>.</summary>
    public InputScript? Script { get; private set; }

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public string? Error { get; private set; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var windowed = false;
        // Stopping at the first error keeps its message from being overwritten; in "--frames 0
        // --help" the help flag is never reached.
        for (var i = 0; i < args.Count && options.Error == null; i++)
        {
            var arg = args[i];
            // Takes the argument after the current one and moves the loop's own index past it, so
            // it is not read again as an option. In "--frames --report" the next word starts with
            // two dashes, so the result is null with an error. A single dash passes, as in "-1".
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                options.Error = $"{arg} needs a value";
                return null;
            }

            // Reads the value through Value, whose error stands when there is none.
            int? Count(int minimum, int maximum = int.MaxValue)
            {
                var text = Value();
                if (text == null)
                    return null;
                // NumberStyles.None admits digits only, so signs, spaces and separators are
                // refused, as is a number too large for an int.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= minimum && n <= maximum)
                    return n;
                options.Error = maximum == int.MaxValue
                    ? $"{arg} needs a whole number of at least {minimum}, not '{text}'"
                    : $"{arg} needs a whole number from {minimum} to {maximum}, not '{text}'";
                return null;
            }

            switch (arg)
            {
                case "--fullscreen": options.FullScreen = true; break;
                case "--windowed": windowed = true; break;
                case "--phone": options.Phone = true; break;
                case "--data-dir": options.DataDirectory = Value(); break;
                case "--frames": options.Frames = Count(1); break;
                case "--screenshot": options.ScreenshotPath = Value(); break;
                case "--report": options.Report = true; break;
                case "--level": options.Level = Count(1, GlobalDefine.MaxLevel); break;
                case "--play": options.PlayFile = Value() is { } file ? Path.GetFullPath(file) : null; break;
                case "--tester": options.Tester = true; break;
                case "--script": options.ScriptPath = Value(); break;
                case "--help" or "-h": options.Help = true; break;
                case "--version": options.Version = true; break;
                default: options.Error = $"unknown option '{arg}'"; break;
            }
        }
        // Applied after the loop so that --windowed wins whichever of the two comes first.
        if (windowed)
            options.FullScreen = false;
        // The error test keeps an earlier message in place.
        if (options.Level != null && options.PlayFile != null && options.Error == null)
            options.Error = "--level and --play cannot go together";
        // The file is opened only once the rest of the line is accepted. Only I/O and access
        // failures become an error here.
        if (options.ScriptPath != null && options.Error == null)
        {
            try
            {
                options.Script = InputScript.Load(options.ScriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                options.Error = $"--script {options.ScriptPath} cannot be read: {e.Message}";
            }
        }
        return options;
    }
}
