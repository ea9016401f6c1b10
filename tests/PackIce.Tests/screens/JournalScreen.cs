using PackIce.Screens;

namespace PackIce.Tests.Screens;

/// <summary>A plain screen that writes its refreshes and closes into a shared journal.</summary>
internal class JournalScreen : UIControllerBasic
{
    public List<string> Journal { get; set; } = new();

    public override void Close()
    {
        Journal.Add($"{UITag}.Close");
        base.Close();
    }

    public override void UpdatePage() => Journal.Add($"{UITag}.UpdatePage");
}
