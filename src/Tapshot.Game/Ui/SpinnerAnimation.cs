/*
 * Adds up unscaled time and moves on one frame whenever FrameTime is reached, wrapping at the end;
 * Frames must not be empty.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Turns a waiting spinner by stepping its image through the frames, in real time.</summary>
public sealed class SpinnerAnimation : Component
{
    private float elapsed;
    private int frame;

    public required Image Image { get; init; }
    public required Sprite[] Frames { get; init; }
    public required float FrameTime { get; init; }

    protected override void OnEnable() => Image.Sprite = Frames[frame];

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < FrameTime) return;
        // Keeps the remainder for steady timing: 0.25 at a FrameTime of 0.1 leaves 0.05, though
        // only one frame is stepped.
        elapsed %= FrameTime;
        frame = (frame + 1) % Frames.Length;
        Image.Sprite = Frames[frame];
    }
}
