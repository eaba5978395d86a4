/*
 * Once, when the component starts, reads a text variable from the player's active world and loads
 * the ground picture for it into the renderer. Later changes of the variable do not reach the
 * picture.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>The arena's ground: the picture that the region the player stands in names, or the drawn one.</summary>
public sealed class ArenaBackdrop : Component
{
    public required SpriteRenderer Renderer { get; init; }
    public required VanticDefinitionReference<VariableDefinition<string>> VariableRef { get; init; }

    protected override void HandleStarted() => ShowAsync().Forget();

    private async Task ShowAsync()
    {
        var world = VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld();
        if (VariableRef.Definition is not { } variable || world is null)
            return;
        // The sprite now showing goes in with the variable's value, and whatever the load returns
        // replaces it.
        Renderer.Sprite = await SpriteLoads.BackgroundAsync(world.GetValue(variable), Renderer.Sprite);
    }
}
