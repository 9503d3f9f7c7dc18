using System.Text.Json.Serialization;

namespace Tapshot.Game.Settings;

/// <summary>Compile-time JSON metadata for writing Settings.json; indented, since players open it by hand.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayerSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
