using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.PlayerBases.Events;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

// A structure that a rule replaces is drawn again here, whatever chip stands on it: the chips are rebuilt after each
// replacement, and one replaced meanwhile (several overgrown patches cleared on one tick) had nobody to redraw it.
public sealed partial class VanticPlayerBaseDisplayBehavior
{
    private void RedrawReplacedStructures() =>
        TavrinExtensions
            .ObserveMainPlayer()
            .ObserveVanticEvent<PlayerBaseTileReplacedEvent>()
            .Subscribe(replaced => RedrawCellAsync(replaced.TileContext.Position).Forget())
            .AddTo(this);

    private async Task RedrawCellAsync(OstrelGames.Vantic.TiledWorlds.Simulation.TilePosition position)
    {
        if (currentBaseContext?.GetTileAtPosition(position) is { } standing)
            await UpdateBaseStructureVisualsAsync(standing);
    }
}
