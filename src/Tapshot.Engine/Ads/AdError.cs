namespace Tapshot.Engine.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
