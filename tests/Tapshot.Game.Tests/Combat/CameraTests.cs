/*
 * Drives the camera controller of a started fight directly and checks where the rig and its shake
 * container end up. The rig carries the walk from room to room, while shaking offsets a separate
 * container, so the two positions are checked apart.
 */
using System.Numerics;

namespace Tapshot.Game.Tests.Combat;

public sealed class CameraTests
{
    [Fact]
    public void TheCameraPansOneRoomOverTheWalkTimeAndKnowsItsTargetAtOnce()
    {
        using var fight = Fight.Start();
        var camera = fight.Director.CameraController;
        var settings = fight.Director.GameSettings;
        camera.StartMovement();
        // No frame has run yet: PositionX already holds the target while the transform still has
        // the way to go.
        Assert.Equal(settings.RoomWidth, camera.PositionX);
        fight.Game.Advance(settings.MovementTime / 2f);
        // Halfway in time, the wide band leaves room for easing. Another full walk time brings the
        // total to one and a half, well past the end.
        Assert.InRange(camera.Transform.Position.X, 0.3f * settings.RoomWidth, 0.7f * settings.RoomWidth);
        fight.Game.Advance(settings.MovementTime);
        Assert.Equal(settings.RoomWidth, camera.Transform.Position.X);
    }

    [Fact]
    public void AResetJumpsTheCameraARoomAtATimeWithoutMoving()
    {
        using var fight = Fight.Start();
        var camera = fight.Director.CameraController;
        var width = fight.Director.GameSettings.RoomWidth;
        camera.ResetCamera();
        camera.ResetCamera();
        Assert.Equal(2 * width, camera.PositionX);
        Assert.Equal(2 * width, camera.Transform.Position.X);
    }

    [Fact]
    public void AStrongShakeReplacesANormalOneAndTheViewSettlesBackToRest()
    {
        using var fight = Fight.Start();
        var camera = fight.Director.CameraController;
        var normal = camera.ShakeSettings[0];
        var strong = camera.ShakeSettings[1];
        var shake = camera.ShakeContainer;

        camera.NormalShake();
        fight.Game.AdvanceFrames(1);
        // The magnitude limits each axis, so the longest allowed offset is the diagonal, magnitude
        // times the square root of two.
        Assert.InRange(shake.LocalPosition.Length(), 0f, normal.MaxShakingMagnitude * MathF.Sqrt(2f) + 1e-4f);

        camera.StrongShake();
        var largest = 0f;
        // The duration in seconds becomes frames at 60 a second, and the peak is kept because a
        // single frame may happen to lie near rest.
        for (var frame = 0; frame < (int)(strong.MaxShakingDuration * 60f); frame++)
        {
            largest = MathF.Max(largest, shake.LocalPosition.Length());
            fight.Game.AdvanceFrames(1);
        }
        Assert.True(largest > normal.MaxShakingMagnitude);
        Assert.InRange(largest, 0f, strong.MaxShakingMagnitude * MathF.Sqrt(2f) + 1e-4f);
        fight.Game.AdvanceFrames(3);
        Assert.Equal(Vector2.Zero, shake.LocalPosition);
        // Shaking never moves the rig itself.
        Assert.Equal(0f, camera.Transform.Position.X);
    }
}
