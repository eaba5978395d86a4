namespace FernHollow.Engine.Maths;

/// <summary>A cell of a grid, with its layer.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
