using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules;
using PackIce.Tables;

namespace PackIce.Templates;

/// <summary>
/// Plays levels with the game's own <see cref="GameplayController"/> on a headless host whose sequences run
/// through their waits at once: each move request returns with the move, its slide and the sea's turn done,
/// and the bear's tile judged as the frame after it would judge it.
/// </summary>
public sealed class HeadlessRunner
{
    private bool started;

    public HeadlessRunner(HeadlessPlatform? platform = null)
    {
        Host = new GameHost(platform ?? new HeadlessPlatform(seed: 0)) { SkipWaits = true };
        LevelTemplates.Register(Host.Resources);
        var gameplay = new GameObject("Gameplay");
        Controller = gameplay.AddComponent<GameplayController>();
        Controller.BearView = new GameObject("Bear").AddComponent<BearView>();
    }

    public GameHost Host { get; }

    public GameplayController Controller { get; }

    public GameplayData State => Controller.CurrentGameplayData;

    /// <summary>The board's tile instances in board order.</summary>
    public IReadOnlyList<BoardTile> Tiles => Controller.MapBuilder?.GetTiles() ?? [];

    /// <summary>The level has been won; no move is accepted any more.</summary>
    public bool Won => started && !Controller.Playing;

    public bool Drowned => Controller.IsDrown();

    /// <summary>Starts a packaged level by its number (through the map-identifier table); false when its map is missing or refused.</summary>
    public bool StartLevel(int level)
    {
        Host.MakeCurrent();
        TableManager.Instance!.InitCSV();
        return Started(Controller.InitGameplay(level));
    }

    /// <summary>Starts a level read from a level file; <paramref name="level"/> is the level number it plays as.</summary>
    public bool StartLevel(LevelFile file, int level = 0)
    {
        Host.MakeCurrent();
        var template = LevelTemplates.ToTemplate(GlobalDefine.MapPath(file.Map.MapID), file);
        return Started(Controller.InitGameplay(level, template));
    }

    public bool Restart()
    {
        Host.MakeCurrent();
        Controller.Restart();
        return Started(Controller.MapBuilder != null);
    }

    /// <summary>One move request; false when it was refused (won, drowned, or no level).</summary>
    public bool Move(GridVector direction)
    {
        Host.MakeCurrent();
        if (!started || !Controller.ControlAvailable())
            return false;
        if (direction == GridVector.Up)
            Controller.GoUp();
        else if (direction == GridVector.Down)
            Controller.GoDown();
        else if (direction == GridVector.Left)
            Controller.GoLeft();
        else if (direction == GridVector.Right)
            Controller.GoRight();
        else
            return false;
        Controller.JudgeBearTile();
        return true;
    }

    /// <summary>Undoes the last effective move; false when there was none to undo.</summary>
    public bool Undo()
    {
        Host.MakeCurrent();
        if (!started || !Controller.Playing || !Controller.IsBackable())
            return false;
        Controller.OnBack();
        return true;
    }

    /// <summary>
    /// A text that is equal for two positions exactly when the bear, the goals found, the drowning, the win and every
    /// tile record (cell, strength, path position, spent flag) are equal; for telling positions apart when searching.
    /// </summary>
    public string StateKey()
    {
        var state = State;
        var key = new System.Text.StringBuilder(16 + 12 * Tiles.Count);
        key.Append(state.BearPosition.X).Append(',').Append(state.BearPosition.Y)
            .Append(state.IsFoundSeal ? 'S' : '-').Append(state.IsFoundPuffin ? 'P' : '-')
            .Append(state.IsDrown ? 'D' : '-').Append(Won ? 'W' : '-');
        foreach (var tile in Tiles)
        {
            var data = tile.TileData;
            key.Append('|').Append(data.Coordinate.X).Append(',').Append(data.Coordinate.Y);
            if (data.TileType == TileType.DriftIce)
                key.Append('s').Append(data.DriftIceCount);
            if (data.MovePath.Count > 0)
                key.Append('i').Append(data.MovePathIndex % data.MovePath.Count);
            if (data.Expired)
                key.Append('x');
        }
        return key.ToString();
    }

    // The old board goes at the end of the frame; one frame of no length lets it go before play.
    private bool Started(bool ok)
    {
        Host.Step(0f);
        started = ok;
        return ok;
    }
}
