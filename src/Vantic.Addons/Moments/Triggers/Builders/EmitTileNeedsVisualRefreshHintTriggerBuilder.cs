/*
 * Builds the trigger that hints at redrawing a tile, for the two tile context types only. Build
 * asks IsTile about the context type and either finishes an EmitTileNeedsVisualRefreshHintTrigger
 * or returns a result that carries an error message.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;

/// <summary>Authors a hint to draw a tile again.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Emit Tile Visual Refresh Hint Trigger Builder")]
public class EmitTileNeedsVisualRefreshHintTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Fire Event: Tile Visual Refresh Needed (Hint)";
    public virtual int Radius { get; set; }

    /// <summary>
    /// The cast goes through object because the compiler cannot tell that Tcontext is one of the
    /// two interfaces which the trigger implements. The IsTile test makes the cast hold, so a
    /// context type added there also needs a matching interface on the trigger.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        IsTile(typeof(Tcontext))
            ? new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
                (IVanticTrigger<Tevent, Tcontext>)(object)new EmitTileNeedsVisualRefreshHintTrigger<Tevent>(Radius)
            )
            : new(
                this,
                $"Expected context of type 'ISingleplayerWorldTileContext' or 'IPlayerBaseTileContext'. Got context of type '{typeof(Tcontext).Name}' instead."
            );

    /// <summary>
    /// Compares with the exact interface types, so a class that implements one of them gives false,
    /// and so does null.
    /// </summary>
    protected static bool IsTile(Type? context) =>
        context == typeof(ISingleplayerWorldTileContext) || context == typeof(IPlayerBaseTileContext);
}
