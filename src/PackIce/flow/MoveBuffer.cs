using PackIce.Board;
using PackIce.Engine;
using PackIce.Rules;

namespace PackIce.Flow;

/// <summary>
/// Stands between the keys and swipes and the bear's moves: a move asked for while the bear and the sea are still
/// moving is kept, one at most (a later one replaces it), and runs as soon as they stop. An undo, a restart, a
/// pause, a drowning or a win forgets it. It runs after the rules' own step of the frame, so the bear's tile is
/// judged before a kept move leaves it.
/// </summary>
public sealed class MoveBuffer : Component
{
    public GameplayController? Gameplay;

    private Action? kept;

    // The move under way when the kept one was asked for: its play state and how many moves lay behind it. An undo
    // or a restart changes either, and then the kept move belongs to a game that is gone.
    private GameplayData? keptOn;
    private int keptDepth;

    /// <summary>Whether a move waits for the bear and the sea to stop.</summary>
    public bool Holding => kept != null;

    public void GoUp() => Ask(g => g.GoUp());

    public void GoDown() => Ask(g => g.GoDown());

    public void GoLeft() => Ask(g => g.GoLeft());

    public void GoRight() => Ask(g => g.GoRight());

    protected override void Update()
    {
        if (kept == null || Gameplay == null || Gameplay.Displaying && StillMoving(Gameplay))
            return;
        var move = kept;
        var current = Gameplay.ControlAvailable() && SameGame(Gameplay);
        Forget();
        if (current)
            move();
    }

    private void Ask(Action<GameplayController> move)
    {
        if (Gameplay == null)
            return;
        if (Gameplay.ControlAvailable())
        {
            Forget();
            move(Gameplay);
            return;
        }
        if (!Gameplay.Displaying || !StillMoving(Gameplay))
            return;
        var rules = Gameplay;
        kept = () => move(rules);
        keptOn = Gameplay.CurrentGameplayData;
        keptDepth = keptOn.Record.Count;
    }

    // A move on display with the level still in play and nothing over it.
    private static bool StillMoving(GameplayController rules) => rules.Playing && !rules.Pause && !rules.IsDrown();

    private bool SameGame(GameplayController rules) =>
        rules.CurrentGameplayData == keptOn && keptOn.Record.Count == keptDepth;

    private void Forget()
    {
        kept = null;
        keptOn = null;
    }
}
