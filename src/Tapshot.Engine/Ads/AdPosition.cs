namespace Tapshot.Engine.Ads;

/// <summary>The screen edge a banner sits on, centred across it.</summary>
public enum AdPosition { Bottom, Top }
