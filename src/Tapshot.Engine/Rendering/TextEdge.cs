namespace Tapshot.Engine.Rendering;

/// <summary>Where a label's lines sit up and down its rect: in the middle, or against its top or bottom edge.</summary>
public enum TextEdge { Middle, Top, Bottom }
