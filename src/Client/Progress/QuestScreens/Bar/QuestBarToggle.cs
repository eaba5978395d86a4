/*
 * Draws one tab from the StateConfigs entry for its State and passes the player's choice to
 * QuestBar. QuestBar.OnToggle stores the choice in the shared CurrentState, then after a short
 * delay slides the selector and shows the subview.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>One tab of the quest bar: its icon follows whether it is chosen, and choosing it tells the bar.</summary>
public sealed class QuestBarToggle : Component
{
    public sealed record StateConfig(Sprite? DisabledSprite, Sprite? EnabledSprite, LocalizedString StringReference);

    public required QuestsView.ESubviews State { get; init; }
    public required Image Icon { get; init; }
    public required Label Label { get; init; }
    public IReadOnlyDictionary<QuestsView.ESubviews, StateConfig> StateConfigs { get; init; } =
        new Dictionary<QuestsView.ESubviews, StateConfig>();
    public QuestsView? View { get; private set; }

    public void OnToggle(bool on)
    {
        var config = StateConfigs.GetValueOrDefault(State);
        if (!on)
        {
            // Returns before the bar is told, so a tab going off never competes with the one
            // coming on.
            Icon.Sprite = config?.DisabledSprite;
            return;
        }
        Icon.Sprite = config?.EnabledSprite;
        QuestBar.OnToggle(State);
    }

    public void Setup(object? _)
    {
        // Without an entry the icon and label stay as they are, whereas OnToggle would clear the
        // icon.
        if (StateConfigs.GetValueOrDefault(State) is not { } config)
            return;
        Icon.Sprite = config.DisabledSprite;
        Label.Text = config.StringReference.Resolve();
    }

    public void SetView(QuestsView? view) => View = view;
}
