/*
 * Turns PlayerSettings into JSON text and back, repairing what it can on the way in. Read parses
 * the text and hands the root object to ReadSettings, which starts from the defaults and folds in
 * one property at a time, passing nested objects to ReadControls and ReadWindow. Small readers
 * such as Number and Flag check a single value, and when they have to change or reject it they add
 * a line to the caller's problems list. That list is only appended to, so a caller that reads
 * twice must clear it in between, as SettingsFile.Load does. Nothing here keeps state between
 * calls.
 */
using System.Text.Json;
using Tapshot.Game.Controls;

namespace Tapshot.Game.Settings;

/// <summary>
/// Text form of Settings.json. Reading is lenient: a missing key keeps its default, an unknown key is
/// skipped, a value of the wrong kind keeps the default and a number out of range is brought into it, each
/// noted in <c>problems</c>. Only a text that is not a JSON object at all counts as broken.
/// </summary>
public static class SettingsJson
{
    /// <summary>
    /// A property added to PlayerSettings also needs its own arm in ReadSettings; without one its
    /// stored value would be reported as an unknown key and dropped on the next load.
    /// </summary>
    public static string Write(PlayerSettings settings) =>
        JsonSerializer.Serialize(settings, SettingsJsonContext.Default.PlayerSettings);

    /// <summary>The settings the text holds, or null (with the reason in <paramref name="error"/>) when it is broken.</summary>
    public static PlayerSettings? Read(string text, List<string> problems, out string error)
    {
        error = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            // ReadSettings walks the whole tree before returning, so the result holds no
            // JsonElement that would outlive the disposed document.
            if (document.RootElement.ValueKind == JsonValueKind.Object) return ReadSettings(document.RootElement, problems);
            error = $"the file holds {document.RootElement.ValueKind} instead of an object";
        }
        catch (JsonException e)
        {
            // Parse throws for any text that is not valid JSON, the empty text included; the
            // parser's message becomes the reason.
            error = e.Message;
        }
        // Reached with error already set, either by the wrong root kind or by the parser.
        // SettingsFile.Load passes that reason on to the durable files as the sign that this text
        // is unusable.
        return null;
    }

    private static PlayerSettings ReadSettings(JsonElement root, List<string> problems)
    {
        var settings = new PlayerSettings();
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            // Names must match exactly, case included. The record is replaced at each step, so a
            // key that appears twice ends with its later value, and most readers fall back to the
            // value held so far, which is the default unless an earlier duplicate set it.
            settings = property.Name switch
            {
                nameof(PlayerSettings.ScreenShake) => settings with { ScreenShake = Percent(value, property.Name, settings.ScreenShake, problems) },
                nameof(PlayerSettings.Flashes) => settings with { Flashes = Percent(value, property.Name, settings.Flashes, problems) },
                nameof(PlayerSettings.MusicVolume) => settings with { MusicVolume = Percent(value, property.Name, settings.MusicVolume, problems) },
                nameof(PlayerSettings.EffectsVolume) => settings with { EffectsVolume = Percent(value, property.Name, settings.EffectsVolume, problems) },
                nameof(PlayerSettings.ZoneMarks) => settings with { ZoneMarks = Flag(value, property.Name, settings.ZoneMarks, problems) },
                nameof(PlayerSettings.ShowHints) => settings with { ShowHints = Flag(value, property.Name, settings.ShowHints, problems) },
                nameof(PlayerSettings.HintsSeen) => settings with { HintsSeen = Number(value, property.Name, settings.HintsSeen, 0, (int)HintKind.All, problems) },
                nameof(PlayerSettings.TextSize) => settings with { TextSize = TextSize(value, property.Name, problems) },
                nameof(PlayerSettings.GameSpeed) => settings with { GameSpeed = Speed(value, property.Name, settings.GameSpeed, problems) },
                nameof(PlayerSettings.WiderZones) => settings with { WiderZones = Flag(value, property.Name, settings.WiderZones, problems) },
                nameof(PlayerSettings.ExtraHeart) => settings with { ExtraHeart = Flag(value, property.Name, settings.ExtraHeart, problems) },
                nameof(PlayerSettings.NoTurnTimer) => settings with { NoTurnTimer = Flag(value, property.Name, settings.NoTurnTimer, problems) },
                nameof(PlayerSettings.Controls) => settings with { Controls = ReadControls(value, problems) },
                nameof(PlayerSettings.Window) => settings with { Window = ReadWindow(value, problems) },
                _ => Unknown(settings, property.Name, problems),
            };
        }
        return settings;
    }

    /// <summary>
    /// Each action's two bindings; a slot missing or malformed keeps its default. A set that would bind one key
    /// twice or bind a reserved one is not used at all: the defaults are, so no action is left without a key.
    /// </summary>
    private static ControlBindings ReadControls(JsonElement element, List<string> problems)
    {
        // Starting from the defaults means an action the file doesn't mention keeps both of its
        // bindings.
        var controls = ControlBindings.Defaults;
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"Controls is {element.ValueKind}, not an object; the default controls are used");
            return controls;
        }
        foreach (var property in element.EnumerateObject())
        {
            var name = "Controls." + property.Name;
            // Enum.TryParse also accepts numeric text, so "0" could pass as an action; the digit
            // test turns such names away, and IsDefined rejects values outside the enum. An empty
            // name fails TryParse first, so the index into it is never reached.
            if (!Enum.TryParse<ControlAction>(property.Name, out var action) || !Enum.IsDefined(action) || char.IsDigit(property.Name[0]))
            {
                problems.Add($"unknown key {name} skipped");
                continue;
            }
            var pair = controls[action];
            var value = property.Value;
            // The array must have exactly as many entries as there are slots; otherwise neither
            // entry is used, even a well-formed one.
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != BindingPair.Slots)
            {
                problems.Add($"{name} is {value.GetRawText()}, not two bindings; its defaults are used");
                continue;
            }
            for (var slot = 0; slot < BindingPair.Slots; slot++)
            {
                var binding = value[slot];
                // A non-string entry becomes null and is left for IsWellFormed to reject, so one
                // bad slot doesn't cost the action its other slot.
                var text = binding.ValueKind == JsonValueKind.String ? binding.GetString() : null;
                if (ControlBindings.IsWellFormed(text)) pair = pair.With(slot, text!);
                else problems.Add($"{name}[{slot}] is {binding.GetRawText()}, not a key or pad button; {pair[slot]} is used");
            }
            controls = controls.With(action, pair);
        }
        // Checked only after every action is in place: a player who swapped two keys would have a
        // duplicate halfway through, when one action is changed and the other still has its
        // default.
        if (controls.IsSound()) return controls;
        problems.Add("Controls bind one key twice or a reserved key; the default controls are used");
        return ControlBindings.Defaults;
    }

    private static WindowPlacement ReadWindow(JsonElement element, List<string> problems)
    {
        var window = new WindowPlacement();
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"Window is {element.ValueKind}, not an object; the default window is used");
            return window;
        }
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            var name = "Window." + property.Name;
            // Names given to the readers carry the "Window." prefix so that a logged problem shows
            // where the value sits.
            window = property.Name switch
            {
                nameof(WindowPlacement.Width) => window with { Width = Number(value, name, window.Width, WindowPlacement.MinWidth, WindowPlacement.MaxSide, problems) },
                nameof(WindowPlacement.Height) => window with { Height = Number(value, name, window.Height, WindowPlacement.MinHeight, WindowPlacement.MaxSide, problems) },
                nameof(WindowPlacement.X) => window with { X = Offset(value, name, window.X, problems) },
                nameof(WindowPlacement.Y) => window with { Y = Offset(value, name, window.Y, problems) },
                nameof(WindowPlacement.Fullscreen) => window with { Fullscreen = Flag(value, name, window.Fullscreen, problems) },
                _ => Unknown(window, name, problems),
            };
        }
        return window;
    }

    /// <summary>
    /// Generic so that it can serve as the last switch arm for both the settings and the window: it
    /// notes the key and hands the record back as it was.
    /// </summary>
    private static T Unknown<T>(T unchanged, string name, List<string> problems)
    {
        problems.Add($"unknown key {name} skipped");
        return unchanged;
    }

    private static int Percent(JsonElement value, string name, int fallback, List<string> problems) =>
        Number(value, name, fallback, 0, PlayerSettings.MaxPercent, problems);

    /// <summary>The game's speed: a percentage in its range, on a whole step.</summary>
    private static int Speed(JsonElement value, string name, int fallback, List<string> problems)
    {
        // Number limits the range first, then the step is applied. 120 becomes 100 with one note;
        // 73 passes Number and is then brought to 70 with a note from here; 75 goes up to 80, as
        // SpeedInRange rounds halves away from zero.
        var number = Number(value, name, fallback, Assists.MinSpeed, Assists.FullSpeed, problems);
        var stepped = Assists.SpeedInRange(number);
        if (stepped != number) problems.Add($"{name} {number} is brought to the step {stepped}");
        return stepped;
    }

    /// <summary>One of the text sizes; anything else is the default size.</summary>
    private static int TextSize(JsonElement value, string name, List<string> problems)
    {
        // The size test comes before the cast, so a huge number such as 1e300 is never converted
        // to int. 125.0 counts as whole, but a number between two sizes is not moved to the
        // nearest one.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number == Math.Round(number)
            && Math.Abs(number) <= TextSizes.Largest && TextSizes.IsStep((int)number)) return (int)number;
        problems.Add($"{name} is {value.GetRawText()}, not one of {string.Join(", ", TextSizes.Steps.ToArray())}; {TextSizes.Default} is used");
        return TextSizes.Default;
    }

    /// <summary>
    /// A JSON null is a valid offset and passes through without a note; other values must be
    /// numbers within MaxOffset either side of zero.
    /// </summary>
    private static int? Offset(JsonElement value, string name, int? fallback, List<string> problems) =>
        value.ValueKind == JsonValueKind.Null ? null : Number(value, name, fallback ?? 0, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset, problems);

    /// <summary>A whole number within [min, max]; fractions round, numbers outside are clamped, anything else keeps the fallback.</summary>
    private static int Number(JsonElement value, string name, int fallback, int min, int max, List<string> problems)
    {
        // A number too large for a double can come out as infinity, so it is refused here like a
        // wrong kind instead of being clamped to max.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            problems.Add($"{name} is {value.GetRawText()}, not a number; {fallback} is used");
            return fallback;
        }
        var rounded = Math.Round(number);
        // Clamping while still a double keeps the cast within int range.
        var clamped = (int)Math.Clamp(rounded, min, max);
        // Comparing with the number as read catches rounding and clamping in one test. For a
        // percentage, 130 gives 100 and 72.5 gives 72, since Math.Round takes halves to the even
        // neighbour; both are noted, while 72.0 is not.
        if (clamped != number) problems.Add($"{name} {value.GetRawText()} is brought to {clamped}");
        return clamped;
    }

    private static bool Flag(JsonElement value, string name, bool fallback, List<string> problems)
    {
        // Only the JSON literals count; the string "true" or the number 1 keeps the fallback and
        // is noted.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        problems.Add($"{name} is {value.GetRawText()}, not true or false; {(fallback ? "true" : "false")} is used");
        return fallback;
    }
}
