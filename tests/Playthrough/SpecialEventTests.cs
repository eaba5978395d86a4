using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Vantic.TiledWorlds;

namespace FernHollow.Playthrough;

/// <summary>The Moonlit Glade: announced, opened, entered, left and resumed.</summary>
public sealed class SpecialEventTests : IDisposable
{
    private readonly Game game = new();

    public SpecialEventTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_glade_is_announced_then_entered_on_its_floor_and_left_for_the_meadow()
    {
        game.Until(() => game.Find("Starts in") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("event-announced");

        game.Host.StepSeconds(61);
        game.Until(() =>
            Stage.Find<SpecialEventButton>() is { } button
            && game.Find("Starts in") is null
            && button.Button.Interactable.CurrentValue
        );
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.Button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("CURRENT FLOOR: 1/3") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("event-entry");

        game.Tap("Enter the Glade");
        game.Until(() =>
            SpecialEventController.Current.IsInSpecialEvent.CurrentValue
            && Game.World.DisplayName.Contains("Floor 1")
            && game.Find("Exit Event") is not null
        );
        game.Settle();
        game.Photograph("event-floor");

        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() =>
            !SpecialEventController.Current.IsInSpecialEvent.CurrentValue && Game.World.DisplayName == "Mossy Meadow"
        );
    }
}
