using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>
/// The thugs: four builds, each in five colour gangs (the gang colour is the shirt and the colour of
/// the burst when one falls), and the guns they carry as the levels rise.
/// </summary>
public static class EnemyCatalogue
{
    private sealed record Gang(Color32 Shirt, Color32 Trousers, Color32 Hair);

    /// <summary>
    /// Order matters only in that colours and sprites both follow it; a gang added here reaches
    /// both through the loops over this array.
    /// </summary>
    private static readonly Gang[] gangs =
    [
        new(Palette.Red, Palette.Charcoal, Palette.Ink),
        new(Palette.Green, Palette.DarkBrown, Palette.Hair),
        new(Palette.Blue, Palette.Midnight, Palette.Brown),
        new(Palette.Purple, Palette.Ink, Palette.Ink),
        new(Palette.Orange, Palette.Navy, Palette.Hair),
    ];

    /// <summary>
    /// Colours nearer than this (a weighted RGB distance, 0 to about 765) read as the same at a glance: an
    /// enemy never wears a gang colour this close to the gunman's shirt or trousers.
    /// </summary>
    public const float LookAlikeDistance = 170f;

    /// <summary>The weighted ("red mean") distance between two colours, in 0..255 units per channel.</summary>
    public static float Distance(Color32 a, Color32 b)
    {
        var mean = (a.R + b.R) / 2f;
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt((2f + mean / 256f) * dr * dr + 4f * dg * dg + (2f + (255f - mean) / 256f) * db * db);
    }

    /// <summary>Whether a gang colour would make an enemy look like the gunman in these colours.</summary>
    public static bool LooksLike(Color32 gang, (Color32 Shirt, Color32 Trousers) gunman) =>
        Distance(gang, gunman.Shirt) < LookAlikeDistance || Distance(gang, gunman.Trousers) < LookAlikeDistance;

    public static EnemyMeta Create()
    {
        // Index i must be the same gang as BodySprites[i] in each unit, or an enemy would burst in
        // another gang's colour.
        var colors = new Color[gangs.Length];
        for (var i = 0; i < gangs.Length; i++) colors[i] = gangs[i].Shirt;
        return new EnemyMeta
        {
            DeathParticlesColors = colors,
            EnemyUnits =
            [
                Unit(EnemyName.Normal, HeadgearArt.Dress(CharacterArt.Normal, HeadgearArt.Cap), Vector2.Zero),
                Unit(EnemyName.Thin, HeadgearArt.Dress(CharacterArt.Thin, HeadgearArt.Bandana), new Vector2(-1f / 16f, 0f)),
                Unit(EnemyName.Strong, HeadgearArt.Dress(CharacterArt.Strong), new Vector2(1f / 16f, 0f)),
                Unit(EnemyName.Fat, HeadgearArt.Dress(CharacterArt.Fat, HeadgearArt.Fedora), new Vector2(1f / 16f, -1f / 16f)),
            ],
        };
    }

    /// <summary>Rows of the bot-gun table: from each level on, enemies draw one of these guns.</summary>
    public static List<BotWeapons> BotGuns() =>
    [
        new() { RequiredLevel = 1, AvailableGuns = [GunName.USP, GunName.Glock18] },
        new() { RequiredLevel = 3, AvailableGuns = [GunName.USP, GunName.Glock18, GunName.Magnum357, GunName.USPS] },
        new() { RequiredLevel = 5, AvailableGuns = [GunName.MP5, GunName.MP7, GunName.DesertEagle, GunName.Naval] },
        new() { RequiredLevel = 8, AvailableGuns = [GunName.AK47, GunName.M4A1, GunName.SMG, GunName.CutDown1881] },
        new() { RequiredLevel = 12, AvailableGuns = [GunName.G36, GunName.Famas, GunName.SA80, GunName.Model1887, GunName.Winchester] },
        new() { RequiredLevel = 18, AvailableGuns = [GunName.AUG, GunName.M16Carbine, GunName.Dragunov, GunName.Scout, GunName.BRA] },
        new() { RequiredLevel = 25, AvailableGuns = [GunName.Strafer, GunName.HCRM3, GunName.SnowOwl, GunName.LaserGun, GunName.BlackDeath] },
    ];

    /// <summary>
    /// Paints the build once per gang. The gunShift is added to the shoulder position, and the
    /// mirrored weapon pivot turns it round for enemies facing left.
    /// </summary>
    private static EnemyUnit Unit(EnemyName build, PixelTemplate body, Vector2 gunShift)
    {
        var sprites = new Sprite[gangs.Length];
        for (var i = 0; i < gangs.Length; i++)
        {
            var gang = gangs[i];
            // The accent is derived from the shirt, so a new gang needs no fourth colour.
            var dress = CharacterArt.Dress(gang.Shirt, gang.Trousers, gang.Hair).Set(FigureSlots.Accent, PixelColor.Darken(gang.Shirt, 0.35f));
            sprites[i] = CharacterArt.Body(body, dress);
        }
        return new EnemyUnit
        {
            EnemyName = build,
            SpritePosition = new Vector2(0f, -CharacterArt.HalfHeight),
            GunPosition = FighterRig.ShoulderPosition + gunShift,
            BodySprites = sprites,
        };
    }
}
