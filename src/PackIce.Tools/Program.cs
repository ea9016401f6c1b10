/*
 * Dispatches a command line to one of the level tools by exact name and turns the outcome into a
 * process exit code. Main only supplies the console writers; Run answers help requests first, then
 * looks up the tool and hands it the remaining arguments. Exit code 2 means no usable command or a
 * file failure, and other codes come from the tool itself.
 */
namespace PackIce.Tools;

/// <summary>The level tools: <c>PackIce.Tools COMMAND ARGS...</c>, each command headless.</summary>
public static class Program
{
    public static readonly IReadOnlyList<ITool> Tools = [new PlayTool(), new VerifyTool(), new SolveTool(), new StatsTool(), new GenerateTool(), new DesignTool(), new SoakTool()];

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            Commands(output);
            return 0;
        }
        // Must precede the dispatch, so "solve --help" prints one usage line and exits 0; an
        // unknown name falls through to the error below.
        if (args.Length > 1 && args[1] is "--help" or "-h")
        {
            var named = Tools.FirstOrDefault(t => t.Name == args[0]);
            if (named != null)
            {
                output.WriteLine("usage: " + named.Usage);
                return 0;
            }
        }
        var tool = args.Length == 0 ? null : Tools.FirstOrDefault(t => t.Name == args[0]);
        if (tool == null)
        {
            error.WriteLine(args.Length == 0 ? "No command given." : $"Unknown command '{args[0]}'.");
            Commands(error);
            return 2;
        }
        try
        {
            // The command name is cut off, so a tool's args[0] is its first own argument.
            return tool.Run(args[1..], output, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file the command reads or writes failed it; the message names the file.
            error.WriteLine($"{tool.Name}: {e.Message}");
            return 2;
        }
    }

    private static void Commands(TextWriter writer)
    {
        writer.WriteLine("Commands (each also takes --help):");
        foreach (var t in Tools)
            writer.WriteLine("  " + t.Usage);
    }
}
