/*
 * Starts a headless game and adds a canvas to its world; tests hang rects on that canvas and move
 * time by hand. Nothing animates between calls to Seconds or to the game's own advance methods.
 * Disposing the bench disposes the game.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Ui;

/// <summary>A running game with a spare canvas of its own, for trying single widgets and their animations.</summary>
public sealed class UiBench : IDisposable
{
    public UiBench()
    {
        // Must come first, because World reads through Game.
        Game = HeadlessGame.Start();
        var canvas = World.CreateRect("Bench Canvas");
        canvas.AddComponent<Canvas>();
        Canvas = canvas.RectTransform!;
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public RectTransform Canvas { get; }

    /// <summary>
    /// Rects share one size and a centred place; a null scale leaves the new rect's own scale
    /// untouched.
    /// </summary>
    public RectTransform Rect(string name, Vector2? scale = null)
    {
        var rt = World.CreateRect(name, Canvas).RectTransform!;
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        if (scale != null) rt.LocalScale = scale.Value;
        return rt;
    }

    public void Seconds(float seconds) => Game.Advance(seconds);

    public void Dispose() => Game.Dispose();
}
