using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>Pictures of the fight's effects: muzzle flash, hit flash, smoke puff, shells, shell cases and dust, mostly white so they can be tinted.
/// Each is kept once looked up: effects ask for their picture on every shot, and building the cache key each time allocates.</summary>
public static class EffectArt
{
    public static Sprite MuzzleFlash => field ??= ArtKit.Sprite(new PixelTemplate("fx-muzzle",
        "...w....",
        "w..ww..w",
        ".wwwwww.",
        "wwwwwwww",
        ".wwwwww.",
        "w..ww..w",
        "...w...."), PixelStyle.Plain, new Vector2(0.15f, 0.5f));

    public static Sprite HitFlash => field ??= ArtKit.Sprite(new PixelTemplate("fx-hit",
        "....w....",
        ".w..w..w.",
        "..wwwww..",
        "..wwwww..",
        "wwwwwwwww",
        "..wwwww..",
        "..wwwww..",
        ".w..w..w.",
        "....w...."), PixelStyle.Plain);

    public static Sprite SmokePuff => field ??= ArtKit.Sprite(new PixelTemplate("fx-smoke",
        ".www.",
        "wwwww",
        "wwwww",
        "wwwww",
        ".www."), PixelStyle.Plain);

    public static Sprite Bullet => field ??= ArtKit.Sprite(new PixelTemplate("shell-bullet",
        "ooyyw",
        "ooyyw"), PixelStyle.Plain);

    public static Sprite HeavyBullet => field ??= ArtKit.Sprite(new PixelTemplate("shell-heavy",
        "oooyyww",
        "oooyyww",
        ".ooyyw."), PixelStyle.Plain);

    public static Sprite Pellet => field ??= ArtKit.Sprite(new PixelTemplate("shell-pellet",
        ".y.",
        "yww",
        ".y."), PixelStyle.Plain);

    public static Sprite LaserBolt => field ??= ArtKit.Sprite(new PixelTemplate("shell-laser",
        "ccccccwww",
        "cwwwwwwww",
        "ccccccwww"), PixelStyle.Plain);

    public static Sprite ShellCase => field ??= ArtKit.Sprite(new PixelTemplate("fx-case",
        "yyY",
        "yyY"), PixelStyle.Plain);

    public static Sprite Dust => field ??= ArtKit.Sprite(new PixelTemplate("fx-dust",
        "ww",
        "ww"), PixelStyle.Plain);

    public static Sprite Spark => field ??= ArtKit.Sprite(new PixelTemplate("fx-spark", "w"), PixelStyle.Plain);
}
