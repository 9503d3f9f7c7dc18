using System.Text.Json.Nodes;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Data;

/// <summary>A data folder that outlives single launches, so a test can quit and launch the game again on it.</summary>
public sealed class SaveFolder : IDisposable
{
    public static readonly DateTime T0 = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public SaveFolder()
    {
        Directory.CreateDirectory(Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tapshot-save-" + Guid.NewGuid().ToString("N"));
    public string SaveFile => System.IO.Path.Combine(Path, SaveSystem.FileName);
    public string BackupFile => System.IO.Path.Combine(Path, SaveSystem.BackupFileName);

    private HeadlessGame? current;

    public HeadlessGame Launch(DateTime now, bool closeLaunchWindows = false) =>
        current = HeadlessGame.Start(new HeadlessOptions { DataDirectory = Path, Now = () => now, CloseLaunchWindows = closeLaunchWindows });

    /// <summary>The application root of the game last launched on this folder.</summary>
    public Director Director => (current ?? throw new InvalidOperationException("nothing launched")).Get<Director>();

    /// <summary>Launches, lets the test change the progress, quits (which saves).</summary>
    public void Play(DateTime now, Action<Director> change)
    {
        using var game = Launch(now);
        change(Director);
    }

    /// <summary>Waits until the running game's writes have landed (a newer save replaces one still waiting).</summary>
    public void WaitForWrites() => current?.WaitForWrites();

    /// <summary>The save as it stands on disk once the running game's writes have landed.</summary>
    public string ReadSave()
    {
        current?.WaitForWrites();
        return File.ReadAllText(SaveFile);
    }

    public string ReadBackup()
    {
        current?.WaitForWrites();
        return File.ReadAllText(BackupFile);
    }

    public JsonObject ReadSaveJson() => JsonNode.Parse(ReadSave())!.AsObject();

    public void WriteSave(JsonObject root) => File.WriteAllText(SaveFile, root.ToJsonString());

    public void WriteSave(string text) => File.WriteAllText(SaveFile, text);

    public string[] SetAsideFiles() => Directory.GetFileSystemEntries(Path, "GameData.unreadable-*.json");

    public string[] RepairedCopies() => Directory.GetFiles(Path, "GameData.repaired-*.json");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
