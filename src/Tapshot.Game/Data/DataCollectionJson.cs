using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tapshot.Game.Data;

/// <summary>Reading the save file's text, strictly (see <see cref="SaveShape"/>); <see cref="SaveBytes"/> writes it.</summary>
public static class DataCollectionJson
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>Why a save text is damaged, or null when it can be loaded.</summary>
    public static string? FindDamage(string text) => TryRead(text, out _, out var error, new LoadNotes()) ? null : error;

    /// <summary>
    /// Reads a save text; false with the reason when it is damaged: not JSON, not an object, a key repeated,
    /// a section missing, null or of the wrong kind, a value of the wrong kind. <paramref name="notes"/> gets
    /// the keys that loaded as defaults and the numbers brought into range.
    /// </summary>
    public static bool TryRead(string text, out DataCollection collection, out string error, LoadNotes notes)
    {
        collection = new DataCollection();
        error = "";
        try
        {
            var root = JsonNode.Parse(text, documentOptions: Strict);
            var damage = SaveShape.Check(root, SaveJsonContext.Default.DataCollection, notes);
            if (damage != null)
            {
                error = damage;
                return false;
            }
            collection = root!.Deserialize(SaveJsonContext.Default.DataCollection)!;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
