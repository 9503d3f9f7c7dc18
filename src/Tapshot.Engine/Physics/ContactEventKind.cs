/*
 * Selects which component callback a recorded contact change reaches.
 */
namespace Tapshot.Engine.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    /// <summary>
    /// Delivered even when IsLive fails, unlike the enter kinds.
    /// </summary>
    TriggerExit,
    CollisionEnter,
}
