using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// The glade's end on a phone away from Greenwich: its times are readings of the player's own clock, and a start after a
/// night away leaves the glade exactly when it has ended, as its badge and its strip count, neither hours early nor late.
/// </summary>
public sealed class SpecialEventZoneTests
{
    [Theory]
    [InlineData(-8, -2, true)]
    [InlineData(-8, 2, false)]
    [InlineData(9, -2, true)]
    [InlineData(9, 2, false)]
    public void A_start_inside_the_glade_leaves_it_only_once_it_has_ended(int zoneHours, int hoursAfterEnd, bool stays)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Away", TimeSpan.FromHours(zoneHours), "Away", "Away");
        using var game = new Game(zone: zone);
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("CURRENT FLOOR: 1/3") is not null);
        game.Tap("Enter the Glade");
        game.Until(() =>
            SpecialEventController.Current.IsInSpecialEvent.CurrentValue && game.Find("Exit Event") is not null
        );
        game.Settle();
        var ends = game
            .Player.GetValue(
                (
                    (VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)"events/moonlit-glade/ends-at"
                ).Definition!
            )!
            .DateTimeOffset;
        var left = ends.DateTime - game.Phone.Clock.GetLocalNow().DateTime;
        Assert.InRange(
            left,
            TimeSpan.FromDays(3) - TimeSpan.FromMinutes(10),
            TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1)
        );

        game.Restart(away: left + TimeSpan.FromHours(hoursAfterEnd));
        game.Enter();
        game.Host.StepSeconds(3);
        game.Settle();
        Assert.Equal(stays, SpecialEventController.Current.IsInSpecialEvent.CurrentValue);
        Assert.Equal(stays, Game.World.DisplayName.Contains("Moonlit Glade"));
    }
}
