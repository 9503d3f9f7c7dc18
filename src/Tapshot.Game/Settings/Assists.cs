namespace Tapshot.Game.Settings;

/// <summary>
/// The assists a player may turn on, each off by default, and what each does to play: the game's speed
/// slows the pointer's sweep and the turn timer together (a zone keeps its width in bar units, so its
/// window in time grows), wider zones grow every zone by a share while the turn still fits the bar, an
/// extra heart starts each run with one more, and without the turn timer the turn waits for the taps.
/// </summary>
public readonly record struct Assists(int GameSpeed, bool WiderZones, bool ExtraHeart, bool NoTurnTimer)
{
    public const int FullSpeed = 100;
    public const int MinSpeed = 50;
    public const int SpeedStep = 10;
    /// <summary>How much wider every zone is with <see cref="WiderZones"/>.</summary>
    public const float WiderShare = 0.5f;
    /// <summary>The most of the bar a turn's wider zones take together: past it, laying zones at random with their gaps now and then runs out of room.</summary>
    public const float MaxBarShare = 0.45f;

    public static Assists Off => new(FullSpeed, false, false, false);

    /// <summary>Whether any assist is on, which marks the run as assisted.</summary>
    public bool AnyOn => GameSpeed < FullSpeed || WiderZones || ExtraHeart || NoTurnTimer;

    /// <summary>Factor on the pointer's speed and the timer's pace, 0.5 to 1.</summary>
    public float SpeedFactor => SpeedInRange(GameSpeed) / (float)FullSpeed;

    /// <summary>Hearts a run starts with.</summary>
    public int StartHearts(int hearts) => ExtraHeart ? hearts + 1 : hearts;

    /// <summary>
    /// A zone's width for a turn of <paramref name="zones"/> zones on a bar of <paramref name="barMax"/> units:
    /// the gun's width, grown by <see cref="WiderShare"/> when that assist is on, but never so wide that the
    /// turn's zones together take more than <see cref="MaxBarShare"/> of the bar; never narrower than the gun's.
    /// </summary>
    public int ZoneWidth(int gunWidth, int zones, int barMax)
    {
        if (!WiderZones || gunWidth <= 0) return gunWidth;
        var wider = (int)MathF.Round(gunWidth * (1f + WiderShare));
        var room = (int)(barMax * MaxBarShare / Math.Max(1, zones));
        return Math.Max(gunWidth, Math.Min(wider, room));
    }

    /// <summary>A speed brought into range and onto a whole step.</summary>
    public static int SpeedInRange(int speed)
    {
        var stepped = (int)MathF.Round(speed / (float)SpeedStep, MidpointRounding.AwayFromZero) * SpeedStep;
        return Math.Clamp(stepped, MinSpeed, FullSpeed);
    }
}
