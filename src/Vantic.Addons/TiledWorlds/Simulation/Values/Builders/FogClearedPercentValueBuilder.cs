using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc cref="FogClearedPercentValue"/>
public class FogClearedPercentValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, ISingleplayerWorldContext, BoxInt>
{
    public const string ValueName = "Tiled Worlds/Fog Cleared Percent";

    public override string Name => ValueName;

    /// <summary>The tiles with this tag do not count.</summary>
    public virtual TagDefinitionBuilder? Ignoring { get; set; }

    protected override IVanticValue<Tcontext, Tevent, ISingleplayerWorldContext, BoxInt> BuildValue<
        Tcontext,
        Tevent
    >() => Adapt<Tcontext, Tevent>(new FogClearedPercentValue(Ignoring?.Build()));
}

/// <summary>The fog lifted in the piped world, as rule files write it.</summary>
public class FogClearedPercentValueAssetBuilder : FogClearedPercentValueBuilder
{
    /// <summary>The tag of the tiles that nobody walks on, which do not count.</summary>
    [Authored(Name = "ignoring")]
    public TagDefinitionAsset? Asset { get; set; }

    public override TagDefinitionBuilder? Ignoring
    {
        get => Asset?.CreateBuilder();
        set => throw Refusal.NotAllowed();
    }
}
