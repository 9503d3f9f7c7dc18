using System.Text.Json.Serialization;

namespace Tapshot.Game.Data;

/// <summary>
/// Compile-time JSON metadata for the save file: fields in declaration order, compact output,
/// enumerations as integers (the default), keys matched by exact name, unknown keys skipped.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(DataCollection))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
