using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <inheritdoc cref="UnflipTileTrigger{Tevent}"/>
public class UnflipTileTriggerBuilder : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Unflip Tile";

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) => new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() => UnflipTileTrigger<Tevent>.Instance);
}

/// <inheritdoc cref="RemoveStationedItemFromWorldTileTrigger{Tcontext, Tevent}"/>
public class RemoveStationedItemFromWorldTileTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Remove Stationed Item";

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            RemoveStationedItemFromWorldTileTrigger<Tcontext, Tevent>.Instance
        );
}

/// <inheritdoc cref="FireGenericTiledWorldEncounterEventTrigger{Tcontext, Tevent}"/>
public class FireGenericTiledWorldEncounterEventTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Fire Event: Generic World Tile Encounter";
    public virtual VanticValueBuilder? EncounterTitle { get; set; }
    public virtual VanticValueBuilder? EncounterSubtitle { get; set; }
    public virtual VanticValueBuilder? EncounterDescription { get; set; }
    public virtual VanticValueBuilder? PrimaryVisualReference { get; set; }
    public virtual VanticValueBuilder? SecondaryVisualReference { get; set; }
    public virtual VanticValueBuilder? Resources { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        Require(EncounterTitle);
        Require(EncounterSubtitle);
        Require(EncounterDescription);
        Require(PrimaryVisualReference);
        Require(SecondaryVisualReference);
        Require(Resources);
        var trigger = new FireGenericTiledWorldEncounterEventTrigger<Tcontext, Tevent>(
            build.Value<string>(EncounterTitle),
            build.Value<string>(EncounterSubtitle),
            build.Value<string>(EncounterDescription),
            build.Value<string>(PrimaryVisualReference),
            build.Value<string>(SecondaryVisualReference),
            build.Value<IEnumerable<ResourceAmount>>(Resources)
        );
        return build.Finish(() => trigger);

        void Require(VanticValueBuilder? pipeline, [CallerArgumentExpression(nameof(pipeline))] string name = "") =>
            build.Require(!VanticValueBuilder.IsNullOrEmpty(pipeline), $"Missing '{name}' value.");
    }
}

/// <inheritdoc cref="FireTiledWorldClientPlaySFXEventTrigger{Tcontext, Tevent}"/>
public class FirePlaySFXEventTriggerBuilder : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Fire Event: Play SFX";
    public virtual VanticValueBuilder? SFXEventPath { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var path = build.Value<string>(SFXEventPath, "Missing 'SFXEventPath' value.");
        return build.Finish(() => new FireTiledWorldClientPlaySFXEventTrigger<Tcontext, Tevent>(path));
    }
}
