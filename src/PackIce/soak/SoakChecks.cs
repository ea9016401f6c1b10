using System.Text.Json;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules.Core;
using PackIce.Scene;
using PackIce.Screens;
using PackIce.Templates;

namespace PackIce.Soak;

/// <summary>What must hold after every frame of the game, whatever the input.</summary>
internal static class SoakChecks
{
    /// <summary>The broken rules, one line each; none when all is well.</summary>
    public static IEnumerable<(string Kind, string Detail)> After(GameScene scene)
    {
        var gameplay = scene.Gameplay;
        if (gameplay.MapBuilder is { IsDestroyed: false })
        {
            var depth = gameplay.CurrentGameplayData.Record.Count;
            if (gameplay.UndoDepth != depth)
                yield return ("undo depth", $"level {gameplay.LevelIndex}: play state has {depth} entries, the rules keep {gameplay.UndoDepth} states to go back to");
        }

        var boards = new List<MapBuilder>();
        foreach (var root in scene.Host.RootObjects)
            root.CollectComponents(boards, includeInactive: true);
        boards.RemoveAll(b => b.IsDestroyed);
        if (boards.Count > 1)
            yield return ("two levels", $"{boards.Count} boards exist");

        var screens = scene.Screens;
        var levelEnds = screens.UIComponent.Values
            .Select(o => o.GetComponent<UIControllerBasic>())
            .Count(s => s is UILevelEnd && s.IsShow());
        if (levelEnds > 1)
            yield return ("two level ends", $"{levelEnds} level end screens are shown");
        if (screens.UIStack.Count(s => s is UILevelEnd) > 1)
            yield return ("two level ends", "the screen stack holds two level end screens");

        // The player is never left without a way on: the menu shows the river and its menu, a level has its board.
        var state = scene.Game.GetGameState();
        if (state == GameState.Menu && screens.UIStack.Count == 0)
        {
            var menu = screens.IsShow(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC));
            if (!scene.Stage.GameObject.ActiveInHierarchy || !menu)
                yield return ("stuck", $"in the menu with nothing stacked, the river is {(scene.Stage.GameObject.ActiveInHierarchy ? "on" : "off")} and the menu {(menu ? "shown" : "hidden")}");
        }
        if (state == GameState.Gameplay && gameplay.MapBuilder == null)
            yield return ("stuck", "in a level without a board");

        foreach (var stacked in screens.UIStack)
        {
            if (stacked.IsDestroyed || !stacked.IsShow())
                yield return ("stack", $"{stacked.UITag} is on the screen stack but not shown (stack: {string.Join(", ", screens.UIStack.Select(s => s.UITag))})");
        }
    }

    /// <summary>
    /// Whether the moves stored for the level just won, played again from its start on the rules alone,
    /// win it again; none when they do, else what went otherwise.
    /// </summary>
    public static string? StepsReplay(GameScene scene)
    {
        var level = scene.Gameplay.LevelIndex;
        var steps = PlayerController.Instance!.PlayerData.GetStageData(level).Step;
        var file = new PackagedLevels().Load(level, out _);
        scene.Host.MakeCurrent();
        if (file == null)
            return null;
        var play = new LevelPlay(LevelRules.Of(file.Map, file.StartTile));
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var direction = step switch { "Up" => GridVector.Up, "Down" => GridVector.Down, "Left" => GridVector.Left, _ => GridVector.Right };
            if (!play.Move(direction))
                return $"level {level}: the stored steps {steps} stop at {step}, refused";
        }
        return play.State.Won ? null : $"level {level}: the stored steps {steps} do not win it again";
    }

    /// <summary>A saved record, read back from the store's file, must be the text written and read as a whole into the same record.</summary>
    public static string? ReadsBack(string written, string storeFile)
    {
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(storeFile));
        if (stored == null || !stored.TryGetValue(PlayerController.RECORDNAME, out var text))
            return "the store file holds no record after a save";
        if (text != written)
            return "the store file holds another record than the one saved";
        var record = PlayerData.CreateFromJSON(text, out var problem);
        if (problem != null)
            return "the saved record does not read back: " + problem;
        if (record.CreateJSON() != text)
            return "the saved record reads back as another record: " + text;
        return null;
    }
}
