using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Templates.Screens;

/// <summary>Shows content texts on its text element at set times of a playing video, and nothing in between.</summary>
internal sealed class VideoCaptions : Component
{
    public VideoPlayer Player { get; set; } = null!;

    /// <summary>From, until (seconds of the video) and the content text shown.</summary>
    public List<(float From, float Until, int TextID)> Lines { get; } = new();

    private UIText? text;
    private int shownID = -1;

    protected override void Awake() => text = GetComponent<UIText>();

    protected override void OnEnable() => shownID = -1;

    protected override void Update()
    {
        if (text == null)
            return;
        var time = Player.Time;
        var id = 0;
        if (Player.IsPlaying)
        {
            foreach (var line in Lines)
            {
                if (time >= line.From && time < line.Until)
                {
                    id = line.TextID;
                    break;
                }
            }
        }
        if (id == shownID)
            return;
        shownID = id;
        text.Text = id == 0 ? "" : TableManager.Instance!.GetContentText(id);
    }
}
