using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Round;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Combat.Cameras;

/// <summary>
/// Moves the game camera one room width per room and shakes the view. The shake moves a child node
/// (<c>shakeContainer</c>), so shaking and panning never fight over the same position.
/// </summary>
public sealed class CameraController : Component
{
    internal ShakeSettings[] shakeSettings = [];
    public required Transform shakeContainer;
    public required Camera camera;
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private GameDirector gameDirector = null!;
    private GameSettings gameSettings = null!;
    private Routine? shakeCO;

    public Camera Camera => camera;

    /// <summary>The x the camera is at, or is already moving to.</summary>
    public float PositionX { get; private set; }

    protected override void Start() => TakeReferences();

    public void StartMovement()
    {
        TakeReferences();
        // The offset of an interrupted shake is left as it is; the next shake starts from zero.
        StopRoutine(shakeCO);
        var start = Transform.Position;
        var target = new Vector2(PositionX + gameSettings.RoomWidth, start.Y);
        PositionX += gameSettings.RoomWidth;
        StartRoutine(Move(start, target, gameSettings.MovementTime));
    }

    public void ResetCamera()
    {
        TakeReferences();
        PositionX += gameSettings.RoomWidth;
        Transform.Position = new Vector2(PositionX, Transform.Position.Y);
    }

    public void NormalShake() => Shake(0);

    public void StrongShake() => Shake(1);

    private void Shake(int row)
    {
        if (row >= shakeSettings.Length) return;
        StopRoutine(shakeCO);
        shakeCO = StartRoutine(Shaking(shakeSettings[row]));
    }

    private IEnumerator Move(Vector2 start, Vector2 target, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            Transform.Position = Vector2.Lerp(start, target, Math.Clamp(elapsed / time, 0f, 1f));
            yield return null;
        }
        Transform.Position = target;
    }

    private IEnumerator Shaking(ShakeSettings settings)
    {
        var duration = World.Random.Range(settings.MinShakingDuration, settings.MaxShakingDuration);
        // The player's shake setting scales the amplitude; the draws stay the same, so play does not depend on it.
        var magnitude = World.Random.Range(settings.MinShakingMagnitude, settings.MaxShakingMagnitude)
            * World.Services.Get<SettingsService>().ShakeScale;
        var elapsed = 0f;
        shakeContainer.LocalPosition = Vector2.Zero;
        while (elapsed < duration)
        {
            var a = World.Random.Range(-1f, 1f);
            var b = World.Random.Range(-1f, 1f);
            shakeContainer.LocalPosition = new Vector2(a * magnitude, b * magnitude);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        shakeContainer.LocalPosition = Vector2.Zero;
    }

    private void TakeReferences()
    {
        if (gameSettings != null) return;
        gameDirector = World.Services.Get<GameDirector>();
        gameSettings = gameDirector.GameSettings;
    }
}
