using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A task written inside its game event. Its reactions are kept, but are not handed to the builder.</summary>
public sealed class GameEventTaskDefinitionAssetBuilder : GameEventTaskDefinitionBuilder
{
    private const string NotAllowed = "This setter is not allowed to be used.";
    private const string WrongKind = "Value must be a Tdestination type when using this setter.";

    /// <summary>The task's own id; it never changes.</summary>
    [Authored(Required = true)]
    public override Guid Id { get; set; }

    /// <summary>The name that logs and tools show.</summary>
    [Authored(Name = "devName"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    /// <summary>Other names to look the task up by.</summary>
    [Authored]
    public override List<string> AlternateIds
    {
        get
        {
            (field ??= []).RemoveAll(string.IsNullOrWhiteSpace);
            return field;
        }
        set;
    }

    /// <summary>Tags that rules and screens look for on it.</summary>
    [Authored(Name = "tags")]
    public List<TagDefinitionAsset?> TagAssets { get; set; } = [];

    /// <summary>Whether the task counts points.</summary>
    [Authored]
    public bool HasPoints { get; set; }

    /// <summary>Its points: the range, and the rewards at each score.</summary>
    [Authored(Name = "points")]
    public GameEventTaskDefinitionAsset.PointsConfigurationAssetBuilder? PointsRecord { get; set; }

    /// <summary>Variables of its own, written in place.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; }

    /// <summary>The rules that advance the task.</summary>
    [Authored]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>The title that players see.</summary>
    [Authored]
    public override VanticValueBuilder? TitleValue
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    /// <summary>The text under the title.</summary>
    [Authored]
    public override VanticValueBuilder? DescriptionValue
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    [Authored]
    public override VanticValueBuilder? VisibilityCondition
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    [Authored]
    public override VanticValueBuilder? EnabledCondition
    {
        get;
        set => field = VanticValueAssetBuilder.Only(value, WrongKind);
    }

    public override List<TagDefinitionBuilder> Tags
    {
        get => TagAssets.OfType<TagDefinitionAsset>().CreateBuilders();
        set => throw new InvalidOperationException(NotAllowed);
    }

    public override PointsConfigurationBuilder? Points
    {
        get => HasPoints ? PointsRecord?.CreateBuilder() : null;
        set => throw new InvalidOperationException(NotAllowed);
    }

    public override List<IVanticVariableDefinitionBuilder>? VariableDefinitions
    {
        get => Variables is null ? null : [.. Variables];
        set =>
            Variables =
                value?.ConvertAll(variable =>
                    variable as IVanticVariableDefinitionAssetBuilder
                    ?? throw new InvalidOperationException(
                        "All values contained in list must be a IVanticVariableDefinitionAssetBuilder type when using this setter."
                    )
                ) ?? [];
    }
}
