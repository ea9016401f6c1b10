/*
 * Runs the level tools and the desktop program in-process on bad command lines and files, and
 * checks what each one says, returns and leaves behind. Each case is a Row in the static Rows
 * table, and the theory is given only the row's name. For one case the test lays out a fresh
 * temporary folder, puts its path in place of {dir}, runs the tool or the desktop entry point,
 * then checks the message, the exit code and at last the files. Run and DesktopExit turn the two
 * kinds of program into the same shape, an exit code and a text in the error writer.
 */
using System.Diagnostics;
using PackIce.Desktop;
using PackIce.Tools;

namespace PackIce.Tests.Hardening;

/// <summary>
/// Hostile inputs to the level tools and the desktop command line, run in-process: each row names the input, the
/// message it must give, the exit code, and what must be kept on disk afterwards. None may end in a stack trace.
/// </summary>
public sealed class HostileToolInputTests : IDisposable
{
    /// <summary>
    /// A level that reads without error, which the rows damage with string.Replace. The spelling
    /// and spacing here must match the search texts in the rows: a Replace that finds nothing
    /// leaves the level good, and the row then fails because its message never comes.
    /// </summary>
    private const string GoodLevel = """
        {"MapID": 1, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [
          {"tileType": "DriftIce", "Coordinate": {"x": 0, "y": 0}},
          {"tileType": "Nest", "Coordinate": {"x": 3, "y": 0}}
        ]}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each row, so every case starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hostile-tools-").FullName;

    /// <summary>
    /// Runs after each row, passed or failed; recursive because the layouts leave files and
    /// subfolders behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One hostile input: how to lay out the folder, the command line, and what must hold afterwards.</summary>
    private sealed record Row(string[] Args, string Message, int Code, Action<string>? Lay = null, Action<string>? Kept = null, string Tool = "tools");

    /// <summary>
    /// Keyed by name so that the theory passes plain strings, which the test runner can list and
    /// show, while the delegates stay here. The table is static and the folder belongs to an
    /// instance, so paths are written with {dir} and filled in when the row runs.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["play level 0"] = new(["play", "0", "Right"], "Level 0 does not exist: the levels are 1 to 150", 2),
        ["play level 151"] = new(["play", "151", "Right"], "Level 151 does not exist", 2),
        ["play a level past int"] = new(["play", "99999999999", ""], "Level 99999999999 does not exist", 2),
        ["solve level 151"] = new(["solve", "151"], "Level 151 does not exist", 2),
        ["solve with a time limit past the clock"] = new(["solve", "3", "--max-seconds", "1e308"], "usage: solve LEVEL", 2),
        ["solve with no time at all"] = new(["solve", "3", "--max-seconds", "NaN"], "usage: solve LEVEL", 2),
        ["play a FIFO"] = new(["play", "{dir}/fifo", "Right"], "is not a regular file", 2, Lay: d => MakeFifo(Path.Combine(d, "fifo"))),
        ["play the zero device"] = new(["play", "/dev/zero", "Right"], "is larger than 1048576 bytes", 2),
        ["play a 3 GB sparse file"] = new(["play", "{dir}/sparse.json", "Right"], "is larger than 1048576 bytes", 2,
            Lay: d =>
            {
                using var file = File.Create(Path.Combine(d, "sparse.json"));
                // Sets the length without writing any content: 3L << 30 is 3,221,225,472 bytes,
                // far over the limit of 1,048,576. The L matters, since 3 << 30 in int arithmetic
                // wraps to a negative number, which SetLength refuses.
                file.SetLength(3L << 30);
            }),
        ["play a folder"] = new(["play", "{dir}", "Right"], "is a folder", 2),
        ["play a 50 MB kind name"] = new(["play", "{dir}/kind.json", "Right"], "… (", 2,
            Lay: d => File.WriteAllText(Path.Combine(d, "kind.json"), GoodLevel.Replace("\"Nest\"", "\"" + new string('K', 900_000) + "\""))),
        ["play a start off the sea"] = new(["play", "{dir}/far.json", "Right"], "tile 0 (DriftIce at (2147483647, -2147483648)) lies more than 64 cells off the sea", 2,
            Lay: d => File.WriteAllText(Path.Combine(d, "far.json"), GoodLevel.Replace("{\"x\": 0, \"y\": 0}", "{\"x\": 2147483647, \"y\": -2147483648}"))),
        ["play a negative start"] = new(["play", "{dir}/negative.json", "Right"], "StartTile -5 is negative", 2,
            Lay: d => File.WriteAllText(Path.Combine(d, "negative.json"), GoodLevel.Replace("\"StartTile\": 0", "\"StartTile\": -5"))),
        ["play a level naming MapSize twice"] = new(["play", "{dir}/twice.json", "Right"], "the level names \"MapSize\" twice", 2,
            Lay: d => File.WriteAllText(Path.Combine(d, "twice.json"), GoodLevel.Replace("\"StartTile\"", "\"MapSize\": {\"x\": 9, \"y\": 9}, \"StartTile\""))),
        ["generate into a missing folder"] = new(["generate", "--seed", "1", "--out", "{dir}/missing/level.json"], "cannot be written", 2,
            Kept: d => Assert.False(Directory.Exists(Path.Combine(d, "missing")))),
        ["generate onto a folder"] = new(["generate", "--seed", "1", "--out", "{dir}/maps"], "is a folder", 2,
            Lay: d => File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(d, "maps")).FullName, "keep.json"), "kept"),
            Kept: d => Assert.Equal("kept", File.ReadAllText(Path.Combine(d, "maps", "keep.json")))),
        ["generate onto the full device"] = new(["generate", "--seed", "1", "--out", "/dev/full"], "cannot be written", 2),
        ["generate a sea past a level's"] = new(["generate", "--seed", "1", "--width", "100000"], "generate: the sea is 1 to 64 cells across and up", 2),
        ["generate a billion icebergs"] = new(["generate", "--seed", "1", "--min-iceberg", "1000000000", "--max-iceberg", "1000000001"],
            "generate: at most 1000 icebergs and 1000 killer whales", 2),
        ["design level 151"] = new(["design", "--levels", "151"], "usage: design", 2),
        ["design a range past the last level"] = new(["design", "--levels", "149-2147483647"], "usage: design", 2),
        ["design endless steps"] = new(["design", "--levels", "60", "--steps", "2000000000"], "usage: design", 2),
        ["design from a seed of endless steps"] = new(["design", "--from-seeds", "--levels", "60"], "Seeds.csv gives 2000000000 changes (0 to 10000)", 1,
            Lay: d => LayRepository(d, "Level,Seed,Steps\n60,1,2000000000\n"),
            Kept: d =>
            {
                // The step count of 2,000,000,000 lies above the 10,000 allowed, so the command
                // must stop before it touches anything: the seed table keeps its text and no map
                // for level 60 appears.
                Assert.Equal("Level,Seed,Steps\n60,1,2000000000\n", File.ReadAllText(Path.Combine(d, "content", "Map", "Seeds.csv")));
                Assert.False(File.Exists(Path.Combine(d, "content", "Map", "Map_060.json")));
            }),
        ["stats on a refused map"] = new(["stats"], "stats: map refused, the table stops before it: Map/Map_002.json: tile 1 (KillerWhale at (1, 1)) has no MovePath", 1,
            Lay: d =>
            {
                // The stats row has its maps in Map directly under the folder, unlike the design
                // row, which has them in content/Map.
                var maps = Directory.CreateDirectory(Path.Combine(d, "Map")).FullName;
                File.WriteAllText(Path.Combine(maps, "Map_001.json"), GoodLevel);
                // Map_001 stays good, so the table has a first entry to get past. Here the whole
                // second tile is swapped for a whale with no MovePath; counting from 0 it is tile
                // 1, the number the expected message gives.
                File.WriteAllText(Path.Combine(maps, "Map_002.json"), GoodLevel.Replace(
                    "{\"tileType\": \"Nest\", \"Coordinate\": {\"x\": 3, \"y\": 0}}", "{\"tileType\": \"KillerWhale\", \"Coordinate\": {\"x\": 1, \"y\": 1}}"));
            },
            Kept: d => Assert.True(File.Exists(Path.Combine(d, "Map", "Map_002.json")))),
        ["desktop level 151"] = new(["--level", "151"], "--level needs a whole number from 1 to 150, not '151'", 2, Tool: "desktop"),
        ["desktop level 2^31-1"] = new(["--level", "2147483647"], "--level needs a whole number from 1 to 150", 2, Tool: "desktop"),
        ["desktop script missing"] = new(["--script", "{dir}/none.txt"], "--script " + "{dir}/none.txt cannot be read", 2, Tool: "desktop"),
        ["desktop script a FIFO"] = new(["--script", "{dir}/fifo"], "is not a regular file", 2, Lay: d => MakeFifo(Path.Combine(d, "fifo")), Tool: "desktop"),
    };

    /// <summary>
    /// Taken from the table's keys, so a new row becomes a test case with no further step.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void AHostileInputGivesItsMessageAndExitCodeAndKeepsWhatIsOnDisk(string name)
    {
        var row = Rows[name];
        // Windows has neither the /dev files nor mkfifo, so these rows end here and count as
        // passed. The check has to come before Lay, which would start mkfifo; it works on the raw
        // arguments because {dir}/fifo ends the same way before and after the folder is filled in.
        if (OperatingSystem.IsWindows() && row.Args.Any(a => a.StartsWith("/dev/", StringComparison.Ordinal) || a.EndsWith("fifo", StringComparison.Ordinal)))
            return;
        row.Lay?.Invoke(folder);
        // The layout has already run, so the paths filled in here point to files that exist,
        // unless the row is about a missing one.
        var args = row.Args.Select(a => a.Replace("{dir}", folder)).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();

        // Both arms leave the message in error. What a tool writes to output is collected but not
        // checked.
        var code = row.Tool switch
        {
            "desktop" => DesktopExit(args, error),
            _ => Run(args, output, error),
        };

        // The expected text may hold {dir} too, as in the row for the missing script, so it gets
        // the same replacement. Contains lets a row give just the telling part of a longer
        // message.
        Assert.Contains(row.Message.Replace("{dir}", folder), error.ToString());
        Assert.Equal(row.Code, code);
        // .NET starts each frame of a printed stack trace with these spaces and "at", so finding
        // them means an exception was printed whole.
        Assert.DoesNotContain("   at ", error.ToString());
        // A refusal may quote the input only in part. The row with a kind name of 900,000 letters
        // would go far past 4,000 characters if the name were repeated in full.
        Assert.True(error.ToString().Length < 4000, "the message quotes the input whole: " + error.ToString().Length + " characters");
        // Comes last, once the tool has returned, so it sees the folder as the tool left it.
        row.Kept?.Invoke(folder);
    }

    /// <summary>
    /// Design and stats are built directly because their constructors take the folder to work in;
    /// any other command goes through the tools' own entry point.
    /// </summary>
    private int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The design and stats commands work on the folder laid out for them, not on the repository's own files.
        var tool = args[0] switch
        {
            "design" => new DesignTool(folder),
            "stats" => new StatsTool(folder),
            _ => (ITool?)null,
        };
        // The built tools get the arguments without the command name, while Program.Run needs it
        // to choose the command. The right side of ?? runs only when tool is null: an exit code of
        // 0 is still a value and does not fall through.
        return tool?.Run(args[1..], output, error) ?? PackIce.Tools.Program.Run(args, output, error);
    }

    // The desktop program refuses these lines before it opens a window (its exit code comes from its own entry point,
    // which prints the same message on the console).
    private static int DesktopExit(string[] args, TextWriter error)
    {
        // Main takes no writer, so the message is fetched by parsing the same arguments once
        // beforehand, and Main is then run for its exit code.
        error.WriteLine(DesktopOptions.Parse(args).Error);
        return PackIce.Desktop.Program.Main(args);
    }

    private static void LayRepository(string root, string seeds)
    {
        File.WriteAllText(Path.Combine(root, "PackIce.sln"), "");
        // CreateDirectory makes content and Map in one call and returns the inner folder. The
        // design row later looks for Seeds.csv and Map_060.json in this same place.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(root, "content", "Map")).FullName, "Seeds.csv"), seeds);
    }

    private static void MakeFifo(string path)
    {
        // Waits for mkfifo to end so that the pipe exists before the tool looks at it. Nothing
        // ever writes to the pipe, so a program that simply opened it for reading would hang
        // instead of failing.
        using var make = Process.Start("mkfifo", path);
        make.WaitForExit();
    }
}
