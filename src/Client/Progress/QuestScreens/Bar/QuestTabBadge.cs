using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A dot on one tab of the quests screen while something there waits to be collected, so the bar's dot leads somewhere.</summary>
public sealed class QuestTabBadge : Component
{
    /// <summary>Seconds between looks; the quests are read in full each time.</summary>
    private const float CheckSeconds = 0.5f;

    private float sinceCheck = CheckSeconds;

    // What the looks find goes to the log only when it changes: twice a second, the same lines would crowd it.
    private readonly LogLines lines = QuestLinesController.ChangedLines();

    public required QuestsView.ESubviews Tab { get; init; }
    public required SceneObject Dot { get; init; }

    protected override void HandleFrame()
    {
        sinceCheck += Time.UnscaledDeltaTime;
        if (sinceCheck < CheckSeconds)
            return;
        sinceCheck = 0;
        Dot.SetActive(QuestLinesController.Instance?.HasDirtyQuests(Tab, lines) is true);
        lines.EndRun();
    }
}
