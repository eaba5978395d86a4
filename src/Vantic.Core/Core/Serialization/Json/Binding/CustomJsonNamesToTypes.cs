/*
 * Maps types to the names declared with JsonTypeAttribute and back. The state is one immutable
 * Table: With scans assemblies into a new table and Register swaps it in, so lookups need no lock
 * and a table holds both directions in step. Names are grouped by category, so one name may occur
 * in several. An assembly that loads after the first use has to be registered before its names can
 * be found.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Serialization.Json.Binding;

/// <summary>The table of every declared JSON name, from the assemblies loaded at first use and those registered since.</summary>
public static class CustomJsonNamesToTypes
{
    /// <summary>
    /// Stands in for a missing category as a key in TypesByName, since a dictionary key cannot be
    /// null; the CategoryName of the type's own entry stays null.
    /// </summary>
    public const string DefaultCategoryName = "{Default}";

    private static Table table = Table.Empty.With(LoadedFrameworkAssemblies());

    public static ImmutableDictionary<Type, TypeAndCustomJsonName> CustomNamesByType => table.NamesByType;
    public static ImmutableDictionary<string, ImmutableDictionary<string, Type>> TypesByCustomNames =>
        table.TypesByName;
    public static ImmutableDictionary<string, Type> DefaultCategoryOfTypesByCustomNames =>
        table.Category(DefaultCategoryName);

    /// <summary>Adds the names of assemblies that the runtime, which loads lazily, may not have loaded at first use.</summary>
    public static void Register(params IEnumerable<Assembly> assemblies) =>
        ImmutableInterlocked.Update(ref table, current => current.With(assemblies));

    public static bool TryGetCustomJsonNameForType(
        Type type,
        out string? category,
        [NotNullWhen(true)] out string? name
    )
    {
        // An undeclared type yields a default struct, whose null attribute makes both names null.
        var declared = CustomNamesByType.GetValueOrDefault(type);
        (category, name) = (declared.CategoryName, declared.TypeName);
        return name is not null;
    }

    public static Type? GetTypeForJsonName(string? categoryName, string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        return table.Category(categoryName ?? DefaultCategoryName).GetValueOrDefault(typeName);
    }

    /// <summary>
    /// Picks the assemblies that reference this one, as applying the attribute takes such a
    /// reference; this assembly is appended because it does not list itself.
    /// </summary>
    private static IEnumerable<Assembly> LoadedFrameworkAssemblies()
    {
        var core = typeof(CustomJsonNamesToTypes).Assembly;
        var coreName = core.GetName().Name;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(reference => reference.Name == coreName)
            )
            .Append(core);
    }

    private sealed record Table(
        ImmutableHashSet<Assembly> Scanned,
        ImmutableDictionary<Type, TypeAndCustomJsonName> NamesByType,
        ImmutableDictionary<string, ImmutableDictionary<string, Type>> TypesByName
    )
    {
        public static readonly Table Empty = new([], [], []);

        public ImmutableDictionary<string, Type> Category(string name) => TypesByName.GetValueOrDefault(name) ?? [];

        /// <summary>
        /// Builds on this table without changing it, which Register relies on: its update runs
        /// again if another thread swaps the table first. Except drops assemblies already scanned
        /// and repeats in the argument, so registering one twice is harmless.
        /// </summary>
        public Table With(IEnumerable<Assembly> assemblies) =>
            assemblies
                .Except(Scanned)
                .Aggregate(
                    this,
                    (result, assembly) =>
                        assembly.GetTypes().Aggregate(result with { Scanned = result.Scanned.Add(assembly) }, WithType)
                );

        /// <summary>Of several types with one name, the first keeps it.</summary>
        private static Table WithType(Table table, Type type)
        {
            if (type.GetCustomAttribute<JsonTypeAttribute>(inherit: false) is not { } declared)
                return table;

            var categoryName = declared.CategoryName ?? DefaultCategoryName;
            var category = table.Category(categoryName);
            // A type whose name is taken still gets its entry in NamesByType, so the name can be
            // written for it, but TypesByName keeps the first type.
            return table with
            {
                NamesByType = table.NamesByType.Add(type, new(type, declared)),
                TypesByName = category.ContainsKey(declared.TypeName)
                    ? table.TypesByName
                    : table.TypesByName.SetItem(categoryName, category.Add(declared.TypeName, type)),
            };
        }
    }
}
