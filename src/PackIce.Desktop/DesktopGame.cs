using System.Diagnostics;
using System.Numerics;
using PackIce.Desktop.Audio;
using PackIce.Desktop.Diagnostics;
using PackIce.Desktop.Input;
using PackIce.Desktop.Rendering;
using PackIce.Desktop.Text;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Progress;
using Raylib_cs;

namespace PackIce.Desktop;

/// <summary>
/// The window and its frame loop. Each frame: apply a full-screen request → fit the picture into the window →
/// read input → step the game → play audio → draw the world, then the interface → present → forget the frame's
/// input. Losing the window's focus (or minimising it) and getting it back are told to the game through
/// <see cref="ApplicationPause"/>. Closing the window (or the game asking to quit, or the frame budget of --frames
/// running out) is told through <see cref="ApplicationQuit"/> (the game saves there); then the scene is destroyed
/// and the window closed.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    public const int DesktopWidth = 1280;
    public const int DesktopHeight = 720;
    public const int PhoneWidth = 450;
    public const int PhoneHeight = 800;
    private const double TargetFrameSeconds = 1.0 / 60.0;
    private const float LongestStep = 0.1f;

    private readonly DesktopOptions options;
    private readonly DesktopPlatform platform;
    private readonly SpriteRasters rasters;
    private readonly SpriteTextures textures;
    private readonly WorldRenderer world;
    private readonly TextSystem texts;
    private readonly InterfaceRenderer ui;
    private readonly VideoRenderer video;
    private readonly GradingShader grading = new();
    private readonly WindowIcon icon;
    private readonly InputPump input;
    private readonly AudioPlayer audio;
    private readonly FrameReport report = new();
    private readonly float aspect;
    private bool firstStepTaken;
    private bool everFocused;
    private bool paused;

    public DesktopGame(DesktopOptions options, DesktopPlatform platform, GameHost host)
    {
        this.options = options;
        this.platform = platform;
        Host = host;
        aspect = options.Phone ? (float)PhoneWidth / PhoneHeight : 16f / 9f;
        var content = host.Resources.ContentRoot;
        rasters = new SpriteRasters(Path.Combine(content, "art"), new RasterDiskCache(Path.Combine(platform.DataDirectory, "cache", "sprites")));
        textures = new SpriteTextures(rasters);
        icon = new WindowIcon(rasters);
        world = new WorldRenderer(textures);
        // The interface lays its texts out with the widths they will be drawn at, in the fonts of its language.
        texts = new TextSystem(host, Path.Combine(content, "fonts"));
        texts.UseLanguage(DeviceLanguage.ToLanguageCode(platform.DeviceLanguage) ?? LanguageCode.English);
        ui = new InterfaceRenderer(textures, texts);
        video = new VideoRenderer(textures);
        input = new InputPump(options.Phone);
        audio = new AudioPlayer(Path.Combine(content, "audio"));
    }

    public GameHost Host { get; }

    /// <summary>The last frame was saved where --screenshot asked (false when it was asked and failed).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Opens the window at the size the flags ask for, on the thread that will draw; it needs nothing of the game,
    /// so the game's parts can be made meanwhile. The problem when no window can open, else none.
    /// </summary>
    public static string? OpenWindow(DesktopOptions options)
    {
        // raylib goes on after its window system fails to start, and crashes; without a display, stop first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No window can be opened: DISPLAY is not set (on a machine without a screen, run under xvfb-run)";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = options.Phone ? (PhoneWidth, PhoneHeight) : (DesktopWidth, DesktopHeight);
        Raylib.InitWindow(width, height, "PackIce");
        if (!Raylib.IsWindowReady())
            return "No window could be opened on the display " + Environment.GetEnvironmentVariable("DISPLAY");
        Raylib.SetWindowMinSize(width / 4, height / 4);
        return null;
    }

    /// <summary>
    /// Opens the sound device, builds the scene at the picture size the window is asked for (the window's own
    /// follows on the first frame, as after any resize) and steps the first frame, which has no input yet (unless a
    /// script plays some from the start). Needs no window, so it runs while the window starts.
    /// </summary>
    public void Prepare(Action buildScene)
    {
        audio.Open();
        var (width, height) = options.Phone ? (PhoneWidth, PhoneHeight) : (DesktopWidth, DesktopHeight);
        platform.View = Letterbox.Fit(width, height, aspect);
        Host.MakeCurrent();
        buildScene();
        if (options.Script != null)
            return;
        Host.Step((float)TargetFrameSeconds);
        firstStepTaken = true;
    }

    /// <summary>Readies the opened window for the game; false (logged) when the window did not open.</summary>
    public bool Open(string? windowProblem)
    {
        if (windowProblem != null)
        {
            Log.Error(windowProblem);
            return false;
        }
        icon.Start();
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        ButtonPresses.Install();
        platform.FullScreen = options.FullScreen;
        platform.ApplyFullScreen();
        platform.View = FitView();
        return true;
    }

    /// <summary>A file dropped on the window is played as the player's own level (the first, when several are dropped).</summary>
    private void TakeDroppedFile()
    {
        if (!Raylib.IsFileDropped())
            return;
        var files = Raylib.GetDroppedFiles();
        if (files.Length == 0)
            return;
        Log.Info("A file was dropped on the window: " + files[0]);
        GameController.InScene?.PlayLevelFile(files[0]);
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame budget is spent.</summary>
    public void Run()
    {
        Host.MakeCurrent();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var script = options.Script;
        while (true)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var step = (float)Math.Min(LongestStep, frames == 0 ? TargetFrameSeconds : frameStart - last);
            // The first frame builds the scene and rasterises; it is reported on its own, so is the gap after it.
            var interval = frames <= 1 ? 0 : frameStart - last;
            last = frameStart;

            platform.ApplyFullScreen();
            platform.View = FitView();
            ReportFocus();
            input.Fill(Host.Input, platform.View, script?.Pointer(frames, new Vector2(platform.View.Width, platform.View.Height)));
            script?.Apply(Host.Input, frames);
            if (Host.Input.GetKeyDown(Key.F11))
                platform.FullScreen = !platform.FullScreen;
            TakeDroppedFile();

            var workStart = clock.Elapsed.TotalSeconds;
            if (frames > 0 || !firstStepTaken)
                Host.Step(step);
            audio.Update(Host, clock.Elapsed.TotalSeconds);
            var updateEnd = clock.Elapsed.TotalSeconds;

            // Starting the frame waits for the window's previous picture (with software GL, until it has been
            // drawn): frame time, not the game's work, so it is left out of the latter.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var view = platform.View;
            Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            var drawStart = clock.Elapsed.TotalSeconds;
            DrawWorld(view);
            video.Draw(Host, view);
            ui.Draw(Host, view);
            Raylib.EndScissorMode();
            Raylib.EndBlendMode();
            var workEnd = clock.Elapsed.TotalSeconds;
            frames++;
            var lastFrame = ShouldStop(frames);
            if (lastFrame && options.ScreenshotPath != null)
                SaveScreenshot(options.ScreenshotPath);
            Raylib.EndDrawing();
            var frameEnd = clock.Elapsed.TotalSeconds;
            Host.Input.EndFrame();
            icon.ApplyWhenReady();
            textures.EndFrame();
            texts.Lines.EndFrame();
            if (frames % 30 == 1)
                FollowLanguage();

            if (frames == 1)
                report.FirstFrameDrawn(FrameReport.SinceProcessStart());
            else
                report.Add((frameEnd - frameStart) * 1000, (updateEnd - workStart + workEnd - drawStart) * 1000, interval * 1000,
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (lastFrame)
                break;
            WaitForNextFrame(clock, frameStart);
        }
        Quit();
        if (options.Report)
            Console.WriteLine(report.Format($"  drawn in the last frame: {world.LastDrawCount} sprites, {video.LastDrawCount} video pictures, {ui.LastDrawCount} interface items; rasterised this run: {rasters.Rasterised}\n"));
    }

    /// <summary>The world through the main camera, graded by the camera's colour grading when it has one.</summary>
    private void DrawWorld(Letterbox view)
    {
        if (Camera.Main is not { } camera)
            return;
        var look = camera.GetComponent<ColorGrading>() is { IsActiveAndEnabled: true } graded ? graded.CurrentLook : ColorLook.Neutral;
        var shading = grading.Begin(look);
        world.Draw(Host, camera, view, look);
        if (shading)
            grading.End();
    }

    private bool ShouldStop(int frames) =>
        Raylib.WindowShouldClose() || platform.QuitRequested || (options.Frames is { } budget && frames >= budget);

    /// <summary>Sleeps most of the time left to the next frame, then spins the rest, to hold 60 frames a second.</summary>
    private static void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        var until = frameStart + TargetFrameSeconds;
        var left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (clock.Elapsed.TotalSeconds < until)
            Thread.SpinWait(50);
    }

    private Letterbox FitView() => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), aspect);

    /// <summary>The player's chosen language, once the save record is loaded, picks the fonts.</summary>
    private void FollowLanguage()
    {
        if (Host.FindObjectOfType<PlayerController>() is { PlayerData: { } record })
            texts.UseLanguage(record.SystemLanguage);
    }

    private void ReportFocus()
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        everFocused |= focused;
        // Under Xvfb without a window manager the window may never get the focus; that is no pause.
        if (!everFocused || paused == !focused)
            return;
        paused = !focused;
        ApplicationPause.Notify(Host, paused);
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be saved to {full}: {e.Message}");
            Raylib.UnloadImage(image);
            return;
        }
        ScreenshotSaved = Raylib.ExportImage(image, full);
        if (!ScreenshotSaved)
            Log.Error($"The screenshot could not be saved to {full}");
        Raylib.UnloadImage(image);
    }

    private void Quit()
    {
        Host.MakeCurrent();
        // A phone's system pauses an app before it ends it, and the phone layouts save there; the phone window does the same.
        if (platform.Phone && !paused)
            ApplicationPause.Notify(Host, true);
        ApplicationQuit.Notify(Host);
        foreach (var root in Host.RootObjects.ToArray())
            root.DestroyImmediate();
    }

    public void Dispose()
    {
        audio.Dispose();
        grading.Dispose();
        texts.Dispose();
        textures.Dispose();
        rasters.Dispose();
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }
}
