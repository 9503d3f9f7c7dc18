using System.Text;

namespace Tapshot.Game.Controls;

/// <summary>
/// How a binding reads on screen: a key by its name in capitals ("PAGE UP", "7"), a pad button by its glyph
/// in brackets, as pads print them ("(A)", "(START)", "(D-UP)"); never longer than <see cref="MaxLength"/>.
/// </summary>
public static class BindingNames
{
    private static readonly Dictionary<string, string> padGlyphs = new(StringComparer.Ordinal)
    {
        ["RightFaceDown"] = "A", ["RightFaceRight"] = "B", ["RightFaceLeft"] = "X", ["RightFaceUp"] = "Y",
        ["LeftFaceUp"] = "D-UP", ["LeftFaceDown"] = "D-DOWN", ["LeftFaceLeft"] = "D-LEFT", ["LeftFaceRight"] = "D-RIGHT",
        ["LeftTrigger1"] = "LB", ["LeftTrigger2"] = "LT", ["RightTrigger1"] = "RB", ["RightTrigger2"] = "RT",
        ["MiddleLeft"] = "VIEW", ["Middle"] = "GUIDE", ["MiddleRight"] = "START", ["LeftThumb"] = "L3", ["RightThumb"] = "R3",
    };

    private static readonly string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public const int MaxLength = 11;

    public static string Label(string binding)
    {
        var text = Full(binding);
        if (text.Length <= MaxLength) return text;
        text = text.Replace("CONTROL", "CTRL").Replace("LEFT ", "L-").Replace("RIGHT ", "R-");
        return text.Length <= MaxLength ? text : text[..MaxLength];
    }

    private static string Full(string binding)
    {
        if (ControlBindings.IsPad(binding))
        {
            var name = binding[ControlBindings.PadPrefix.Length..];
            return "(" + (padGlyphs.TryGetValue(name, out var glyph) ? glyph : Spaced(name)) + ")";
        }
        var key = ControlBindings.IsKey(binding) ? binding[ControlBindings.KeyPrefix.Length..] : binding;
        var digit = Array.IndexOf(digits, key);
        if (digit >= 0) return digit.ToString();
        if (key.StartsWith("Kp", StringComparison.Ordinal) && key.Length > 2) return "NUM " + Label(ControlBindings.KeyPrefix + key[2..]);
        return Spaced(key);
    }

    /// <summary>"PageUp" reads "PAGE UP"; a run of capitals or digits stays together ("F12").</summary>
    private static string Spaced(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }

    /// <summary>The binding of an action to show in a prompt: its pad button after pad input, else its key; else its first.</summary>
    public static string Prompt(ControlBindings controls, ControlAction action, bool fromPad)
    {
        var pair = controls[action];
        for (var slot = 0; slot < BindingPair.Slots; slot++)
        {
            if (ControlBindings.IsPad(pair[slot]) == fromPad) return Label(pair[slot]);
        }
        return Label(pair.First);
    }
}
