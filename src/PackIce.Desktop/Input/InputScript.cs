using System.Globalization;
using PackIce.Engine;

namespace PackIce.Desktop.Input;

/// <summary>
/// Key presses read from a file and fed into the input state at given frames, for playing the game in a window
/// without hands (the hidden --script flag). One press a line: the frame number and the key's name, for example
/// "120 Enter"; the key is let go in the next frame. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    private readonly Dictionary<int, List<Key>> presses = new();

    private InputScript()
    {
    }

    /// <summary>The script in <paramref name="path"/>, or none without a path; a line that cannot be read is logged and skipped.</summary>
    public static InputScript? Load(string? path)
    {
        if (path == null)
            return null;
        var script = new InputScript();
        var number = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            number++;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#'))
                continue;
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

    /// <summary>Presses this frame's keys and lets go of the last frame's.</summary>
    public void Apply(InputState input, int frame)
    {
        if (presses.TryGetValue(frame - 1, out var held))
            foreach (var key in held)
                input.ReleaseKey(key);
        if (presses.TryGetValue(frame, out var pressed))
            foreach (var key in pressed)
                input.PressKey(key);
    }
}
