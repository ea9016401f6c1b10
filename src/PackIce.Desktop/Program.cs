using System.Reflection;
using PackIce.Desktop.Diagnostics;
using PackIce.Engine;
using PackIce.Scene;

namespace PackIce.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine($"PackIce: {options.Error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"PackIce {VersionText()}");
            return 0;
        }

        var dataDirectory = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still starts: it logs to the console and tells the player that progress cannot be saved.
            Console.Error.WriteLine($"PackIce: the data folder {dataDirectory} cannot be made: {e.Message}");
        }

        var platform = new DesktopPlatform(dataDirectory, options.Phone);
        var host = new GameHost(platform);
        using var files = PlayerFiles.Open(host.Log, dataDirectory);
        return CrashGuard.Run(host, () =>
        {
            // Starting the window system takes longer than all the game does before its first frame (with software
            // GL most of all), so the store, the game's parts, the sound device and the scene are made on a worker
            // meanwhile; from then on the game runs on this thread.
            var making = Task.Run(() =>
            {
                host.MakeCurrent();
                // Opened once the log is listening, so a store file set aside as unreadable is reported there.
                platform.Store = files.OpenStore();
                Log.Info($"PackIce {VersionText()} starts; data folder {dataDirectory}");
                var made = new DesktopGame(options, platform, host);
                made.Prepare(() => GameScene.Build(host, options.Level, options.Tester, options.PlayFile));
                return made;
            });
            var windowProblem = DesktopGame.OpenWindow(options);
            using var game = making.GetAwaiter().GetResult();
            host.MakeCurrent();
            if (!game.Open(windowProblem))
                return 1;
            game.Run();
            Log.Info("PackIce quits");
            return options.ScreenshotPath != null && !game.ScreenshotSaved ? 1 : 0;
        }, Console.Error);
    }

    private static string VersionText() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
