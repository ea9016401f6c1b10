using System.Text.Json;
using PackIce.Engine;

namespace PackIce.Progress;

/// <summary>
/// The player's reading and motion preferences: calmer pictures, floe strength as digits, larger interface texts.
/// Kept under a store key of their own beside the save record, whose members stay as they are.
/// </summary>
public sealed class AccessSettings
{
    public const string StoreKey = "ACCESS";

    /// <summary>The text-size steps, in per cent of the layouts' own sizes.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>No camera shake, no swell or drift of the sea, quick fades; the rules' waits stay as they are.</summary>
    public bool ReducedMotion;

    /// <summary>A floe's hint marker shows its strength as a digit instead of dots.</summary>
    public bool StrengthAsNumbers;

    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public int TextSize = 100;

    /// <summary>The factor the interface texts may grow by.</summary>
    public float TextScale => TextSize / 100f;

    /// <summary>Steps the text size up or down, wrapping past either end.</summary>
    public void StepTextSize(int direction)
    {
        var at = Math.Max(0, Array.IndexOf(TextSizes, TextSize));
        TextSize = TextSizes[((at + direction) % TextSizes.Length + TextSizes.Length) % TextSizes.Length];
    }

    public string ToJson() => JsonText.Write(json =>
    {
        json.WriteStartObject();
        json.WriteBoolean("ReducedMotion", ReducedMotion);
        json.WriteBoolean("StrengthAsNumbers", StrengthAsNumbers);
        json.WriteNumber("TextSize", TextSize);
        json.WriteEndObject();
    });

    /// <summary>The settings of a stored text; what cannot be read keeps its default, with a log line naming it.</summary>
    public static AccessSettings FromJson(string text)
    {
        var settings = new AccessSettings();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("not a JSON object");
            settings.ReducedMotion = Flag(root, "ReducedMotion");
            settings.StrengthAsNumbers = Flag(root, "StrengthAsNumbers");
            if (root.TryGetProperty("TextSize", out var size) && size.ValueKind == JsonValueKind.Number && size.TryGetInt32(out var percent)
                && TextSizes.Contains(percent))
                settings.TextSize = percent;
            else if (root.TryGetProperty("TextSize", out _))
                Log.Warning("The stored text size is not one of 100, 125 or 150; 100 is used");
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored {StoreKey} settings could not be read ({e.Message}); the defaults are used");
        }
        return settings;
    }

    private static bool Flag(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value))
            return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Log.Warning($"The stored {name} is not true or false; it is off");
        return false;
    }
}
