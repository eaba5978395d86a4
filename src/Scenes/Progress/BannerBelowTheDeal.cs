using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Keeps the quest banner below the store's featured deal while the shelves slide down for the cards of what was
/// just granted, as they do when the quest's reward is paid.
/// </summary>
public sealed class BannerBelowTheDeal : Component
{
    /// <summary>The banner's anchored height in the store while the shelves rest.</summary>
    public required float Resting { get; init; }

    protected override void HandleLateFrame()
    {
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Store)
            return;
        var shift = Stage.FindAll<ListClearOfCards>().Where(list => list.End == ListEnd.Head).Sum(list => list.Shift);
        SceneObject.RectTransform.AnchoredPosition = SceneObject.RectTransform.AnchoredPosition with
        {
            Y = Resting - shift,
        };
    }
}
