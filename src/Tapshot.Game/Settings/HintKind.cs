namespace Tapshot.Game.Settings;

/// <summary>The first-time hints, one bit each in the settings' record of those shown.</summary>
[Flags]
public enum HintKind
{
    None = 0,
    FirstDuel = 1,
    FirstBoss = 2,
    FirstDeath = 4,
    FirstContinueOffer = 8,
    All = FirstDuel | FirstBoss | FirstDeath | FirstContinueOffer,
}
