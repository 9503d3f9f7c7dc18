/*
 * Starts the store rig, opens the gun store and checks its title and that the USP shows as
 * selected.
 */
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Store;

[Collection("Game")]
public sealed class StoreSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var rig = StoreRig.Start();
        rig.OpenGunStore();
        Assert.Equal("Gun store", rig.Shell.TitleTMP.Text);
        Assert.Equal(StoreButtonState.Selected, rig.GunButton(GunName.USP).ButtonState);
    }
}
