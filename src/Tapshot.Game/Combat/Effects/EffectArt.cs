using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>Pictures of the fight's effects: muzzle flash, hit flash, smoke puff, shells, shell cases and dust, mostly white so they can be tinted.</summary>
public static class EffectArt
{
    public static Sprite MuzzleFlash => ArtKit.Sprite(new PixelTemplate("fx-muzzle",
        "...w....",
        "w..ww..w",
        ".wwwwww.",
        "wwwwwwww",
        ".wwwwww.",
        "w..ww..w",
        "...w...."), PixelStyle.Plain, new Vector2(0.15f, 0.5f));

    public static Sprite HitFlash => ArtKit.Sprite(new PixelTemplate("fx-hit",
        "....w....",
        ".w..w..w.",
        "..wwwww..",
        "..wwwww..",
        "wwwwwwwww",
        "..wwwww..",
        "..wwwww..",
        ".w..w..w.",
        "....w...."), PixelStyle.Plain);

    public static Sprite SmokePuff => ArtKit.Sprite(new PixelTemplate("fx-smoke",
        ".www.",
        "wwwww",
        "wwwww",
        "wwwww",
        ".www."), PixelStyle.Plain);

    public static Sprite Bullet => ArtKit.Sprite(new PixelTemplate("shell-bullet",
        "ooyyw",
        "ooyyw"), PixelStyle.Plain);

    public static Sprite HeavyBullet => ArtKit.Sprite(new PixelTemplate("shell-heavy",
        "oooyyww",
        "oooyyww",
        ".ooyyw."), PixelStyle.Plain);

    public static Sprite Pellet => ArtKit.Sprite(new PixelTemplate("shell-pellet",
        ".y.",
        "yww",
        ".y."), PixelStyle.Plain);

    public static Sprite LaserBolt => ArtKit.Sprite(new PixelTemplate("shell-laser",
        "ccccccwww",
        "cwwwwwwww",
        "ccccccwww"), PixelStyle.Plain);

    public static Sprite ShellCase => ArtKit.Sprite(new PixelTemplate("fx-case",
        "yyY",
        "yyY"), PixelStyle.Plain);

    public static Sprite Dust => ArtKit.Sprite(new PixelTemplate("fx-dust",
        "ww",
        "ww"), PixelStyle.Plain);

    public static Sprite Spark => ArtKit.Sprite(new PixelTemplate("fx-spark", "w"), PixelStyle.Plain);
}
