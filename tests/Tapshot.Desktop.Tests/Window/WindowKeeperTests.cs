using Raylib_cs;
using Tapshot.Desktop.Window;
using Tapshot.Game.Hosting;
using Tapshot.Tests.Shared;

namespace Tapshot.Desktop.Tests.Window;

/// <summary>The keeper looks at the real window every pass of the loop; over an evening that must cost no garbage.</summary>
[Collection(WindowCollection.Name)]
public class WindowKeeperTests
{
    [DisplayFact]
    public void WatchingAStillWindowAllocatesNothing()
    {
        using var game = HeadlessGame.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "keeper test");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            var keeper = new WindowKeeper(game.Settings);
            keeper.Open(fullscreenFlag: false);
            // The desktop applies the opening's size and place over the first passes, and the keeper saves it once
            // it has kept still for a moment; from then on the window only keeps still.
            var settling = System.Diagnostics.Stopwatch.StartNew();
            while (settling.Elapsed < PlacementTracker.SettleTime * 3)
            {
                Raylib.PollInputEvents();
                keeper.Update();
                Thread.Sleep(5);
            }
            // Counted with no collection meanwhile: one started by another test would move the count.
            Assert.Equal(0, AllocatedBytes.Of(() =>
            {
                for (var pass = 0; pass < 600; pass++) keeper.Update();
            }));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
