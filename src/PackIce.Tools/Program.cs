namespace PackIce.Tools;

/// <summary>The level tools: <c>PackIce.Tools COMMAND ARGS...</c>, each command headless.</summary>
public static class Program
{
    public static readonly IReadOnlyList<ITool> Tools = [new PlayTool(), new VerifyTool()];

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var tool = args.Length == 0 ? null : Tools.FirstOrDefault(t => t.Name == args[0]);
        if (tool == null)
        {
            error.WriteLine(args.Length == 0 ? "No command given." : $"Unknown command '{args[0]}'.");
            error.WriteLine("Commands:");
            foreach (var t in Tools)
                error.WriteLine("  " + t.Usage);
            return 2;
        }
        return tool.Run(args[1..], output, error);
    }
}
