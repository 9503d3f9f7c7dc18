using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Combat.Cameras;

/// <summary>
/// Moves the game camera one room width per room and shakes the view. The shake moves a child node
/// (<c>shakeContainer</c>), so shaking and panning never fight over the same position.
/// </summary>
public sealed class CameraController : Component
{
    internal ShakeSettings[] ShakeSettings { get; init; } = [];
    public required Transform ShakeContainer { get; init; }
    public required Camera Camera { get; init; }
    public required GameSettings GameSettings { get; init; }
    private Routine? shakeRoutine;
    private Shaking? shake;
    // The glide to the next room, ending exactly there; kept and wound back per room.
    private Glide? move;

    /// <summary>The x the camera is at, or is already moving to.</summary>
    public float PositionX { get; private set; }

    protected override void Start() => TakeReferences();

    public void StartMovement()
    {
        TakeReferences();
        // The offset of an interrupted shake is left as it is; the next shake starts from zero.
        StopRoutine(shakeRoutine);
        var start = Transform.Position;
        var target = new Vector2(PositionX + GameSettings.RoomWidth, start.Y);
        PositionX += GameSettings.RoomWidth;
        if (move is not { IsFree: true }) move = new Glide(this);
        StartRoutine(move.From(start, target, GameSettings.MovementTime));
    }

    public void ResetCamera()
    {
        TakeReferences();
        PositionX += GameSettings.RoomWidth;
        Transform.Position = new Vector2(PositionX, Transform.Position.Y);
    }

    public void NormalShake() => Shake(0);

    public void StrongShake() => Shake(1);

    private void Shake(int row)
    {
        if (row >= ShakeSettings.Length) return;
        // The last shake is stopped first, so its one body can be wound back for this one.
        StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine((shake ??= new Shaking(this)).Rewind(ShakeSettings[row]));
    }

    /// <summary>A random jolt of the shake container every frame for a random time, then back to rest.</summary>
    private sealed class Shaking(CameraController Camera) : RoutineBody
    {
        private ShakeSettings settings = null!;
        private float duration;
        private float magnitude;
        private float elapsed;

        public Shaking Rewind(ShakeSettings settings)
        {
            this.settings = settings;
            Step = 0;
            return this;
        }

        protected override bool Advance()
        {
            var random = Camera.World.Random;
            var container = Camera.ShakeContainer;
            if (Step == 0)
            {
                Step = 1;
                duration = random.Range(settings.MinShakingDuration, settings.MaxShakingDuration);
                // The player's shake setting scales the amplitude; the draws stay the same, so play does not depend on it.
                magnitude = random.Range(settings.MinShakingMagnitude, settings.MaxShakingMagnitude)
                    * Camera.World.Services.Get<SettingsService>().ShakeScale;
                elapsed = 0f;
                container.LocalPosition = Vector2.Zero;
            }
            if (elapsed < duration)
            {
                var a = random.Range(-1f, 1f);
                var b = random.Range(-1f, 1f);
                container.LocalPosition = new Vector2(a * magnitude, b * magnitude);
                elapsed += Camera.Time.DeltaTime;
                return true;
            }
            container.LocalPosition = Vector2.Zero;
            return false;
        }
    }

    private void TakeReferences()
    {
        if (GameSettings != null) return;
    }
}
