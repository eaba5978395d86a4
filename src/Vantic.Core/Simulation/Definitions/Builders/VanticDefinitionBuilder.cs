using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils.Debugging;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>The mutable, validating source of a definition. All builders share one table, so that every reference to an id yields one object.</summary>
public abstract class VanticDefinitionBuilder
{
    protected static readonly ConcurrentDictionary<Guid, VanticDefinition> BuiltDefinitions = new();

    [ThreadStatic]
    private static HashSet<Guid>? idsBeingBuilt;

    /// <summary>The record's own id, by which saves know it; it never changes.</summary>
    public virtual Guid Id { get; set; } = Guid.NewGuid();
    public virtual List<string> AlternateIds { get; set; } = [];
    public virtual List<TagDefinitionBuilder> Tags { get; set; } = [];

    /// <summary>The name that logs and tools show.</summary>
    [AllowNull]
    public virtual string Name
    {
        get => field ??= "";
        set;
    }

    public static void ResetBuiltDefinitions() => BuiltDefinitions.Clear();

    /// <summary>Never finds a variable: those are rebuilt every time.</summary>
    public static bool TryGetBuiltDefinition<Tdefinition>(Guid id, [NotNullWhen(true)] out Tdefinition? definition)
        where Tdefinition : VanticDefinition
    {
        var reusable = !typeof(Tdefinition).IsAssignableTo(typeof(VariableDefinition));
        definition = reusable ? BuiltDefinitions.GetValueOrDefault(id) as Tdefinition : null;
        return definition is not null;
    }

    public static void SetBuiltDefinition(VanticDefinition definition) => BuiltDefinitions[definition.Id] = definition;

    public abstract VanticDefinition BuildGeneric();

    public string? FindPathToObject(object? target) =>
        ObjectPathFinder.TryFindPath(this, target, out var path) ? path : null;

    protected static ImmutableList<VariableDefinition> ValidateAndGetVariables(
        IReadOnlyList<IVanticVariableDefinitionBuilder>? variableDefinitions,
        string fieldName
    ) =>
        BuilderFields.BuildAll(
            variableDefinitions,
            fieldName,
            "Variable definitions cannot be null.",
            variable => variable.Build()
        );

    protected ImmutableList<string> ValidateAndGetAlternateIds()
    {
        BuilderFields.Require(
            !AlternateIds.Any(string.IsNullOrWhiteSpace),
            nameof(AlternateIds),
            "Alternate ids cannot be null or whitespace or empty."
        );
        return [.. AlternateIds];
    }

    protected ImmutableList<TagDefinition> ValidateAndBuildTags() =>
        BuilderFields.BuildAll(Tags, nameof(Tags), "Tags cannot be null.", tag => tag.Build());

    /// <summary>A definition is registered only once it is whole, so one that contains itself would otherwise recurse without end.</summary>
    private protected T RefusingCycles<T>(Func<T> build)
    {
        var id = Id;
        if (!(idsBeingBuilt ??= []).Add(id))
            throw new VanticDefinitionValidationException(
                nameof(Id),
                $"The definition '{Name}' contains itself, directly or through other definitions. Id: '{id}'"
            );

        try
        {
            return build();
        }
        finally
        {
            idsBeingBuilt.Remove(id);
        }
    }
}

/// <summary>A builder of one kind of definition.</summary>
public abstract class VanticDefinitionBuilder<Tdefinition> : VanticDefinitionBuilder
    where Tdefinition : VanticDefinition
{
    /// <summary>The definition already built for this id, whatever this builder holds; or else a new one, which is registered.</summary>
    public virtual Tdefinition Build()
    {
        if (CheckForPreviouslyBuilt() is { } previous)
            return previous;

        var definition = RefusingCycles(BuildDefinition);
        BuiltDefinitions[Id] = definition;
        return definition;
    }

    public override VanticDefinition BuildGeneric() => Build();

    protected abstract Tdefinition BuildDefinition();

    protected virtual Tdefinition? CheckForPreviouslyBuilt() =>
        BuiltDefinitions.GetValueOrDefault(Id) switch
        {
            null => null,
            Tdefinition previous => previous,
            var other => throw new VanticDefinitionValidationException(
                nameof(Id),
                $"A Vantic definition of type {other.GetType().Name} and name '{other.Name}' already exists at {FindPathToObject(other)} with the same id as this definition ('{Name}'). Id: '{Id}'"
            ),
        };
}
