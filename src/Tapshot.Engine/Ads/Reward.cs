namespace Tapshot.Engine.Ads;

/// <summary>What the network says a watched rewarded advertisement earned; the game decides what it pays.</summary>
public sealed record Reward(string Type, double Amount);
