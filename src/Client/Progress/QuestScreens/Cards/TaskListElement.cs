/*
 * Fills one line of a task list from a task context, taking text, colour and completion mark from
 * a single reading of whether the task is done; it does not follow later changes, so Setup must be
 * called again for them.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>One task of a quest of several, with how far it has come.</summary>
public sealed class TaskListElement : Component
{
    public required Label Task { get; init; }
    public required Label Progress { get; init; }
    public required SceneObject CompletedImage { get; init; }

    public void Setup(IVanticQuestTaskContext context)
    {
        var done = context.IsCompleted;
        Task.Text = context.DisplayName;
        // A finished task shows its maximum on both sides: with a maximum of 5 it reads "5 / 5"
        // even if the current count differs.
        Progress.Text = $"{(done ? context.MaxProgress : context.CurrentProgress)} / {context.MaxProgress}";
        var controller = QuestLinesController.Instance;
        // Without a controller or the matching swatch, both labels keep the colours they had.
        if (
            (
                done
                    ? controller?.MultiPhaseQuestCompleteTasklineSwatch
                    : controller?.MultiPhaseQuestInProgressTasklineSwatch
            ) is
            { } swatch
        )
            (Task.Color, Progress.Color) = (swatch.Color, swatch.Color);
        CompletedImage.SetActive(done);
    }
}
