using PackIce.Presentation;
using PackIce.Progress;

namespace PackIce.Rules;

/// <summary>
/// The board's hint markers follow the player's hint setting: told as a board is laid out and whenever the
/// setting changes, so no marker reads the save record.
/// </summary>
internal sealed class BoardHints
{
    private PlayerController? source;
    private MapBuilder? board;

    /// <summary>Shows the setting on <paramref name="builder"/>'s tiles now and on every change from here on.</summary>
    public void Follow(MapBuilder builder)
    {
        board = builder;
        var players = PlayerController.Instance;
        if (players != source)
        {
            Stop();
            source = players;
            if (players != null)
                players.HintsChanged += Show;
        }
        Show(players?.Hints ?? default);
    }

    public void Stop()
    {
        if (source != null)
            source.HintsChanged -= Show;
        source = null;
    }

    private void Show(HintSetting setting)
    {
        foreach (var tile in board?.GetTiles() ?? [])
            tile.ShowHints(setting);
    }
}
