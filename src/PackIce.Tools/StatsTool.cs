using System.Diagnostics;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>stats</c>: the statistics table of the packaged maps, made by the map generator as it starts, printed on
/// stdout and put on the system clipboard when the machine has one.
/// </summary>
public sealed class StatsTool : ITool
{
    // Clipboard programs tried in turn, with their arguments.
    private static readonly (string Program, string Arguments)[] Clipboards =
        [("wl-copy", ""), ("xclip", "-selection clipboard"), ("xsel", "--clipboard --input"), ("pbcopy", "")];

    public string Name => "stats";

    public string Usage => "stats              table of the kinds of tile in every packaged map (stdout and clipboard)";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 0)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }
        var table = Table();
        output.Write(table);
        if (!ToSystemClipboard(table))
            error.WriteLine("stats: no clipboard on this machine; the table is on stdout only");
        return 0;
    }

    /// <summary>The table as the map generator exports it on a headless game.</summary>
    public static string Table()
    {
        var platform = new HeadlessPlatform(seed: 0);
        var host = new GameHost(platform) { SkipWaits = true };
        LevelTemplates.Register(host.Resources);
        new GameObject("MapGenerator").AddComponent<MapGenerator>();
        host.Step(0f);
        return platform.Clipboard;
    }

    private static bool ToSystemClipboard(string text)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null
            && !OperatingSystem.IsMacOS())
            return false;
        foreach (var (program, arguments) in Clipboards)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(program, arguments)
                {
                    RedirectStandardInput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                });
                if (process == null)
                    continue;
                process.StandardInput.Write(text);
                process.StandardInput.Close();
                if (process.WaitForExit(5000) && process.ExitCode == 0)
                    return true;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Not installed; try the next one.
            }
        }
        return false;
    }
}
