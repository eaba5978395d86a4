using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Fades what it holds out while the wallet's cards of what was just granted stand over it, and back in once they have
/// gone, so that the cards and their names do not read tangled with the words beneath.
/// </summary>
public sealed class GivesWayToCards : Component
{
    private const float FadeSeconds = 0.2f;

    private ResourceWallet? wallet;

    public required CanvasGroup Group { get; init; }

    /// <summary>The part of the screen whose words the cards must not stand over: what it holds, not its whole box.</summary>
    public required Func<Rect> Area { get; init; }

    protected override void HandleLateFrame()
    {
        var wanted = CardsOver() ? 0f : 1f;
        if (Group.Alpha != wanted)
            Group.Alpha = MathX.MoveTowards(Group.Alpha, wanted, Time.UnscaledDeltaTime / FadeSeconds);
    }

    protected override void HandleDisabled() => Group.Alpha = 1;

    private bool CardsOver()
    {
        wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
        if (wallet is null)
            return false;
        var own = Area();
        return wallet
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Any(card =>
                card.SceneObject.IsActiveInHierarchy
                && card.CanvasGroup.Alpha > 0
                && card.SceneObject.RectTransform.ScreenRect.Overlaps(own)
            );
    }
}
