using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>The fields that quests, game events and their tasks have in common.</summary>
public abstract class ProgressionDefinitionAsset<Tbuilder, Tdefinition>
    : VanticDefinitionAssetBuilder<Tbuilder, Tdefinition>,
        IBuilderHasInlineVariablesList
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>Variables of its own, written in place.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder> Variables { get; set; } = [];

    /// <summary>The title that players see.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? TitleValue { get; set; }

    /// <summary>The text under the title.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? DescriptionValue { get; set; }

    // Both conditions are false when absent, which hides the record without a word; so content must state them.
    /// <summary>Whether players see it at all; must be given.</summary>
    [Authored(Required = true), ResultType(typeof(bool))]
    public VanticValueAssetBuilder? VisibilityCondition { get; set; }

    /// <summary>Whether it counts progress; must be given.</summary>
    [Authored(Required = true), ResultType(typeof(bool))]
    public VanticValueAssetBuilder? EnabledCondition { get; set; }

    protected void CopyProgressionFields<Tbuilt, Tcontext, Tevent>(
        ProgressionDefinitionBuilder<Tbuilt, Tcontext, Tevent> builder
    )
        where Tbuilt : ProgressionDefinition<Tcontext, Tevent>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        builder.TitleValue = TitleValue;
        builder.DescriptionValue = DescriptionValue;
        builder.VisibilityCondition = VisibilityCondition;
        builder.EnabledCondition = EnabledCondition;
        builder.VariableDefinitions = [.. Variables];
    }
}
