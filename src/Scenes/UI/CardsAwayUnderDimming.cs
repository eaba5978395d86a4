using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Keeps the wallet's cards out of sight while a window's shade or the phone's lies over them, and while a neighbour's
/// scene is on: the rest of the screen waits dimmed behind the window, but cards of what was just granted would still
/// be read there as news, beneath the window's own words; and the neighbour's scene takes the whole screen, where they
/// would float over the neighbour's picture. Cards already seen keep their own time meanwhile; a card that came while
/// it was out of sight, as one for what a window's own claim paid, holds its time until the player has it in sight,
/// unless another window comes first: then its moment has passed, and it fades unseen in its own time, rather than
/// come out over the map when the later window closes, as news of a window long gone.
/// </summary>
public sealed class CardsAwayUnderDimming : Component
{
    public required CanvasGroup Cards { get; init; }

    // The cards whose hold is over, seen or let go.
    private readonly HashSet<ItemOrCurrencyCard> seen = [];

    // The cards held, and the shades that were up when they came.
    private readonly Dictionary<ItemOrCurrencyCard, HashSet<Dimming>> held = [];

    protected override void HandleLateFrame()
    {
        var covered = Cards.SceneObject.RectTransform.ScreenRect;
        var shades = Stage
            .FindAll<Dimming>()
            .Where(shade => shade.IsUp && shade.SceneObject.RectTransform.ScreenRect.Overlaps(covered))
            .ToHashSet();
        var away =
            NavBar.CurrentState.CurrentValue == NavBar.EState.DialogueEncounter
            || (
                Cards.SceneObject.Children.Any(card => card.IsActiveSelf)
                && (shades.Count > 0 || Stage.FindAll<OuterShade>().Any(shade => shade.IsUp()))
            );
        var alpha = away ? 0 : 1;
        if (Cards.Alpha != alpha)
            Cards.Alpha = alpha;
        HoldUnseen(away, shades);
    }

    // Pausing the tweens of a card's group holds its fade where it stands; a grant does not restart a paused fade.
    private void HoldUnseen(bool away, HashSet<Dimming> shades)
    {
        seen.RemoveWhere(card => card.IsDestroyed);
        foreach (var card in held.Keys.Where(card => card.IsDestroyed).ToList())
            held.Remove(card);
        foreach (var card in Cards.SceneObject.GetAllInChildren<ItemOrCurrencyCard>())
        {
            if (seen.Contains(card))
                continue;
            if (!away || (held.TryGetValue(card, out var came) && !shades.IsSubsetOf(came)))
            {
                Tween.ResumeAll(card.CanvasGroup);
                seen.Add(card);
                held.Remove(card);
                continue;
            }
            held.TryAdd(card, shades);
            Tween.PauseAll(card.CanvasGroup);
        }
    }
}
