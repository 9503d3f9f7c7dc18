using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tapshot.Game.Data;

/// <summary>
/// A moment of the save written as ISO 8601 local time ("2026-12-23T12:00:00"), read leniently: anything that is
/// not such a text reads as absent rather than making the whole file damaged.
/// </summary>
internal sealed class SavedMomentConverter : JsonConverter<DateTime?>
{
    public override bool HandleNull => true;

    public override DateTime? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var value)) return value;
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, DateTime? value, JsonSerializerOptions options)
    {
        if (value is { } moment) writer.WriteStringValue(moment);
        else writer.WriteNullValue();
    }
}
