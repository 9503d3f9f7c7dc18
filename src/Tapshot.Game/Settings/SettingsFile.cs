using System.Globalization;
using System.Text;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Settings;

/// <summary>
/// Settings.json in the data folder, beside the save and never touching it. A file that cannot be read as
/// settings (not UTF-8, not a JSON object, a folder at its path) is kept aside under a timestamped name and
/// the defaults are used; a readable file with odd values keeps what it can, each repair logged.
/// </summary>
public sealed class SettingsFile(Storage storage, Logger log)
{
    public const string FileName = "Settings.json";
    private const string SetAsidePrefix = "Settings.unreadable-";
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string Path => storage.PathOf(FileName);

    public PlayerSettings Load(DateTime now)
    {
        var path = Path;
        if (Directory.Exists(path))
        {
            SetAside(path, now, "it is a folder");
            return new PlayerSettings();
        }
        string text;
        try
        {
            if (!File.Exists(path)) return new PlayerSettings();
            text = StrictUtf8.GetString(File.ReadAllBytes(path));
        }
        catch (DecoderFallbackException)
        {
            SetAside(path, now, "it is not UTF-8 text");
            return new PlayerSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read {path}: {e.Message}; default settings are used.");
            return new PlayerSettings();
        }
        var problems = new List<string>();
        var settings = SettingsJson.Read(text, problems, out var error);
        if (settings == null)
        {
            SetAside(path, now, error);
            return new PlayerSettings();
        }
        foreach (var problem in problems) log.Error($"{FileName}: {problem}.");
        return settings;
    }

    /// <summary>Replaces the file whole; false (logged) when it could not be written.</summary>
    public bool Save(PlayerSettings settings)
    {
        if (storage.TryWriteAllTextAtomic(FileName, SettingsJson.Write(settings), out var error)) return true;
        log.Error($"Could not save the settings to {Path}: {error}");
        return false;
    }

    private void SetAside(string path, DateTime now, string reason)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = storage.PathOf($"{SetAsidePrefix}{stamp}.json");
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = storage.PathOf($"{SetAsidePrefix}{stamp}-{n}.json");
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            log.Error($"{path} is unreadable ({reason}); kept as {target}, default settings are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} is unreadable ({reason}) and could not be moved aside ({e.Message}); default settings are used.");
        }
    }
}
