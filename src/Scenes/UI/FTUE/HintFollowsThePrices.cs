using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>
/// Keeps the hint of a player who has not moved in step with the prices beside the explorer: while every one of them is
/// more than the player holds, and written in red, the hint does not ask for a tap on a tile but says why none opens,
/// and its hand no longer points at one. The prices change colour the moment the balance does, and so do these words.
/// </summary>
public sealed class HintFollowsThePrices : Component
{
    public const string TooDear =
        "Each new tile costs stamina, and these cost more than you hold. Walk to earn more: every step is one.";

    public required Label Words { get; init; }

    /// <summary>The words while a tile can be paid.</summary>
    public required string Usual { get; init; }

    public required SceneObject Hand { get; init; }

    protected override void HandleLateFrame()
    {
        var prices = VanticEventHandler.WorldDisplayBehavior?.Prices.Shown;
        var tooDear = prices is { Count: > 0 } && prices.All(price => price.IsUnpayable);
        var words = tooDear ? TooDear : Usual;
        if (Words.Text != words)
            Words.Text = words;
        if (Hand.IsActiveSelf == tooDear)
            Hand.SetActive(!tooDear);
    }
}
