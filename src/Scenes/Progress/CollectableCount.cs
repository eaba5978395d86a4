using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Scenes.Progress;

/// <summary>Tells how many finished cards a collect-all button would collect now.</summary>
public sealed class CollectableCount : Component
{
    public required CollectAllTrigger Trigger { get; init; }
    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        var text = Trigger.CollectableCount.ToString("N0");
        if (Label.Text != text)
            Label.Text = text;
    }
}
