using System.Diagnostics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Presentation;
using PackIce.Scene;
using PackIce.Screens;

namespace PackIce.Soak;

/// <summary>
/// Plays the whole game headless on random input for a number of frames of 1/60 s and checks it after every frame.
/// The frames fall into sessions: each starts the game as a player would (a first launch on an empty store, a
/// later start on the store the last session left, or a start on a record of random progress), on a desktop or a
/// phone, and ends when the game quits, after a random length (telling the game it quits, as the window does), or
/// when an exception escapes a frame. Everything follows from the seed, so a finding's frame is reached again by a
/// run with the same seed.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly LanguageCode[] RecordLanguages = new GlobalDefine().Languages.ToArray();

    private readonly Random random;
    private readonly string dataDirectory;
    private readonly string storeFile;
    private readonly List<string> errorsThisFrame = new();
    private readonly SoakSolutions solutions = new();

    public SoakRun(int seed, long frames, string? dataDirectory = null)
    {
        random = new Random(seed);
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), $"packice-soak-{seed}-{Guid.NewGuid():N}");
        storeFile = Path.Combine(this.dataDirectory, "store.json");
        Summary = new SoakSummary { Seed = seed, FramesPlanned = frames };
    }

    public SoakSummary Summary { get; }

    /// <summary>From this global frame on, every frame's gestures and screen stack are written to <see cref="Trace"/>.</summary>
    public long? TraceFrom { get; init; }

    public TextWriter? Trace { get; init; }

    /// <summary>Runs every planned frame; <paramref name="progress"/> hears the summary every <paramref name="every"/> frames.</summary>
    public SoakSummary Run(Action<SoakSummary>? progress = null, long every = 50000)
    {
        Directory.CreateDirectory(dataDirectory);
        var clock = Stopwatch.StartNew();
        while (Summary.Frames < Summary.FramesPlanned)
        {
            RunSession(Summary.FramesPlanned - Summary.Frames, progress, every, clock);
            Summary.Elapsed = clock.Elapsed;
        }
        return Summary;
    }

    private void RunSession(long framesLeft, Action<SoakSummary>? progress, long every, Stopwatch clock)
    {
        Summary.Sessions++;
        var phone = random.Next(3) == 0;
        input = null;
        var platform = new HeadlessPlatform(random.Next(), dataDirectory) { IsMobile = phone };
        if (phone)
            (platform.ScreenWidth, platform.ScreenHeight) = (1080, 1920);
        var store = new WatchedStore(PrepareStore(), PlayerController.RECORDNAME);
        platform.Store = store;
        var host = new GameHost(platform);
        host.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                errorsThisFrame.Add(entry.Message);
        };
        input = new SoakInput(random, phone, solutions);
        var length = Math.Min(framesLeft, random.Next(600, 40000));
        GameScene scene;
        try
        {
            scene = GameScene.Build(host, random.Next(10) == 0 ? random.Next(1, GlobalDefine.MaxLevel + 1) : null);
        }
        catch (Exception e)
        {
            Find("exception", "building the scene: " + e);
            return;
        }
        var watch = new SessionWatch(scene);
        for (var f = 0; f < length; f++)
        {
            try
            {
                input.Feed(scene);
                host.Step(Frame);
                host.Input.EndFrame();
            }
            catch (Exception e)
            {
                Summary.Frames++;
                Find("exception", e.ToString());
                errorsThisFrame.Clear();
                break;
            }
            Summary.Frames++;
            if (Summary.Frames >= TraceFrom)
                Trace?.WriteLine($"frame {Summary.Frames} (session {Summary.Sessions}, {f + 1}): {input.Latest} | {scene.Game.GetGameState()}, river {(scene.Stage.GameObject.ActiveInHierarchy ? "on" : "off")}, level {(scene.Gameplay.MapBuilder != null ? scene.Gameplay.LevelIndex : 0)} | stack: {string.Join(", ", scene.Screens.UIStack.Select(s => s.UITag + (s.IsShow() ? "" : " (hidden)")))}");
            CheckFrame(scene, store, watch, f + 1);
            if (Summary.Frames % every == 0)
            {
                Summary.Elapsed = clock.Elapsed;
                progress?.Invoke(Summary);
            }
            if (platform.QuitRequested)
                break;
        }
        Summary.Pauses += input.Pauses;
        Summary.ButtonPresses += input.ButtonHits;
        Quit(host, store);
    }

    /// <summary>The store this session starts on: empty (a first launch), as the last session left it, or random progress.</summary>
    private IKeyValueStore PrepareStore()
    {
        var roll = random.Next(10);
        if (roll < 3 || !File.Exists(storeFile))
        {
            File.Delete(storeFile);
            Summary.FirstLaunches++;
        }
        var store = new FileKeyValueStore(storeFile);
        if (roll >= 7)
        {
            store.SetString(PlayerController.RECORDNAME, RandomProgress().CreateJSON());
            store.Save();
        }
        return store;
    }

    private PlayerData RandomProgress()
    {
        var record = new PlayerData
        {
            PlayerID = random.Next(1000),
            SystemLanguage = RecordLanguages[random.Next(RecordLanguages.Length)],
            // Within the speeds a stored record may hold (0.4 to 1.6).
            Speed = 0.5f + random.Next(3) * 0.5f,
            Music = (float)random.NextDouble(),
            SFX = (float)random.NextDouble(),
            Hint = random.Next(2) == 0,
            IsOpening = random.Next(4) != 0,
        };
        var reached = random.Next(1, GlobalDefine.MaxLevel + 1);
        for (var level = 1; level <= reached; level++)
        {
            var won = level < reached || random.Next(2) == 0;
            record.SetStageData(new StageData(level)
            {
                Lock = false,
                BearAchieved = won,
                SealAchieved = won && random.Next(3) != 0,
                PuffinAchieved = won && random.Next(3) != 0,
                Step = won ? "Up,Right," : "",
                PlayingTime = (float)random.NextDouble() * 100f,
            });
        }
        record.LastLevelIndex = random.Next(1, reached + 1);
        for (var area = 1; area < record.Arealocked.Count; area++)
            record.Arealocked[area] = area * GlobalDefine.LevelPerArea >= reached && random.Next(2) == 0;
        for (var comic = 0; comic < record.ComicUnlocked.Count; comic++)
            record.ComicUnlocked[comic] = random.Next(2) == 0;
        return record;
    }

    private void CheckFrame(GameScene scene, WatchedStore store, SessionWatch watch, int sessionFrame)
    {
        foreach (var message in errorsThisFrame)
        {
            if (SoakAllowList.Find(message, sessionFrame) is { } allowance)
                Summary.AllowedErrors[allowance.Reason] = Summary.AllowedErrors.GetValueOrDefault(allowance.Reason) + 1;
            else
                Find("error line", message);
        }
        errorsThisFrame.Clear();
        foreach (var (kind, detail) in SoakChecks.After(scene))
            Find(kind, detail);
        foreach (var text in store.SavedRecords)
        {
            Summary.SavesChecked++;
            if (SoakChecks.ReadsBack(text, storeFile) is { } problem)
                Find("save", problem);
        }
        store.SavedRecords.Clear();
        // Told, not found: a move that finds the seal without moving leaves no step, so such a win cannot replay.
        if (watch.Count(Summary) && SoakChecks.StepsReplay(scene) is { } replay)
            Summary.UnreplayableWins.Add(replay);
    }

    /// <summary>Ends a session as the window does: the game hears that it quits, then the scene goes.</summary>
    private void Quit(GameHost host, WatchedStore store)
    {
        try
        {
            ApplicationQuit.Notify(host);
            foreach (var root in host.RootObjects.ToArray())
                root.DestroyImmediate();
        }
        catch (Exception e)
        {
            Find("exception", "quitting: " + e);
        }
        foreach (var message in errorsThisFrame.Where(m => SoakAllowList.Find(m, int.MaxValue) == null))
            Find("error line", "quitting: " + message);
        errorsThisFrame.Clear();
        foreach (var text in store.SavedRecords)
        {
            Summary.SavesChecked++;
            if (SoakChecks.ReadsBack(text, storeFile) is { } problem)
                Find("save", "quitting: " + problem);
        }
    }

    private SoakInput? input;

    private void Find(string kind, string detail) =>
        Summary.Add(new SoakFinding(kind, detail, Summary.Seed, Summary.Frames, Summary.Sessions) { LeadUp = input?.LeadUp ?? "" });

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>Counts what a session went through: screens shown, levels started, level ends, drownings.</summary>
    private sealed class SessionWatch(GameScene scene)
    {
        private MapBuilder? board;
        private bool drowned;
        private bool levelEnd;

        /// <summary>Counts this frame; true when a level end screen has just come up.</summary>
        public bool Count(SoakSummary summary)
        {
            var screens = scene.Screens;
            var endShown = false;
            foreach (var (tag, obj) in screens.UIComponent)
            {
                if (obj.GetComponent<UIControllerBasic>() is not { } screen || !screen.IsShow())
                    continue;
                summary.ScreensSeen.Add(tag);
                endShown |= screen is UILevelEnd;
            }
            var ended = endShown && !levelEnd;
            if (ended)
                summary.LevelEnds++;
            levelEnd = endShown;
            var gameplay = scene.Gameplay;
            if (gameplay.MapBuilder is { } now && now != board)
                summary.LevelsStarted++;
            board = gameplay.MapBuilder;
            var drown = board != null && gameplay.CurrentGameplayData.IsDrown;
            if (drown && !drowned)
                summary.Drownings++;
            drowned = drown;
            return ended;
        }
    }
}
