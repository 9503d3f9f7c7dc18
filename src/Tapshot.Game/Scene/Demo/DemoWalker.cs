/*
 * Moves the demo figure between two local x positions with one endless routine, started when the
 * component starts. Each leg turns the figure, steps it frame by frame to the limit, shows the
 * standing picture, rests and reverses. Sheet, MinX and MaxX have to be set before the routine
 * first runs.
 */
using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Art;

namespace Tapshot.Game.Scene.Demo;

/// <summary>Walks the demo figure to and fro along its platform, stepping through the walk frames and pausing at each end.</summary>
public sealed class DemoWalker : Component
{
    private const float Speed = 1.2f;
    private const float StepTime = 0.14f;
    private static readonly WaitForSeconds rest = new(0.8f);

    public SpriteSheet? Sheet { get; set; }
    public float MinX { get; set; }
    public float MaxX { get; set; }

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        var renderer = GetComponent<SpriteRenderer>()!;
        var direction = 1f;
        while (true)
        {
            var target = direction > 0 ? MaxX : MinX;
            // A horizontal scale of -1 mirrors the sprite for the walk to the left.
            Transform.LocalScale = new Vector2(direction, 1f);
            var stepClock = 0f;
            var frame = FigureArt.WalkA;
            while (MathF.Abs(Transform.LocalPosition.X - target) > 0.01f)
            {
                var p = Transform.LocalPosition;
                // A step that would reach or pass the limit lands on it instead: with 0.015 left
                // and a step of 0.02, x becomes the limit itself. Without this the figure could
                // overshoot and never come within 0.01.
                var x = MathF.Abs(target - p.X) <= Speed * Time.DeltaTime ? target : p.X + direction * Speed * Time.DeltaTime;
                Transform.LocalPosition = p with { X = x };
                stepClock += Time.DeltaTime;
                if (stepClock >= StepTime)
                {
                    // Subtracting keeps the leftover time, so the walking rhythm does not drift
                    // with the frame rate.
                    stepClock -= StepTime;
                    frame = frame == FigureArt.WalkA ? FigureArt.WalkB : FigureArt.WalkA;
                }
                renderer.Sprite = Sheet?[frame];
                yield return null;
            }
            renderer.Sprite = Sheet?[FigureArt.Stand];
            // Also hands control back when both limits coincide and the inner loop never runs.
            yield return rest;
            direction = -direction;
        }
    }
}
