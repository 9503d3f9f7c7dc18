namespace Tapshot.Engine.Ads;

/// <summary>Stopwatch ticks and bytes a frame-stepped host has spent waiting for the sandbox network's workers.</summary>
public readonly record struct SteppedWaits(long Ticks, long Bytes);
