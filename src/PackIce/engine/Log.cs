namespace PackIce.Engine;

/// <summary>The game's one log. Lines go to the running game's <see cref="LogBook"/>, or to stderr when no game runs.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var host = GameHost.CurrentOrNull;
        if (host != null)
            host.Log.Write(level, message);
        else if (level != LogLevel.Info)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
