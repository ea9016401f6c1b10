namespace PackIce.Rules.Core;

/// <summary>What happened in a move, for the views to show; see <see cref="RuleEvent"/> for what each one carries.</summary>
public enum RuleEventKind
{
    /// <summary>A step of the bear begins, facing <see cref="RuleEvent.Direction"/> (also a step without effect).</summary>
    Faced,
    /// <summary>The step looked at a seal's cell: found; <see cref="RuleEvent.Tile"/> is the seal, spent unless one was found before.</summary>
    FoundSeal,
    FoundPuffin,
    /// <summary>The bear's floe <see cref="RuleEvent.Tile"/> moved one cell on to <see cref="RuleEvent.Cell"/>, one strength less.</summary>
    Paddled,
    /// <summary>The player's jump from <see cref="RuleEvent.Tile"/> (-1: no floe) to <see cref="RuleEvent.Cell"/>, onto <see cref="RuleEvent.Other"/>.</summary>
    Jumped,
    /// <summary>A jump at the end of a slide: the floe left behind collides in <see cref="RuleEvent.Direction"/>.</summary>
    SlideJumped,
    /// <summary>The player's move had no effect as a move: no sea turn, no undo entry.</summary>
    Blocked,
    /// <summary>The sea's turn begins; it ends with <see cref="TurnEnded"/>.</summary>
    TurnBegan,
    /// <summary>An icebreaker <see cref="RuleEvent.Tile"/> sails to <see cref="RuleEvent.Cell"/>.</summary>
    Sailed,
    /// <summary>The icebreaker <see cref="RuleEvent.Other"/> ran over <see cref="RuleEvent.Tile"/>, which is spent.</summary>
    Broken,
    /// <summary>A killer whale <see cref="RuleEvent.Tile"/> swims to <see cref="RuleEvent.Cell"/>.</summary>
    Swam,
    /// <summary>The whale <see cref="RuleEvent.Other"/> pushed <see cref="RuleEvent.Tile"/> to <see cref="RuleEvent.Cell"/> (the bear with it when it is the bear's tile).</summary>
    Pushed,
    /// <summary>Hot water <see cref="RuleEvent.Other"/> took one strength of the floe <see cref="RuleEvent.Tile"/>.</summary>
    Melted,
    /// <summary>Cold water <see cref="RuleEvent.Other"/> gave one strength to the floe <see cref="RuleEvent.Tile"/>.</summary>
    Refrozen,
    /// <summary>A whale or icebreaker <see cref="RuleEvent.Tile"/> has no step to take and stays where it is.</summary>
    StoodStill,
    /// <summary>The swirl <see cref="RuleEvent.Other"/> swallowed <see cref="RuleEvent.Tile"/>.</summary>
    Swallowed,
    /// <summary>The swirl <see cref="RuleEvent.Other"/> released <see cref="RuleEvent.Tile"/> at <see cref="RuleEvent.Cell"/>.</summary>
    Released,
    TurnEnded,
    /// <summary>The floe <see cref="RuleEvent.Tile"/> has no strength left and sinks.</summary>
    Sank,
    Drowned,
    Won,
}
