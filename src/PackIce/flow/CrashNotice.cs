using PackIce.Engine;
using PackIce.Tables;

namespace PackIce.Flow;

/// <summary>
/// After a crash, tells the player once, as soon as the main menu is up with nothing over it, that a report was
/// written and where; the log says so as the game starts.
/// </summary>
public sealed class CrashNotice : Component
{
    /// <summary>Text number of the notice; its {0} is the report's path.</summary>
    public const int MessageText = 54;

    private string? report;

    /// <summary>The report this start tells of; none when the last run ended well.</summary>
    public string? Report => report;

    protected override void Awake()
    {
        report = CrashReport.TakePending(GameObject.Host.Platform.DataDirectory);
        if (report != null)
            Log.Warning("The last run stopped with an error; its report is " + report);
        else
            Enabled = false;
    }

    protected override void Update()
    {
        if (FreeMenuPopUp.TryShow(() => TableManager.Instance!.FormatContentText(MessageText, report)))
            Enabled = false;
    }
}
