/*
 * Wraps a bool in a reference type, so that it can fill type parameters limited to classes;
 * conversion from bool reuses the two shared boxes, but the constructor is public, so compare
 * boxes by value, not by reference.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>A truth value travelling through a pipeline. A missing box converts to false.</summary>
public sealed record BoxBool(bool Boolean) : IProducesConsistentHashCodes
{
    public static readonly BoxBool True = new(true);
    public static readonly BoxBool False = new(false);

    public readonly bool b = Boolean;

    public bool Boolean => b;

    public static implicit operator BoxBool(bool value) => value ? True : False;

    public static implicit operator bool(BoxBool? box) => box is { Boolean: true };

    public override int GetHashCode() => Boolean ? 1 : 0;

    public int GetConsistentHashCode() => GetHashCode();

    public override string ToString() => Boolean.ToString();
}
