/*
 * Tells plays, overlapping one-shots and stops apart in an AudioCall.
 */
namespace Tapshot.Engine.Audio;

public enum AudioCallKind { Play, OneShot, Stop }
