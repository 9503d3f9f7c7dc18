/*
 * Assembles the demo world: a camera, a room with a walking figure, a coin dropper and a canvas
 * with a title, status pictures and a panel. Build makes the dropper and its sparks before the
 * canvas, because the panel's fire button needs the dropper to call. The room lives in world units
 * under one root object, while the canvas is a separate object laid out by anchors and offsets.
 * Text and Picture are the shared helpers for canvas children, and DemoPanel uses Text too.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;

namespace Tapshot.Game.Scene.Demo;

/// <summary>
/// A small scene that exercises every part of the runtime end to end: pixel art in a room, a figure
/// walking on a platform, a panel that pops in, a label, a slider that sweeps, a button with a
/// synthesized sound, particles and coins that fall and bounce under physics.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DemoPanel creates its objects under these names, so code that looks them up should use the
    /// constants and not copies of the text.
    /// </summary>
    public const string FireButtonName = "Demo Fire Button";
    public const string PanelName = "Demo Panel";
    public const string SliderName = "Demo Slider";
    private const float FloorY = -7f;

    public static void Build(World world)
    {
        // An existing main camera is reused and only its background changes; one is created and
        // registered only when the world has none.
        var camera = world.MainCamera ?? (world.MainCamera = world.Create("Main Camera").AddComponent<Camera>());
        camera.Background = Palette.Night;
        var root = world.Create("Demo");
        BuildRoom(world, root.Transform);
        var dropper = root.AddComponent<DemoCoinDropper>();
        dropper.Sparks = DemoArt.Sparks(world, root.Transform);
        BuildCanvas(world, dropper);
    }

    private static void BuildRoom(World world, Transform root)
    {
        var wall = world.Create("Demo Wall", root).AddComponent<SpriteRenderer>();
        wall.Sprite = DemoArt.Wall(184, 324);
        // Far below the figure's 10, the coins' 5 and the sparks' 20, so the wall stays behind
        // them all.
        wall.SortingOrder = -100;

        var floor = world.Create("Demo Floor", root);
        floor.Transform.Position = new Vector2(0f, FloorY);
        floor.AddComponent<SpriteRenderer>().Sprite = PlatformArt.Block(184);
        floor.Tag = "Wall";
        var floorBody = floor.AddComponent<Rigidbody2D>();
        // A static body holds its place when coins land on it.
        floorBody.BodyType = BodyType.Static;
        var floorBox = floor.AddComponent<BoxCollider2D>();
        floorBox.Size = new Vector2(11.5f, 0.5f);
        // Half the box's height downwards, which puts the top of the box exactly at FloorY: -7 -
        // 0.25 + 0.25 = -7. Changing the height means changing this offset too.
        floorBox.Offset = new Vector2(0f, -0.25f);

        // The ledge gets no collider, so coins fall past it to the floor.
        var ledge = world.Create("Demo Ledge", root);
        ledge.Transform.Position = new Vector2(-1.5f, -2.5f);
        ledge.AddComponent<SpriteRenderer>().Sprite = PlatformArt.Block(72, new Recolor().Set(PlatformArt.Top, Palette.Gold).Set(PlatformArt.Shine, Palette.Yellow).Set(PlatformArt.Face, Palette.Brown).Set(PlatformArt.Dark, Palette.DarkBrown));

        // As a child of the ledge the figure walks in the ledge's local space: limits of -1.3 and
        // 1.3 around x = -1.5 give a world range of -2.8 to -0.2.
        var figure = world.Create("Demo Figure", ledge.Transform);
        var sheet = FigureArt.Sheet(FigureColors.Gunman);
        var sprite = figure.AddComponent<SpriteRenderer>();
        sprite.Sprite = sheet[FigureArt.Stand];
        sprite.SortingOrder = 10;
        var walker = figure.AddComponent<DemoWalker>();
        walker.Sheet = sheet;
        walker.MinX = -1.3f;
        walker.MaxX = 1.3f;
    }

    private static void BuildCanvas(World world, DemoCoinDropper dropper)
    {
        var canvas = world.CreateRect("Demo Canvas");
        canvas.AddComponent<Canvas>();
        var screen = canvas.Transform;

        // The shadow is created before the title so that the title covers it; it sits 6 units
        // right and 6 down.
        Text(world, screen, "Demo Title Shadow", "TAPSHOT", 98, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(6, -186));
        Text(world, screen, "Demo Title", "TAPSHOT", 98, Palette.Yellow, new Vector2(0.5f, 1f), new Vector2(0, -180));
        // Two full hearts and an empty one, 84 units apart: x is 48, 132 and 216.
        for (var i = 0; i < 3; i++)
            Picture(world, screen, "Demo Heart", i < 2 ? HeartArt.FullSprite : HeartArt.EmptySprite, new Vector2(0f, 1f), new Vector2(48 + i * 84, -60), new Vector2(0f, 1f));
        Picture(world, screen, "Demo Coin Icon", CoinArt.Sprite, new Vector2(1f, 1f), new Vector2(-48, -60), new Vector2(1f, 1f));
        // The right-hand pivot and alignment pin the end of the number beside the coin icon, so a
        // longer amount would grow to the left, away from it.
        Text(world, screen, "Demo Money", "120", 42, Palette.White, new Vector2(1f, 1f), new Vector2(-132, -90), TextAlign.Right, new Vector2(1f, 0.5f));

        var panel = DemoPanel.Build(world, screen, dropper);
        // Zero scale hides the panel during the 0.3 second delay. It reaches full size after about
        // 0.75 seconds, and the punch waits for that so two tweens do not drive the scale at once.
        panel.LocalScale = Vector2.Zero;
        panel.DoScale(1f, 0.45f).SetEase(Ease.OutBack).SetDelay(0.3f)
            .OnComplete(() => panel.DoPunchScale(new Vector2(0.08f, 0.08f), 0.4f, 6));
    }

    /// <summary>
    /// The box is 900 wide and twice the font size high, and the alignment works inside it. A
    /// missing pivot means the centre; it is nullable because a vector such as (0.5, 0.5) cannot be
    /// a default parameter value.
    /// </summary>
    internal static Label Text(World world, Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position,
        TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var obj = world.CreateRect(name, parent);
        obj.RectTransform!.Place(anchor, pivot ?? new Vector2(0.5f, 0.5f), new Vector2(900, size * 2), position);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    internal static Image Picture(World world, Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var obj = world.CreateRect(name, parent);
        obj.RectTransform!.Place(anchor, pivot, ArtKit.CanvasSize(sprite), position);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        // These pictures are decoration, so they are kept out of pointer hits and cannot take a
        // press meant for a button.
        image.RaycastTarget = false;
        return image;
    }
}
