using System.Globalization;
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Desktop.Input;

/// <summary>
/// Key presses read from a file and fed into the input state at given frames, for playing the game in a window
/// without hands (the hidden --script flag). One press a line: the frame number and the key's name, for example
/// "120 Enter"; the key is let go in the next frame. The mouse (a finger in phone mode) is scripted as
/// "120 Tap X Y" or "120 Drag X0 Y0 X1 Y1 FRAMES", positions as shares of the picture's width and height from its top
/// left: the button goes down at the frame, moves in even steps and is let go after the last one.
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    private readonly Dictionary<int, List<Key>> presses = new();
    private readonly List<(int Frame, Vector2 From, Vector2 To, int Frames)> strokes = new();

    private InputScript()
    {
    }

    /// <summary>A script file larger than this is refused: a script of a long session is a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>
    /// The script in <paramref name="path"/>; a line that cannot be read is logged and skipped. A file that cannot be
    /// read throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static InputScript Load(string path)
    {
        var script = new InputScript();
        var number = 0;
        foreach (var line in CappedFile.ReadAllText(path, MaxBytes).ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#'))
                continue;
            if (parts.Length > 1 && ReadStroke(parts) is { } stroke)
            {
                script.strokes.Add(stroke);
                continue;
            }
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || !Enum.TryParse<Key>(parts[1], ignoreCase: true, out var key))
            {
                Log.Warning($"Input script {path}, line {number} skipped: '{line}'");
                continue;
            }
            if (!script.presses.TryGetValue(frame, out var keys))
                script.presses[frame] = keys = new List<Key>();
            keys.Add(key);
        }
        return script;
    }

    private static (int, Vector2, Vector2, int)? ReadStroke(string[] parts)
    {
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (i != 1 && !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        var frame = (int)numbers[0];
        return parts[1].ToLowerInvariant() switch
        {
            "tap" when parts.Length == 4 => (frame, new Vector2(numbers[2], numbers[3]), new Vector2(numbers[2], numbers[3]), 1),
            "drag" when parts.Length == 7 => (frame, new Vector2(numbers[2], numbers[3]), new Vector2(numbers[4], numbers[5]),
                Math.Max(1, (int)numbers[6])),
            _ => null,
        };
    }

    /// <summary>
    /// The scripted mouse in this frame, in game screen pixels of a picture of <paramref name="size"/> (origin bottom
    /// left), or none when no stroke is under way or just ended.
    /// </summary>
    public (Vector2 Position, bool Down)? Pointer(int frame, Vector2 size)
    {
        foreach (var (start, from, to, count) in strokes)
        {
            var step = frame - start;
            if (step < 0 || step > count + 1)
                continue;
            var share = Vector2.Lerp(from, to, Math.Min(step, count) / (float)count);
            return (new Vector2(share.X * size.X, (1 - share.Y) * size.Y), step <= count);
        }
        return null;
    }

    /// <summary>
    /// Presses this frame's keys and lets go of the last frame's. Each press is logged, so the log's times tell
    /// when it happened (what a run's sound or pictures are compared with).
    /// </summary>
    public void Apply(InputState input, int frame)
    {
        if (presses.TryGetValue(frame - 1, out var held))
            foreach (var key in held)
                input.ReleaseKey(key);
        if (!presses.TryGetValue(frame, out var pressed))
            return;
        foreach (var key in pressed)
        {
            input.PressKey(key);
            Log.Info($"Input script presses {key} at frame {frame}");
        }
    }
}
