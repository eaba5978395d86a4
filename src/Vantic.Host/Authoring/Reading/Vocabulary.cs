/*
 * Builds, once in the constructor, the lookup tables that connect names in content with classes.
 * It gathers the exported types of the assemblies, keeps those that content can write, and derives
 * a tag for each with TagOf. The tables for events, definitions and class names come from the
 * wider list of types. The properties have no setters apart from ShortForms, which is set at
 * initialization.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Serialization.Json.Binding;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>The closed tables of what rule files may name: the framework's classes and those of the given assemblies.</summary>
public sealed partial class Vocabulary
{
    public Vocabulary(params IEnumerable<Assembly> assemblies)
    {
        // Union drops repeats, so an assembly passed in that is also one of the two built-in ones
        // is not scanned twice, which would produce duplicate tags.
        List<Assembly> all = [.. assemblies.Union([typeof(VanticEvent).Assembly, typeof(Vocabulary).Assembly])];
        CustomJsonNamesToTypes.Register(all);
        // Types with open generic parameters are left out because they cannot be instantiated as
        // they stand.
        var classes = all.SelectMany(assembly => assembly.GetExportedTypes())
            .Where(type => !type.ContainsGenericParameters)
            .ToList();
        var writable = classes.FindAll(IsWritable);

        // A record stands in for the framework builder that it derives from.
        var replaced = writable
            .Where(type => type.Name.EndsWith("AssetBuilder", StringComparison.Ordinal))
            .Select(type => type.BaseType)
            .Where(type => type?.Name.Contains("Asset") is false)
            .ToHashSet();
        // A derived AssetBuilder and its base usually shorten to the same tag, as
        // WhileTriggerBuilder and WhileTriggerAssetBuilder both give While, so the base has to go.
        // ToDictionary throws when two remaining classes share a tag; a TagAttribute on one of
        // them settles that.
        Tags = writable.Where(type => !replaced.Contains(type)).ToDictionary(TagOf);
        // A lookup keeps namesakes together instead of throwing, which lets the reader report an
        // ambiguous class name where it is written.
        Classes = classes
            .Where(type => type.IsAssignableTo(typeof(VanticEvent)) || type.IsAssignableTo(typeof(VanticDefinition)))
            .ToLookup(type => type.Name);
        TypesByName = classes.DistinctBy(type => type.Name.Split('`')[0]).ToDictionary(type => type.Name.Split('`')[0]);
    }

    /// <summary>Every class that a message may name, by its name without arguments; the first of namesakes.</summary>
    public IReadOnlyDictionary<string, Type> TypesByName { get; }

    /// <summary>What a designer calls the values of the families that have no tag of their own.</summary>
    public static IReadOnlyDictionary<Type, string> Kinds { get; } =
        new Dictionary<Type, string>
        {
            [typeof(BoxInt)] = "a whole number",
            [typeof(BoxFloat)] = "a number",
            [typeof(BoxBool)] = "true or false",
            [typeof(string)] = "text",
            [typeof(BoxTimeSpan)] = "a duration",
            [typeof(BoxDateTimeOffset)] = "a date and time",
            [typeof(NoInput)] = "nothing",
            [typeof(VirtualCurrencyDefinition)] = "a currency",
            [typeof(VanticItemDefinition)] = "an item",
            [typeof(VariableDefinition)] = "a variable",
            [typeof(VanticValueBuilder)] = "a value or a list of steps",
            [typeof(BaseDynamicValueBuilder)] = "a step",
            [typeof(BaseTriggerBuilder)] = "a trigger",
            [typeof(TriggerActionBuilder)] = "a reaction to an event",
            [typeof(EventTriggersCollectionBuilder)] = "reactions to events",
            [typeof(IVanticVariableDefinitionAssetBuilder)] = "a variable",
            [typeof(IDefinitionRecord)] = "a record with an id",
            [typeof(AssetReference)] = "an \"@key\" of art or another asset",
            [typeof(System.Numerics.Vector2)] = "two numbers, [x, y]",
            [typeof(System.Numerics.Vector3)] = "three numbers, [x, y, z]",
        };

    /// <summary>Records, steps and triggers by their tag.</summary>
    public IReadOnlyDictionary<string, Type> Tags { get; }

    /// <summary>Events and definitions by class name.</summary>
    public ILookup<string, Type> Classes { get; }

    /// <summary>Further short forms, tried before the framework's own.</summary>
    public IReadOnlyList<IShortForm> ShortForms { get; init; } = [];

    /// <summary>
    /// Needs a concrete class with a public parameterless constructor. Pipelines are excluded, as
    /// they are written as lists and not by a tag. Steps and triggers count even when nested,
    /// whereas a nested record that is merely marked gets no tag of its own.
    /// </summary>
    private static bool IsWritable(Type type) =>
        !type.IsAbstract
        && type.GetConstructor([]) is not null
        && !type.IsAssignableTo(typeof(VanticValueBuilder))
        && (
            type.IsAssignableTo(typeof(BaseDynamicValueBuilder))
            || type.IsAssignableTo(typeof(BaseTriggerBuilder))
            || (!type.IsNested && AuthoredField.IsMarked(type))
        );

    /// <summary>The class name without the words that all of its family have.</summary>
    private static string TagOf(Type type)
    {
        // A chosen tag is used exactly as given, with no shortening or prefix. The attribute is
        // not inherited, so a subclass gets a tag from its own name.
        if (type.GetCustomAttribute<TagAttribute>() is { } chosen)
            return chosen.Tag;

        // Variable and definition builders that are not records themselves get the Inline prefix,
        // which keeps them apart from the record whose name shortens to the same word.
        var inline =
            !type.IsAssignableTo(typeof(IDefinitionRecord))
            && (
                type.IsAssignableTo(typeof(IVanticVariableDefinitionAssetBuilder))
                || type.IsAssignableTo(typeof(VanticDefinitionBuilder))
            );
        var name = type.IsAssignableTo(typeof(BaseDynamicValueBuilder))
            ? StepWords().Replace(type.Name, "")
            : RecordWords().Replace(type.Name, "");
        return inline ? $"Inline{name}" : name;
    }

    /// <summary>
    /// Removes "Value" only before a capital letter, and the builder ending:
    /// GetVariableValueAssetBuilder becomes GetVariable, and MathValueBuilder becomes Math.
    /// </summary>
    [GeneratedRegex("Value(?=[A-Z])|(Asset)?Builder$")]
    private static partial Regex StepWords();

    /// <summary>
    /// Matches only at the end of the name, so the same words earlier in it survive:
    /// GameEventTaskDefinitionAsset becomes GameEventTask.
    /// </summary>
    [GeneratedRegex("(Trigger|Definition)?(Asset|AssetBuilder|Builder)$")]
    private static partial Regex RecordWords();
}
