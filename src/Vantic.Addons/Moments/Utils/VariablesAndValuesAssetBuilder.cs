using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

/// <summary>The values that a rule hands to a view, as a designer lists them.</summary>
public sealed class VariablesAndValuesAssetBuilder
{
    /// <summary>Each variable and the value it is given.</summary>
    [Authored(Main = true)]
    public List<Entry?>? VariableValueEntries { get; set; } = [];

    public bool IsEmpty => VariableValueEntries is null or [];

    public Dictionary<IVanticVariableDefinitionBuilder, VanticValueBuilder?> CreateVariableValueDictionary()
    {
        Dictionary<IVanticVariableDefinitionBuilder, VanticValueBuilder?> values = [];
        foreach (var entry in VariableValueEntries ?? [])
        {
            if (entry?.Variable.GetVariableDefinitionBuilder() is { } variable)
                values[variable] = entry.Value;
        }
        return values;
    }

    /// <summary>One variable and the pipeline of its value.</summary>
    public sealed class Entry
    {
        [Authored]
        public VariableAssetOrInlineReference Variable { get; set; } = new();

        [Authored]
        public VanticValueAssetBuilder? Value { get; set; }
    }
}
