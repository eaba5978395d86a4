namespace OstrelGames.Vantic.Core.Simulation.Values.Attributes;

/// <summary>Marks a step that has no settings and only reads one field of its context, event or input.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SimpleFieldAccessorAttribute : Attribute;
