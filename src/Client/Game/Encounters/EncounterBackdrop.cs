using FernHollow.Engine.Drawing;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The scene behind an encounter screen, named by a text variable of the world or of the monster.</summary>
public sealed record EncounterBackdrop(
    VanticDefinitionReference<VariableDefinition<string>>? VariableRef,
    Sprite? DefaultSprite,
    Image Image
)
{
    /// <summary>From the variable of the world the player stands in.</summary>
    public Task ShowForActiveWorldAsync() => ShowAsync(VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld());

    /// <summary>From a variable of the given context; without a variable the authored picture stays.</summary>
    public async Task ShowAsync(IVanticVariablesContext? holder)
    {
        if (VariableRef?.Definition is not { } variable)
            return;
        Image.Sprite = await SpriteLoads.BackgroundAsync(holder?.GetValue(variable), DefaultSprite);
    }
}
