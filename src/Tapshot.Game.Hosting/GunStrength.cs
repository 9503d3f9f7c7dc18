using Tapshot.Game.Data;

namespace Tapshot.Game.Hosting;

/// <summary>
/// How strong a gun is for a typical player: the damage a tap deals on average, the share of taps that hit
/// its window at 70 ms timing error times its damage, critical hits counted double.
/// </summary>
public static class GunStrength
{
    private static readonly HumanTiming typical = new(HumanTiming.TypicalErrorsMs[1]);

    /// <returns>0 for no gun.</returns>
    public static double Of(WeaponMeta? gun)
    {
        if (gun == null || gun.PointerSpeed <= 0f) return 0;
        var window = 2 * (gun.ClickAreaWidth / 2) / gun.PointerSpeed;
        return typical.ExpectedHitShare(window) * gun.Damage * (1 + gun.CritChance / 100.0);
    }
}
