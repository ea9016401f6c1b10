using System.Text;
using System.Text.Json;

namespace PackIce.Engine;

/// <summary>A compact JSON text written by hand, member by member, for the stored values kept beside the save record.</summary>
public static class JsonText
{
    public static string Write(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
            members(json);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
