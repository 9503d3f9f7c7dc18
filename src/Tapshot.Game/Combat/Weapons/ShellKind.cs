namespace Tapshot.Game.Combat.Weapons;

/// <summary>The kinds of shell the guns fire; each is its own template.</summary>
public enum ShellKind
{
    Bullet,
    Heavy,
    Pellet,
    Laser,
}
