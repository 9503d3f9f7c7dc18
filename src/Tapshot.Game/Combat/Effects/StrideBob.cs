using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// Bounces a fighter's body while he moves along the ground (walking in, walking on), so he steps
/// instead of gliding. Purely a look: it moves the body picture, never the fighter.
/// </summary>
public sealed class StrideBob : Component
{
    private const float StepsPerUnit = 2.2f;
    private const float Height = 1.5f / 16f;
    private const float MinSpeed = 0.5f;

    public required Transform Body { get; init; }
    private Vector2 rest;
    private Vector2 lastPosition;
    private float stride;

    protected override void Start()
    {
        rest = Body.LocalPosition;
        lastPosition = Transform.Position;
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var moved = position - lastPosition;
        lastPosition = position;
        var dt = Time.DeltaTime;
        // Only steps along the ground count: falls, drops and pushes do not bob.
        var walking = dt > 0f && MathF.Abs(moved.X) / dt > MinSpeed && MathF.Abs(moved.Y) < MathF.Abs(moved.X) * 0.2f;
        if (walking) stride += MathF.Abs(moved.X) * StepsPerUnit;
        else stride = 0f;
        var lift = walking ? MathF.Abs(MathF.Sin(stride * MathF.PI)) * Height : 0f;
        // Whole art pixels only, to keep the picture on the pixel grid.
        lift = MathF.Round(lift * 16f) / 16f;
        var target = rest + new Vector2(0f, lift);
        if (Body.LocalPosition != target) Body.LocalPosition = target;
    }

    protected override void OnDisable()
    {
        if (Body != null) Body.LocalPosition = rest;
    }
}
