using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tapshot.Game.Controls;

/// <summary>The two keys or pad buttons of one action, each written "Key:Name" or "Pad:Name".</summary>
[JsonConverter(typeof(BindingPairConverter))]
public readonly record struct BindingPair(string First, string Second)
{
    public const int Slots = 2;

    public string this[int slot] => slot == 0 ? First : Second;

    public BindingPair With(int slot, string binding) => slot == 0 ? this with { First = binding } : this with { Second = binding };

    public bool Contains(string binding) => First == binding || Second == binding;
}

/// <summary>Writes a pair as a two-string array; reading goes through the settings' lenient reader instead.</summary>
public sealed class BindingPairConverter : JsonConverter<BindingPair>
{
    public override BindingPair Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Bindings are read by the settings' own lenient reader.");

    public override void Write(Utf8JsonWriter writer, BindingPair value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteStringValue(value.First);
        writer.WriteStringValue(value.Second);
        writer.WriteEndArray();
    }
}
