using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <summary>
/// The typed builds of a flip step's two paths, each bound once a process for its type combination: the flip event
/// path for (context, event, input), the piped tile path for (context, event).
/// </summary>
public sealed class FlipPathBuilds(Type owner)
{
    private readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> tileFlippedEvent = new(
        owner,
        "StaticInternalBuildForTileFlippedEvent"
    );
    private readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> worldTileContextInput = new(
        owner,
        "StaticInternalBuildForWorldTileContextInput"
    );

    public VanticValueBuilderResult ForTileFlippedEvent<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class => tileFlippedEvent.For(typeof(Tcontext), typeof(Tevent), typeof(Tin))(mode);

    public VanticValueBuilderResult ForWorldTileContextInput<Tcontext, Tevent>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent => worldTileContextInput.For(typeof(Tcontext), typeof(Tevent))(mode);
}
