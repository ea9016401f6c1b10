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

    private readonly string? contentRoot;

    /// <summary>The tool on the packaged maps, or on the maps of another content folder.</summary>
    public StatsTool(string? contentRoot = null) => this.contentRoot = contentRoot;

    public string Name => "stats";

    public string Usage => "stats              table of the kinds of tile in every packaged map (stdout and clipboard)";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 0)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }
        var (table, refusals) = Table(contentRoot);
        output.Write(table);
        if (!ToSystemClipboard(table))
            error.WriteLine("stats: no clipboard on this machine; the table is on stdout only");
        if (refusals.Count == 0)
            return 0;
        // The export stops at the first map it cannot load, so the table ends before the refused one.
        foreach (var refusal in refusals)
            error.WriteLine("stats: map refused, the table stops before it: " + refusal);
        return 1;
    }

    /// <summary>The table as the map generator exports it on a headless game, and the error lines of maps it refused.</summary>
    public static (string Table, IReadOnlyList<string> Refusals) Table(string? contentRoot = null)
    {
        var platform = new HeadlessPlatform(seed: 0);
        var host = new GameHost(platform, contentRoot == null ? null : new ResourceRegistry(contentRoot)) { SkipWaits = true };
        LevelTemplates.Register(host.Resources);
        new GameObject("MapGenerator").AddComponent<MapGenerator>();
        host.Step(0f);
        // A refused level file is logged under its name (Map/Map_NNN.json); the borders the headless board lacks are not refusals.
        return (platform.Clipboard, host.Log.Lines(LogLevel.Error).Where(l => l.StartsWith("Map/", StringComparison.Ordinal)).ToList());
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
