namespace Tapshot.Engine.Ads;

/// <summary>How one load will go, drawn when it starts so that the outcome follows the sandbox's seed.</summary>
internal readonly record struct LoadPlan(float Delay, AdError? Error, int Creative);
