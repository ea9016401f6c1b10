using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Rules;

/// <summary>How a level ends on screen: the homecoming and the level end after a win, the drowning and its menu.</summary>
internal sealed class LevelEndShow
{
    private readonly GameplayController game;

    public LevelEndShow(GameplayController game) => this.game = game;

    /// <summary>Judges the bear's tile between moves: the nest starts the win; a sunk or destroyed floe or stand land under the bear starts the drowning.</summary>
    public void Judge()
    {
        var tile = game.BearTile?.TileData;
        if (tile == null)
            return;
        var state = game.CurrentGameplayData;
        if (tile.TileType == TileType.Nest)
        {
            game.Playing = false;
            var win = new LevelWin(game.LevelIndex, state.IsFoundPuffin, state.IsFoundSeal, state.Steps(), game.PlayingTime);
            game.ReportWin(win);
            game.StartSequence(Homecoming(win));
            return;
        }
        if (!state.IsDrown && IsGone(tile))
        {
            state.IsDrown = true;
            game.StartSequence(Drowning());
        }
    }

    // A floe without strength has sunk; a tile run over by an icebreaker is destroyed under the bear just the same.
    private static bool IsGone(TileData tile) =>
        tile.Expired || (tile.TileType == TileType.DriftIce && tile.DriftIceCount <= 0);

    /// <summary>The bear is home (the flow has recorded the win already): the camera flies to the nest, the homecoming plays and the level end shows.</summary>
    public IEnumerator Homecoming(LevelWin win)
    {
        var nestTile = game.BearTile;
        if (nestTile != null && CameraControl.Instance is { } camera)
        {
            var nest = nestTile.GameObject.Position;
            camera.CameraFocus(new Vector2(nest.X, nest.Y + 2.7f), GlobalDefine.IsMobilePlatform() ? 7f : 5f, 3f);
            camera.SetFocusSpeed(0.9f);
        }
        game.BearView?.SetDirection(OceanDirection.Right);
        yield return new WaitForSeconds(1f);

        game.BearView?.PlayBackNest();
        nestTile?.PlayBackNest(win.FoundSeal, win.FoundPuffin);
        game.Screens?.CloseLevelMenu();
        yield return new WaitForSeconds(1f);

        ShowLevelEnd(win);
    }

    // The stars the level offers come from its template, whatever became of the board's finds.
    private void ShowLevelEnd(LevelWin win)
    {
        // Without screens (the level tools) there is nothing to show, and no board to build for it.
        if (game.Screens is not { } screens)
            return;
        var template = game.GivenTemplate ?? Resources.Load(GlobalDefine.Instance!.LevelMapPath(win.Level));
        screens.ShowLevelEnd(win, template == null ? null : LevelOffers.Of(template), game.MovesUsed, game.GetComponent<FewestMoves>());
    }

    /// <summary>The bear's floe has gone under it: only the drowning plays, with the level's menu open on a desktop; undo or restart leave it.</summary>
    public IEnumerator Drowning()
    {
        game.BearView?.PlayDrown();
        game.Screens?.ShowDrowning();
        yield return new WaitForSeconds(MoveTimes.Drowning);
    }
}
