namespace Tapshot.Engine.Ui;

/// <summary>Where a horizontal or vertical fill starts: the left or bottom edge, or the right or top edge.</summary>
public enum FillOrigin { Start, End }
