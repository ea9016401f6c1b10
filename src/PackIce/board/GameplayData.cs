using System.Text;
using PackIce.Engine;

namespace PackIce.Board;

/// <summary>The play state: the bear's cell, the goals found, the drowning, and the undo snapshots.</summary>
public sealed class GameplayData
{
    public MapData CurrentMapData = new();
    public GridVector BearPosition;
    public bool IsFoundPuffin;
    public bool IsFoundSeal;
    public bool IsDrown;
    public GridVector RecordDirection;
    public Stack<GameplayData> Record = new();

    /// <summary>A copy of the six state fields, sharing the level record, with an empty snapshot stack.</summary>
    public GameplayData Clone() => new()
    {
        CurrentMapData = CurrentMapData,
        BearPosition = BearPosition,
        IsFoundPuffin = IsFoundPuffin,
        IsFoundSeal = IsFoundSeal,
        IsDrown = IsDrown,
        RecordDirection = RecordDirection,
    };

    public void SetData(GameplayData data)
    {
        CurrentMapData = data.CurrentMapData;
        BearPosition = data.BearPosition;
        IsFoundPuffin = data.IsFoundPuffin;
        IsFoundSeal = data.IsFoundSeal;
        IsDrown = data.IsDrown;
        RecordDirection = data.RecordDirection;
    }

    public void PushRecord(GameplayData data) => Record.Push(data);

    public GameplayData PopRecord() => Record.Pop();

    /// <summary>The effective moves from the start of the level, oldest first, each followed by a comma: "Up,Up,Left,".</summary>
    public string Steps()
    {
        var text = new StringBuilder();
        var snapshots = Record.ToArray();
        for (var i = snapshots.Length - 1; i >= 0; i--)
            text.Append(StepName(snapshots[i].RecordDirection));
        var steps = text.ToString();
        Log.Info("Step:" + steps);
        return steps;
    }

    private static string StepName(GridVector direction)
    {
        if (direction == GridVector.Up)
            return "Up,";
        if (direction == GridVector.Down)
            return "Down,";
        if (direction == GridVector.Left)
            return "Left,";
        if (direction == GridVector.Right)
            return "Right,";
        return "";
    }
}
