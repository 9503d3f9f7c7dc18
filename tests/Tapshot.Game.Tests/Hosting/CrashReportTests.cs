/*
 * Checks what a crash leaves behind: saved progress, a text report in the data folder, and one
 * notice at the next launch. The games run one after another on the same SaveFolder, since the
 * report and the memory of having announced it must outlast a single launch.
 */
using System.Runtime.InteropServices;
using Tapshot.Engine.Services;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ACrashSavesFirstLeavesAReportAndTheNextLaunchSaysSoOnce()
    {
        string report;
        using (var game = folder.Launch(SaveFolder.T0))
        {
            // SaveData is not called, so 777 gets to disk only if the game saves by itself on its
            // way down.
            folder.Director.GameMeta.Money = 777;
            game.Log.Info("the last thing said before the crash");
            report = game.Crash(new InvalidOperationException("boom"))!;
        }
        // The name is stamped from the clock the game was launched with, not from the machine's,
        // so it can be predicted here.
        Assert.Equal(Path.Combine(folder.Path, "Crash-20261223-120000.txt"), report);
        var text = File.ReadAllText(report);
        Assert.Contains($"Tapshot {GameVersion.Text}", text);
        Assert.Contains(RuntimeInformation.OSDescription, text);
        Assert.Contains("System.InvalidOperationException: boom", text);
        Assert.Contains("the last thing said before the crash", text);
        Assert.Contains("\"Money\":777", File.ReadAllText(folder.SaveFile)); // saved before the report

        using (var next = folder.Launch(SaveFolder.T0.AddMinutes(1)))
        {
            // The notice is checked only after a frame has run.
            next.AdvanceFrames(1);
            Assert.True(next.Log.Contains(LogLevel.Error, $"a crash report is waiting in {report}"));
            var notice = next.Get<SaveNotice>();
            Assert.True(notice.IsShown);
            Assert.Equal(CrashReport.WaitingText, notice.Text);
        }
        using (var later = folder.Launch(SaveFolder.T0.AddMinutes(2)))
        {
            later.AdvanceFrames(1);
            // Searched without the path, so a message about any waiting report would fail the
            // test.
            Assert.False(later.Log.Contains(LogLevel.Error, "crash report is waiting"));
            Assert.False(later.Get<SaveNotice>().IsShown);
        }
        Assert.True(File.Exists(report)); // the report stays for the player to send
    }

    [Fact]
    public void TwoCrashesInOneSecondLeaveTwoReports()
    {
        // Launch fixes the clock, so both crashes carry the same time stamp and the names must be
        // told apart some other way.
        using var game = folder.Launch(SaveFolder.T0);
        var first = game.Crash(new InvalidOperationException("one"));
        var second = game.Crash(new InvalidOperationException("two"));
        Assert.NotEqual(first, second);
        // Each report must hold its own exception, so the second crash may not overwrite the
        // first.
        Assert.Contains("one", File.ReadAllText(first!));
        Assert.Contains("two", File.ReadAllText(second!));
    }
}
