/*
 * Starts the game over a data folder damaged in a chosen way and checks the screen, the message
 * and the files left behind. Each Row carries its damage, its expected results and a check of what
 * is kept; one test method runs them all. The order matters: the folder is damaged first, then the
 * lock, log and store are opened, then the scene is built and stepped so that the record is read.
 * After the pop-up has been closed, a save is forced and the row's check compares the disk with
 * the live record. Folder also undoes its own write protection, or the temporary folder could not
 * be deleted.
 */
using System.Diagnostics;
using System.Text.Json;
using PackIce.Desktop;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;
using PackIce.Screens;

namespace PackIce.Tests.Hardening;

/// <summary>
/// The player's data folder as the worst of machines leaves it: huge and special store files, folders that take no
/// writes, a full disk, a second copy of the game, damaged and absurd records. Each row: what is in the folder, what
/// the player is told, the screen the game reaches, and what is kept on disk. The game is started as the desktop
/// starts it (log, folder lock, store) on real files in a temporary folder.
/// </summary>
public sealed class HostileStoreTests : IDisposable
{
    /// <summary>
    /// Permission bits do not stop root, so the read-only and mode 000 rows take another way when
    /// this is true.
    /// </summary>
    private static readonly bool Root = Environment.UserName == "root";

    private readonly Folder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A data folder and the ways a row damages it.</summary>
    public sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("packice-hostile-").FullName;

        /// <summary>
        /// Set once the folder has been closed to writes, so that Dispose lifts the immutable flag
        /// just where it was set.
        /// </summary>
        private bool frozen;

        public string this[string name] => System.IO.Path.Combine(Path, name);

        public void Write(string name, string text) => File.WriteAllText(this[name], text);

        /// <summary>
        /// Goes through StoreText, because the store file holds the record as a string inside an
        /// outer JSON object.
        /// </summary>
        public void Record(PlayerData record) => Write("store.json", StoreText(record.CreateJSON()));

        public void Link(string name, string target) => File.CreateSymbolicLink(this[name], target);

        public void Fifo(string name) => Run("mkfifo", this[name]);

        public void Sparse(string name, long bytes)
        {
            using var file = File.Create(this[name]);
            // Sets the length without writing data, so on a file system with sparse files even 3
            // GB takes almost no room.
            file.SetLength(bytes);
        }

        /// <summary>A folder that takes no writes: chmod for a user, and for root (whom chmod does not stop) the immutable flag.</summary>
        public void ReadOnly()
        {
            if (Root)
                Run("chattr", "+i", Path);
            else
                File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            frozen = true;
        }

        /// <summary>
        /// Lists links and folders too, and sorts them, so a row can compare the whole folder with
        /// a fixed list.
        /// </summary>
        public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

        public void Dispose()
        {
            // The flag has to go first: while it is set, even root can neither change the folder's
            // mode nor delete from it.
            if (frozen && Root)
                Run("chattr", "-i", Path);
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            foreach (var file in Directory.GetFiles(Path))
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Directory.Delete(Path, recursive: true);
        }

        /// <summary>Runs a program that must succeed (mkfifo, chattr, test).</summary>
        public static void Run(string program, params string[] arguments)
        {
            using var process = Process.Start(program, arguments);
            process.WaitForExit();
            // A tool that failed quietly would leave the row testing an undamaged folder. The FIFO
            // row also uses this as its check, since test -p exits with 0 for a pipe.
            Assert.Equal(0, process.ExitCode);
        }
    }

    /// <summary>
    /// The record's JSON becomes a string value and its quotes are escaped, so rows that damage an
    /// entry replace text in the record before it is wrapped here.
    /// </summary>
    private static string StoreText(string record) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { [PlayerController.RECORDNAME] = record });

    /// <summary>A record that has seen the opening and won levels 1 to 3.</summary>
    private static PlayerData ThreeWins()
    {
        var record = new PlayerData { IsOpening = true, LastLevelIndex = 3 };
        for (var level = 1; level <= 3; level++)
            record.SetStageData(new StageData(level) { BearAchieved = true, Lock = false, Step = "Up,", PlayingTime = level });
        // Level 4 is open but not won, so the record has four entries and a bear count of 3.
        record.SetStageData(new StageData(4) { Lock = false });
        return record;
    }

    /// <summary>
    /// Rows that expect an untouched file compare it with this text, so repeated calls have to give
    /// the same JSON.
    /// </summary>
    private static string ThreeWinsText() => ThreeWins().CreateJSON();

    /// <summary>
    /// Told is a part of the pop-up's text, or null when no pop-up may show. Screen is the state
    /// after three frames. Kept runs after the forced save and gets the live record; StillBroken
    /// runs just before that save, to put back damage the start removed.
    /// </summary>
    public sealed record Row(
        string Input,
        Action<Folder> Arrange,
        string? Told,
        GameState Screen,
        Action<Folder, PlayerData> Kept,
        bool UnreadableForRoot = false,
        Action<Folder>? StillBroken = null)
    {
        /// <summary>
        /// Replaces the text a record generates from all its members, so a case is named by its
        /// input alone.
        /// </summary>
        public override string ToString() => Input;
    }

    /// <summary>
    /// The pop-up goes on with the path of the kept file, so the rows match this beginning and not
    /// the whole message.
    /// </summary>
    private const string SetAside = "Your saved progress could not be read, so the game starts anew. The file was kept as: ";

    private static void KeptAside(Folder f, Action<FileSystemInfo> check)
    {
        // Looks at entries of every kind, because the thing set aside may be a folder, a link or a
        // pipe, and demands exactly one.
        var aside = Assert.Single(Directory.GetFileSystemEntries(f.Path, "store.json.unreadable-*"));
        // Picks the type by what is on disk, so a row can cast to FileInfo for the length or
        // assert a DirectoryInfo.
        check(Directory.Exists(aside) ? new DirectoryInfo(aside) : new FileInfo(aside));
        // The save after it wrote a new store file beside it.
        Assert.Contains(PlayerController.RECORDNAME, File.ReadAllText(f["store.json"]));
    }

    /// <summary>
    /// Sizes are shifted longs: 17L &lt;&lt; 20 is 17,825,792 bytes and 3L &lt;&lt; 30 is
    /// 3,221,225,472, which an int could not hold.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new Row("a 17 MB store.json (sparse)", f => f.Sparse("store.json", 17L << 20), SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Assert.Equal(17L << 20, ((FileInfo)aside).Length))),
        new Row("a 3 GB store.json (sparse)", f => f.Sparse("store.json", 3L << 30), SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Assert.Equal(3L << 30, ((FileInfo)aside).Length))),
        new Row("store.json linked to /dev/zero", f => f.Link("store.json", "/dev/zero"), SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Assert.Equal("/dev/zero", aside.LinkTarget))),
        new Row("store.json is a FIFO", f => f.Fifo("store.json"), SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Folder.Run("test", "-p", aside.FullName))),
        new Row("store.json is a folder", f => Directory.CreateDirectory(f["store.json"]), SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Assert.IsType<DirectoryInfo>(aside))),
        new Row("store.json with mode 000", f =>
            {
                // The content is good and the mode alone is at fault, so the file set aside must
                // still hold the record.
                f.Record(ThreeWins());
                File.SetUnixFileMode(f["store.json"], UnixFileMode.None);
            }, SetAside, GameState.Opening,
            (f, _) => KeptAside(f, aside => Assert.Contains("\"RECORD\"", File.ReadAllText(aside.FullName))), UnreadableForRoot: true),
        new Row("a read-only folder holding a damaged store.json", f =>
            {
                f.Write("store.json", "{\"RECORD\": trunc");
                // Comes after the write, which the closed folder would refuse.
                f.ReadOnly();
            }, "could not be read and is left as it is. The game starts anew and will not save.", GameState.Opening,
            (f, _) =>
            {
                // Nothing may appear beside the store: no log, no lock file, no copy set aside.
                Assert.Equal(["store.json"], f.Names());
                Assert.Equal("{\"RECORD\": trunc", File.ReadAllText(f["store.json"]));
            }),
        new Row("a read-only folder holding a good store.json", f =>
            {
                f.Record(ThreeWins());
                f.ReadOnly();
            }, "Your progress cannot be saved: the folder ", GameState.Menu,
            (f, live) =>
            {
                // The record is still read and played from; saving is what is lost.
                Assert.Equal(3, live.GetBearCount());
                Assert.Equal(["store.json"], f.Names());
                Assert.Equal(StoreText(ThreeWinsText()), File.ReadAllText(f["store.json"]));
            }),
        new Row("a full disk (every write fails)", f =>
            {
                f.Record(ThreeWins());
                // The store writes to this temporary name first, so the failure strikes there and
                // store.json keeps its old content.
                f.Link("store.json.tmp", "/dev/full");
            }, "Your progress cannot be saved: the disk that holds ", GameState.Menu,
            (f, live) =>
            {
                Assert.Equal(3, live.GetBearCount());
                Assert.Equal(StoreText(ThreeWinsText()), File.ReadAllText(f["store.json"]));
            },
            // The trial write at the start took the link away with its cut file; the disk is still full.
            StillBroken: f => f.Link("store.json.tmp", "/dev/full")),
        new Row("another copy of the game holds the folder", f => f.Record(ThreeWins()),
            "Another copy of PackIce is already using ", GameState.Menu,
            (f, live) =>
            {
                Assert.Equal(3, live.GetBearCount());
                Assert.Equal(StoreText(ThreeWinsText()), File.ReadAllText(f["store.json"]));
            }),
        new Row("one level entry with \"BearAchieved\": 1", f =>
                f.Write("store.json", StoreText(ThreeWinsText().Replace("{\"Level\":2,\"BearAchieved\":true", "{\"Level\":2,\"BearAchieved\":1"))),
            "Part of your saved progress could not be read and was left out; everything else was kept.", GameState.Menu,
            (f, live) =>
            {
                // The damaged entry for level 2 is dropped and a fresh one joins at the end, hence
                // 1, 3, 4, 2. Its bear is lost, so the count falls from 3 to 2, but the level
                // stays open.
                Assert.Equal([1, 3, 4, 2], live.StageDatas.Keys);
                Assert.Equal(2, live.GetBearCount());
                Assert.False(live.GetStageData(2).Lock);
                var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(f["store.json"]))!;
                // The damaged entry is not thrown away: its raw text is stored under a key of its
                // own.
                Assert.Contains("\"BearAchieved\":1", stored[PlayerController.UnreadablePrefix + "1"]);
            }),
        new Row("levels -5, 0, 999999 and 2147483647, LastLevelIndex 151, Speed 0", f =>
            {
                var record = ThreeWins();
                // Had these four levels counted, there would be 7 bears, 4 seals and 4 puffins
                // instead of 3, 0 and 0.
                foreach (var level in new[] { -5, 0, 999999, int.MaxValue })
                    record.SetStageData(new StageData(level) { BearAchieved = true, SealAchieved = true, PuffinAchieved = true, Lock = false });
                record.LastLevelIndex = 151;
                record.Speed = 0f;
                f.Record(record);
            }, "Part of your saved progress could not be read and was left out; everything else was kept.", GameState.Menu,
            (f, live) =>
            {
                Assert.Equal((3, 0, 0), (live.GetBearCount(), live.GetSealCount(), live.GetPuffinCount()));
                // The out-of-range values are replaced on reading: level 151 becomes 150 and speed
                // 0 becomes 0.4.
                Assert.Equal((150, 0.4f), (live.LastLevelIndex, live.Speed));
                Assert.True(live.Arealocked[1]);
            }),
        new Row("a million level entries", f =>
            {
                // Keys and values get the same number of extra items at the front, so the real
                // entries behind them still pair up.
                var text = ThreeWinsText()
                    .Replace("\"StageDatas_keys\":[", "\"StageDatas_keys\":[" + string.Concat(Enumerable.Repeat("5,", 1_000_000)))
                    .Replace("\"StageDatas_values\":[", "\"StageDatas_values\":[" + string.Concat(Enumerable.Repeat("{},", 1_000_000)));
                f.Write("store.json", StoreText(text));
            }, "Part of your saved progress could not be read and was left out; everything else was kept.", GameState.Menu,
            (f, live) => Assert.False(live.GetStageData(1).Lock)),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheGameStartsTellsThePlayerOnceAndKeepsWhatWasThere(Row row)
    {
        row.Arrange(folder);
        var console = new StringWriter();
        var platform = new HeadlessPlatform(seed: 1, dataDirectory: folder.Path);
        var host = new GameHost(platform);
        // Taken before the game opens its files, so that the game finds the folder held. The row
        // is recognised by the start of its Input, so rewording that text would leave the lock
        // untaken.
        using var otherCopy = row.Input.StartsWith("another copy", StringComparison.Ordinal) ? DataFolderLock.Take(folder.Path) : null;
        // Declared after the other copy's lock and so disposed before it; both are released before
        // the folder is deleted.
        using var files = PlayerFiles.Open(host.Log, folder.Path, console);
        // Root reads a file of mode 000 all the same; the refusal a player meets is put in its place.
        platform.Store = row.UnreadableForRoot && Root
            ? new FileKeyValueStore(folder["store.json"], heldElsewhere: false, p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied."))
            : files.OpenStore();
        // The store is already in place here, and the frames that follow read the record from it.
        var scene = GameScene.Build(host);
        host.StepFrames(3);

        Assert.Equal(row.Screen, scene.Game.GetGameState());
        // Escape leaves the opening for the menu, where the message is looked for.
        if (row.Screen == GameState.Opening)
            Press(host, Key.Escape);
        host.StepFrames(2);
        var popUp = scene.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!;
        if (row.Told == null)
        {
            Assert.False(popUp.IsShow());
        }
        else
        {
            Assert.True(popUp.IsShow(), $"nothing told; the log: {string.Join(" | ", host.Log.Lines(LogLevel.Error))}");
            Assert.Contains(row.Told, popUp.Message.Text);
            // Told once: closed, it does not come back.
            popUp.Close();
            host.StepFrames(3);
            Assert.False(popUp.IsShow());
        }
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        // A save now, as a win would make it, keeps what the row keeps.
        row.StillBroken?.Invoke(folder);
        // Must not throw even in rows where the disk still refuses the write.
        PlayerController.Instance!.SaveRecord();
        row.Kept(folder, PlayerController.Instance!.PlayerData);
        // A save may leave no temporary file; store.json.tmp is excepted because the full disk row
        // lays that link itself.
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal) && n != "store.json.tmp");
        // Where the log file could not be opened, every line goes to the console.
        if (!File.Exists(folder[PlayerFiles.LogName]))
            Assert.Contains("[Error] Progress cannot be saved to ", console.ToString());
    }

    /// <summary>
    /// Gives the game one step with the key down and one with it up, each closed by EndFrame, as a
    /// short tap would.
    /// </summary>
    private static void Press(GameHost host, Key key)
    {
        host.Input.PressKey(key);
        host.Step(1f / 60f);
        host.Input.EndFrame();
        host.Input.ReleaseKey(key);
        host.Step(1f / 60f);
        host.Input.EndFrame();
    }
}
