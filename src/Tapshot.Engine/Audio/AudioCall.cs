/*
 * Records one audio call as a value, so calls with equal fields compare equal.
 */
namespace Tapshot.Engine.Audio;

public readonly record struct AudioCall(AudioCallKind Kind, int Voice, float Volume, float Pitch);
