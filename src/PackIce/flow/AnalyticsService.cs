using System.Globalization;
using System.Text;
using System.Text.Json;
using PackIce.Engine;

namespace PackIce.Flow;

/// <summary>
/// The game's analytics and crash reports: every event becomes one JSON line in "analytics.jsonl" in the player's
/// data folder, and every crash a text file "crash-TIME.txt" beside it. Nothing leaves the machine. Events logged
/// before the service is up are kept and written when it comes up. Each running game has its own service.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The event of a won level.</summary>
    public const string EventLevelEnd = "EventLevelEnd";

    public const string EventLevelQuit = "EventLevelQuit";

    /// <summary>Events kept while the service is not up; a game that never brings it up keeps no more.</summary>
    private const int PendingLimit = 256;

    private readonly GameHost host;
    private readonly IPlatform platform;
    private readonly LogBook log;
    private readonly object gate = new();
    private readonly List<string> pending = new();
    private bool isUp;

    private AnalyticsService(GameHost host)
    {
        this.host = host;
        platform = host.Platform;
        log = host.Log;
    }

    public string FilePath => Path.Combine(platform.DataDirectory, FileName);

    /// <summary>The service is up and writes its events.</summary>
    public bool IsUp
    {
        get
        {
            lock (gate)
                return isUp;
        }
    }

    /// <summary>Checks, and where it can mends, what the service needs (its data folder); the answer comes at once.</summary>
    public static void CheckAndFixDependencies(GameHost host, Action<DependencyStatus> answer)
    {
        DependencyStatus status;
        try
        {
            Directory.CreateDirectory(host.Platform.DataDirectory);
            status = DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            status = DependencyStatus.UnavailableDataFolder;
        }
        answer(status);
    }

    /// <summary>The running game's service, brought up: events kept so far are written now.</summary>
    public static AnalyticsService DefaultInstance(GameHost host)
    {
        var service = Of(host);
        service.BringUp();
        return service;
    }

    /// <summary>The running game's service, up or not.</summary>
    public static AnalyticsService Of(GameHost host)
    {
        lock (host.ServiceSlots)
        {
            if (host.ServiceSlots.TryGetValue(typeof(AnalyticsService), out var slot))
                return (AnalyticsService)slot;
            var service = new AnalyticsService(host);
            host.ServiceSlots[typeof(AnalyticsService)] = service;
            return service;
        }
    }

    /// <summary>Logs an event of the running game, its parameters in the order given.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Of(GameHost.Current).Write(name, parameters);

    /// <summary>The event of a won level, with its six parameters in their order and then the nudges the level took.</summary>
    public static void LogLevelEnd(int level, bool puffinFound, bool sealFound, bool bearAchieved, string? step, double time, int nudges) =>
        LogEvent(EventLevelEnd,
            new AnalyticsParameter("ParameterLevelName", level.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsParameter("ParameterPuffinAchieved", puffinFound ? "True" : "False"),
            new AnalyticsParameter("ParameterSealAchieved", sealFound ? "True" : "False"),
            new AnalyticsParameter("ParameterBearAchieved", bearAchieved ? "True" : "False"),
            new AnalyticsParameter("ParameterStep", step ?? ""),
            new AnalyticsParameter("ParameterTime", time),
            new AnalyticsParameter("ParameterNudges", nudges));

    public void Write(string name, params AnalyticsParameter[] parameters)
    {
        var line = ToJson(name, parameters);
        lock (gate)
        {
            if (!isUp)
            {
                if (pending.Count < PendingLimit)
                    pending.Add(line);
                return;
            }
            Append([line]);
        }
    }

    /// <summary>
    /// Writes what stopped the game into a crash report of its own (<see cref="CrashReport"/>: the error, the last log
    /// lines, the save record written if it can be); none when the file cannot be written. A crash before the service is
    /// up is reported all the same: it is no event that could wait.
    /// </summary>
    public string? ReportCrash(Exception error)
    {
        var path = CrashReport.Write(host, error);
        log.Write(LogLevel.Error, path == null
            ? $"The game stopped on an error and its crash report could not be written to {platform.DataDirectory}: {error}"
            : $"The game stopped on an error; its crash report is {path}");
        return path;
    }

    private void BringUp()
    {
        lock (gate)
        {
            if (isUp)
                return;
            isUp = true;
            Append(pending);
            pending.Clear();
        }
    }

    private void Append(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
            return;
        var text = new StringBuilder();
        foreach (var line in lines)
            text.Append(line).Append('\n');
        try
        {
            platform.AppendToFile(FilePath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Analytics events could not be written to {FilePath}: {e.Message}");
        }
    }

    private static string ToJson(string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                if (parameter.Text != null)
                    json.WriteString(parameter.Name, parameter.Text);
                else if (double.IsFinite(parameter.Number))
                    json.WriteNumber(parameter.Name, parameter.Number);
                else
                    json.WriteNull(parameter.Name);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
