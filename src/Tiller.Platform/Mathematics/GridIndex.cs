namespace Tiller.Platform.Mathematics;

/// <summary>A cell of a grid: column x and row y.</summary>
public readonly record struct GridIndex(int X, int Y);
