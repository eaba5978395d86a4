namespace OstrelGames.Tavrin.Client.Battle.DataStructures;

/// <summary>How a bullet turns as it flies: degrees a second, swinging back and forth when inverted.</summary>
public readonly record struct CurveProperties(float Curve, bool InvertCurve, float MaxCurve);
