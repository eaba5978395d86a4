namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>The input of a pipeline's first step. It equals everything, null included: test it with <c>is null</c>.</summary>
public sealed class NoInput : IEquatable<NoInput>
{
    public static readonly NoInput Instance = new();

    private NoInput() { }

    public static bool operator ==(NoInput? left, NoInput? right) => true;

    public static bool operator !=(NoInput? left, NoInput? right) => false;

    public bool Equals(NoInput? other) => true;

    public override bool Equals(object? obj) => true;

    public override int GetHashCode() => 0;
}
