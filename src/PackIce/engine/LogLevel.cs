/*
 * With no game running, Log drops Info and sends the other levels to stderr.
 */
namespace PackIce.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
