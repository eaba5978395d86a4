/*
 * Builds a small pipeline that starts at the current context and, unless that is already a player
 * context, adds one step to reach the owner. The route is chosen from Tcontext at build time.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>The player that the pipeline runs for, whichever of their contexts it runs on. Only a first step.</summary>
public class PlayerValueAssetBuilder : BaseDynamicValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    public bool Fits(StepPosition at) => at.IsFirst;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        // The item test comes first, so a context that is both item and player takes the item
        // owner route.
        List<BaseDynamicValueBuilder> steps = [new ThisContextValueBuilder()];
        if (Is<Tcontext, IVanticItemContext>())
            steps.Add(new GetItemOwnerPlayerValueBuilder());
        else if (!Is<Tcontext, IVanticPlayerContext>())
            steps.Add(new InternalGetOwnerPlayerValueBuilder());
        return new VanticValueBuilder { Values = steps }.Build<Tcontext, Tevent, Tin>(mode);
    }
}
