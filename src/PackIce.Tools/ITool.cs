namespace PackIce.Tools;

/// <summary>One command of the level tools: its name, a line of usage, and its run.</summary>
public interface ITool
{
    string Name { get; }

    string Usage { get; }

    /// <summary>Runs the command; 0 on success, 2 on bad input (said on <paramref name="error"/>).</summary>
    int Run(string[] args, TextWriter output, TextWriter error);
}
