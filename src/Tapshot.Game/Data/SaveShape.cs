using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Tapshot.Game.Data;

/// <summary>
/// Holds a parsed save against the shape of its records before any value is taken from it. A list section that
/// is missing (the guns or the outfits) is a repair, noted in <c>MissingLists</c>; any other section that is
/// missing, a section null or of the wrong kind, a null where a value belongs, or a list entry that is not an object
/// makes the file damaged. A key missing inside a section is noted in <c>defaults</c> (it loads as its plain
/// default), and a whole number too large for its counter is brought to the counter's limit and noted in
/// <c>repairs</c>. A nullable value is optional: absent or null, it passes unnoted. Unknown keys pass.
/// </summary>
internal static class SaveShape
{
    public const string MissingListNote = "the progress loads with the catalogue's list";

    /// <summary>The damage found, or null.</summary>
    public static string? Check(JsonNode? root, JsonTypeInfo info, LoadNotes notes) =>
        root is null ? "the file holds null instead of a save" : CheckObject(root, info, "", notes, sectionsRequired: true);

    private static string? CheckObject(JsonNode node, JsonTypeInfo info, string path, LoadNotes notes, bool sectionsRequired)
    {
        if (node is not JsonObject obj) return $"{Where(path)} is {Kind(node)} instead of an object";
        foreach (var property in info.Properties)
        {
            var key = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            var optional = Nullable.GetUnderlyingType(property.PropertyType) != null;
            if (!obj.TryGetPropertyValue(property.Name, out var child))
            {
                if (optional) continue;
                if (sectionsRequired && info.Options.GetTypeInfo(property.PropertyType).Kind == JsonTypeInfoKind.Enumerable)
                {
                    // Only the gun or outfit list lost: the progress beside it is still good.
                    notes.Repairs.Add($"the section {key} is missing; {MissingListNote}");
                    notes.MissingLists.Add(property.Name);
                    continue;
                }
                if (sectionsRequired) return $"the section {key} is missing";
                notes.Defaults.Add($"{key} is missing; its default is used");
                continue;
            }
            if (optional && child is null) continue;
            var damage = CheckValue(child, info.Options.GetTypeInfo(property.PropertyType), key, notes, value => obj[property.Name] = value);
            if (damage != null) return damage;
        }
        return null;
    }

    private static string? CheckValue(JsonNode? node, JsonTypeInfo info, string path, LoadNotes notes, Action<JsonNode> replace)
    {
        if (node is null) return $"{path} is null";
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                return CheckObject(node, info, path, notes, sectionsRequired: false);
            case JsonTypeInfoKind.Enumerable:
                if (node is not JsonArray array) return $"{path} is {Kind(node)} instead of a list";
                var element = info.Options.GetTypeInfo(info.ElementType!);
                for (var i = 0; i < array.Count; i++)
                {
                    var index = i;
                    var damage = CheckValue(array[i], element, $"{path}[{i}]", notes, value => array[index] = value);
                    if (damage != null) return damage;
                }
                return null;
            default:
                if (IsInt32(info.Type)) BringIntoRange(node, path, notes, replace);
                return null; // kinds of plain values are the reader's to judge
        }
    }

    private static bool IsInt32(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(int) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));
    }

    // A counter written by a build that let it grow past its limit still loads, at the limit.
    private static void BringIntoRange(JsonNode node, string path, LoadNotes notes, Action<JsonNode> replace)
    {
        if (node.GetValueKind() != JsonValueKind.Number) return;
        var text = node.ToJsonString();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) return;
        if (text.AsSpan().IndexOfAny(".eE") >= 0) return; // not a whole number: the reader rejects it
        var limit = text.StartsWith('-') ? int.MinValue : int.MaxValue;
        notes.Repairs.Add($"{path} {Cut(text)} is beyond the counter's limit; using {limit}");
        replace(JsonValue.Create(limit));
    }

    private static string Cut(string text) => text.Length <= 24 ? text : $"{text[..24]}… ({text.Length} digits)";

    private static string Where(string path) => path.Length == 0 ? "the file" : path;

    private static string Kind(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };
}
