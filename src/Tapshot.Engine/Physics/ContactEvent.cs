namespace Tapshot.Engine.Physics;

/// <summary>A contact change recorded during a solver step and delivered to components after it.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider2D A, Collider2D B);
