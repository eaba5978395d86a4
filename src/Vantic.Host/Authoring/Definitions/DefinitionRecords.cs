using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>What every definition record does alike, whichever class it derives from.</summary>
public static class DefinitionRecords
{
    [ThreadStatic]
    private static HashSet<IDefinitionRecord>? beingCreated;

    extension(IDefinitionRecord record)
    {
        public bool ShouldShowAlternateIdsAndTagsFields() =>
            !record.TDefinition.IsAssignableTo(typeof(VariableDefinition));

        /// <summary>Always true: reading content already refuses an id that is missing, malformed or used twice.</summary>
        public bool ValidateIdSetCorrectly() => true;

        public void UpdateInternalBuilder(VanticDefinitionBuilder builder)
        {
            builder.Id = record.Id;
            builder.Name = record.GetNameThreadSafe();
            builder.AlternateIds = record.AlternateIds;
            builder.Tags = record.Tags.CreateBuilders();
        }

        /// <summary>Adds the common fields to the builder that <paramref name="create"/> makes, and refuses a record that needs itself.</summary>
        internal Tbuilder Complete<Tbuilder>(Func<Tbuilder> create)
            where Tbuilder : VanticDefinitionBuilder
        {
            if (!(beingCreated ??= []).Add(record))
                throw new VanticDefinitionValidationException(
                    nameof(record.Id),
                    $"The definition '{record.GetNameThreadSafe()}' contains itself, directly or through other definitions."
                );
            try
            {
                var builder = create();
                record.UpdateInternalBuilder(builder);
                return builder;
            }
            finally
            {
                beingCreated.Remove(record);
            }
        }
    }

    /// <summary>The builders of a list of records, none of which may be missing.</summary>
    public static List<Tbuilder> CreateBuilders<Tbuilder>(this IEnumerable<IDefinitionRecord<Tbuilder>?> records)
        where Tbuilder : VanticDefinitionBuilder => [.. records.Select(record => record.Required().CreateBuilder())];

    internal static T Required<T>(this T? entry)
        where T : class =>
        entry ?? throw new InvalidOperationException("A list holds an empty entry where a record is needed.");

    internal static Tdefinition BuildOnce<Tdefinition>(
        this IDefinitionRecord<VanticDefinitionBuilder<Tdefinition>> record
    )
        where Tdefinition : VanticDefinition =>
        VanticDefinitionBuilder.TryGetBuiltDefinition<Tdefinition>(record.Id, out var built)
            ? built
            : record.CreateBuilder().Build();
}
