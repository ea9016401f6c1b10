using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// A line telling how to move the bear that names the player's keys: its own text while the moves keep the arrow
/// keys (the d-pad's text while a pad is connected, as the d-pad presses the arrows), else a line naming the keys the
/// player gave the moves ("Use W / A / S / D to paddle the floe to the nest").
/// </summary>
public sealed class MoveKeysLine : Component
{
    public const int OwnKeysText = 659;

    private static readonly (PlayerAction Action, Key Arrow)[] Moves =
    [
        (PlayerAction.MoveUp, Key.UpArrow), (PlayerAction.MoveLeft, Key.LeftArrow),
        (PlayerAction.MoveDown, Key.DownArrow), (PlayerAction.MoveRight, Key.RightArrow),
    ];

    public UIText? Text;

    /// <summary>Content text of the line while the moves keep the arrows.</summary>
    public int ArrowsText;

    /// <summary>Content text of the line while a pad is connected and the moves keep the arrows; none to use the keys' line.</summary>
    public int? PadText;

    /// <summary>What shows only while the moves keep the arrows (the arrow keys drawn beside the line).</summary>
    public List<GameObject> ArrowPictures = new();

    /// <summary>Where the line stands, and how large it is, once the arrow pictures are gone; none to stay put.</summary>
    public (Vector2 Position, Vector2 Size)? Alone;

    private (Vector2 Position, Vector2 Size)? beside;

    /// <summary>Whether every move still has its arrow key.</summary>
    public static bool OnArrows => Moves.All(m => PlayerKeys.Map.KeysOf(m.Action).Contains(m.Arrow));

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Text == null || TableManager.Instance is not { _ContentTable: not null } tables)
            return;
        var arrows = OnArrows;
        foreach (var picture in ArrowPictures)
        {
            if (picture.ActiveSelf != arrows)
                picture.SetActive(arrows);
        }
        if (Alone is { } alone && Text.GetComponent<RectTransform>() is { } rect)
        {
            beside ??= (rect.AnchoredPosition, rect.SizeDelta);
            var place = arrows ? beside.Value : alone;
            if ((rect.AnchoredPosition, rect.SizeDelta) != place)
                (rect.AnchoredPosition, rect.SizeDelta) = place;
        }
        var line = !arrows ? tables.FormatContentText(OwnKeysText, string.Join(" / ", Moves.Select(m => PlayerKeys.First(m.Action))))
            : GameObject.Host.Input.GamepadConnected && PadText is { } pad ? tables.GetContentText(pad)
            : tables.GetContentText(ArrowsText);
        if (Text.Text != line)
            Text.Text = line;
    }
}
