using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>The solver on a level file, as the level tools hand levels to it.</summary>
public static class LevelFileSolving
{
    /// <summary>Solves a level file; <paramref name="level"/> is the level number it plays as, which the rules do not read.</summary>
    public static SolveResult Solve(this LevelSolver solver, LevelFile file, SolveGoal goals, int level = 0) =>
        solver.Solve(LevelRules.Of(file.Map, file.StartTile), goals);
}
