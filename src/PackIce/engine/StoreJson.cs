using System.Text.Json.Serialization;

namespace PackIce.Engine;

/// <summary>The store file's JSON, written and read by code made at build time rather than by reflection at start.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StoreJson : JsonSerializerContext;
