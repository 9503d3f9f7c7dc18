using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>The pieces both stores are made of: pager, section card, item card, blocker, progress bar, chunky buttons.</summary>
public static class StoreWidgets
{
    public const string LeftArrowName = "LeftArrow";
    public const string RightArrowName = "RightArrow";
    public static readonly Color Dim = ((Color)Palette.Ink).WithAlpha(0.92f);

    /// <summary>A raised button of the art kit that squeezes when held.</summary>
    public static Button ChunkyButton(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color32 face)
    {
        var rt = Rect(world, name, parent, anchor, size, position);
        Image(rt, ButtonArt.Sprite((int)(size.X / ArtKit.Pixel), (int)(size.Y / ArtKit.Pixel), ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        PressAnimation(rt).BindTo(button);
        return button;
    }

    /// <summary>A spin's ticks come fast and overlap, so each is well under a button's click.</summary>
    public const float SpinTickVolume = 0.45f;

    /// <summary>Spins tick on every flash and chime when the prize shows.</summary>
    public static void SpinSounds(StoreSection section)
    {
        section.OnButtonFlashed.AddListener(_ => Audio(section).PlayOneShot(SoundName.SpinTick, randomPitch: true, SpinTickVolume));
        section.OnItemRevealed.AddListener(() => Audio(section).PlayOneShot(SoundName.PrizeSting));
    }

    private static AudioManager Audio(Component owner) => owner.World.Services.Get<AudioManager>();

    /// <summary>A picture at the largest whole pixel scale that fits the box.</summary>
    public static Image FittedPicture(World world, string name, Transform parent, Sprite sprite, Vector2 box, Vector2 position)
    {
        var scale = Math.Max(1, (int)MathF.Min(box.X / sprite.Region.Width, box.Y / sprite.Region.Height));
        return Picture(world, name, parent, sprite, scale, Centre, position);
    }

    /// <summary>A track with a horizontal fill over it; returns the fill.</summary>
    public static Image ProgressBar(World world, string name, Transform parent, Vector2 size, Vector2 position, Color fillColor)
    {
        var track = Rect(world, name, parent, Centre, size, position);
        var w = (int)(size.X / ArtKit.Pixel);
        var h = (int)(size.Y / ArtKit.Pixel);
        Image(track, StoreFrameArt.BarTrack(w, h), Color.White);
        var fillRect = Rect(world, name + "Fill", track, Centre, size - new Vector2(2 * ArtKit.Pixel, 2 * ArtKit.Pixel), Vector2.Zero);
        var fill = Image(fillRect, StoreFrameArt.BarFill(w - 2, h - 2), fillColor);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>The pager of one store: a strip of pages, arrows on the card's sides and a row of dots.</summary>
    public static SwipeController Pager(World world, RectTransform storeRoot, int pageCount, StoreManager shell, Func<GameMeta, int> savedPage,
        out RectTransform content)
    {
        var area = Stretch(world, "Pager", storeRoot);
        content = Stretch(world, "Content", area);
        var dotsRow = Rect(world, "Dots", area, Centre, new Vector2(DotSpacing * pageCount, DotSpacing), CardPosition + DotsPosition);
        var dots = new Image[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            var x = (i - (pageCount - 1) / 2f) * DotSpacing;
            dots[i] = Picture(world, "Dot" + i, dotsRow, StoreIconArt.Dot, DotScale, Centre, new Vector2(x, 0f));
            dots[i].Color = Palette.Slate;
        }
        var left = Arrow(world, LeftArrowName, area, ArrowArt.Left, new Vector2(-ArrowOffset.X, ArrowOffset.Y));
        var right = Arrow(world, RightArrowName, area, ArrowArt.Right, ArrowOffset);
        var pager = area.GameObject.AddComponent(new SwipeController
        {
            Step = PageWidth,
            MoveTime = PageMoveTime,
            UnactiveDotColor = Palette.Slate,
            ActiveDotColor = Palette.Yellow,
            StoreManager = shell,
            SavedPage = savedPage,
            Content = content,
            LeftArrowButton = left,
            RightArrowButton = right,
            Dots = dots,
        });
        left.OnClick.AddListener(() => pager.OnArrowButtonPressed(false));
        right.OnClick.AddListener(() => pager.OnArrowButtonPressed(true));
        return pager;
    }

    /// <summary>A hidden layer over the whole store: its root and fade group.</summary>
    public static RectTransform Overlay(World world, string name, RectTransform storeRoot, out CanvasGroup group)
    {
        var root = Stretch(world, name, storeRoot);
        group = Group(root, shown: false);
        return root;
    }

    /// <summary>Page <paramref name="index"/> of a strip: a framed card with its title; returns the page.</summary>
    public static RectTransform Page(World world, string name, RectTransform content, int index, string title, Color32 colour, out RectTransform card)
    {
        var page = Rect(world, name, content, Centre, new Vector2(PageWidth, 1920f), new Vector2(PageWidth * index, 0f));
        card = Rect(world, "Card", page, Centre, CardSize, CardPosition);
        Image(card, StoreFrameArt.Card((int)(CardSize.X / ArtKit.Pixel), (int)(CardSize.Y / ArtKit.Pixel)), colour);
        ShadowedLabel(world, "SectionTitle", card, title, CardTitleFontSize, colour, Palette.Ink, TopCentre, new Vector2(800f, 70f), CardTitlePosition);
        return page;
    }

    /// <summary>Where the i-th item of a page sits on its card: three to a row, two rows.</summary>
    public static Vector2 ItemPosition(int index, int count)
    {
        var row = index / 3;
        var inRow = Math.Min(3, count - row * 3);
        var column = index % 3;
        return new Vector2((column - (inRow - 1) / 2f) * ItemColumnStep, ItemRows[Math.Min(row, ItemRows.Length - 1)]);
    }

    /// <summary>The shared body of a store item: plain and filled backgrounds, and the scaled part with its name.</summary>
    public static StoreItemCard ItemCard(World world, string name, Transform card, Vector2 position)
    {
        var item = Rect(world, name, card, Centre, ItemSize, position);
        var scaleContainer = Stretch(world, "ScaleContainer", item);
        var w = (int)(ItemSize.X / ArtKit.Pixel);
        var h = (int)(ItemSize.Y / ArtKit.Pixel);
        var background = Image(Stretch(world, "Background", scaleContainer), StoreFrameArt.Card(w, h), Color.White, catchesTaps: true);
        var filledBackground = Image(Stretch(world, "FilledBackground", scaleContainer), StoreFrameArt.FilledCard(w, h), Color.White, catchesTaps: true);
        filledBackground.Enabled = false;
        var nameLabel = Label(world, "Name", scaleContainer, "", ItemNameFontSize, Palette.White, Centre, new Vector2(ItemSize.X, 40f), new Vector2(0f, -80f));
        // Every locked item of either store wears the same padlock in its corner.
        var padlock = Picture(world, "Padlock", scaleContainer, PadlockArt.Sprite, 4, TopRight, new Vector2(-18f, -18f));
        padlock.GameObject.SetActive(false);
        var button = Button(item);
        return new StoreItemCard(item, button, scaleContainer, nameLabel, background, filledBackground, padlock, ItemScaleTime, ItemChosenScale, ItemPop);
    }

    /// <summary>Adds the item's button component to its card and lets a tap on the card reach it.</summary>
    public static TButton AddItemButton<TButton>(TButton button) where TButton : StoreItemButton
    {
        button.Card.Item.GameObject.AddComponent(button);
        button.Card.Button.OnClick.AddListener(button.OnButtonClicked);
        return button;
    }

    /// <summary>The overlay of a locked section with padlock, task and progress; it swallows the section's taps.</summary>
    public static SectionBlocker Blocker(World world, RectTransform card)
    {
        var rt = Rect(world, "SectionBlocker", card, Centre, GridSize, GridPosition);
        Image(rt, null, Dim, catchesTaps: true);
        var outline = Image(Stretch(world, "Outline", rt), StoreFrameArt.Rim((int)(GridSize.X / ArtKit.Pixel), (int)(GridSize.Y / ArtKit.Pixel)), Color.White);
        var padlock = Picture(world, "Padlock", rt, PadlockArt.Sprite, 16, Centre, new Vector2(0f, 170f));
        var tip = Label(world, "Task", rt, "", 50f, Palette.White, Centre, new Vector2(840f, 130f), new Vector2(0f, -60f));
        var fill = ProgressBar(world, "Progress", rt, new Vector2(100 * ArtKit.Pixel, 8 * ArtKit.Pixel), new Vector2(0f, -180f), Color.White);
        var values = Label(world, "ProgressText", rt, "", 50f, Palette.White, Centre, new Vector2(700f, 70f), new Vector2(0f, -260f));
        var blocker = rt.GameObject.AddComponent(new SectionBlocker
        {
            UnlockTipTMP = tip,
            UnlockValuesTMP = values,
            SliderFill = fill,
            Outline = outline,
            Padlock = padlock,
        });
        rt.GameObject.SetActive(false);
        return blocker;
    }

    /// <summary>The invisible sheet that holds the section's taps while it spins.</summary>
    public static GameObject SpinOverlay(World world, RectTransform card)
    {
        var rt = Stretch(world, "SpinBlocker", card);
        Image(rt, null, Color.Clear, catchesTaps: true);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A full-screen dim layer that swallows taps and, tapped, closes its pop-up.</summary>
    public static Button Backdrop(World world, string name, Transform parent, float alpha)
    {
        var rt = Stretch(world, name, parent);
        Image(rt, null, ((Color)Palette.Ink).WithAlpha(alpha), catchesTaps: true);
        var button = Button(rt);
        button.PressedColor = Color.White;
        return button;
    }

    private static Button Arrow(World world, string name, Transform parent, Sprite sprite, Vector2 position)
    {
        var image = Picture(world, name, parent, sprite, ArrowScale, Centre, position);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        PressAnimation(image.RectTransform!).BindTo(button);
        return button;
    }
}
