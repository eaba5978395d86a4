/*
 * Apply chooses the overlay's look from the state of the quest task: hints hidden while the
 * precursor is open, the tutorial while the task is unfinished, the completed look afterwards.
 * ShowTutorial blocks input and raises objects with a TopmostCanvas remembered in
 * topmostCanvasCache; ShowCompleted unblocks input and takes those canvases off again.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI;

// What becomes of the overlay's objects before, during and after the task.
public sealed partial class QuestTaskDisplayController
{
    private static IEnumerable<SceneObject> Existing(List<SceneObject> objects) =>
        objects.Where(target => !target.IsDestroyed);

    private static void SetActive(List<SceneObject> objects, bool active)
    {
        foreach (var target in Existing(objects))
            target.SetActive(active);
    }

    private void Apply()
    {
        // Before the login there is nothing to follow; the wait for the quests refreshes afterwards.
        if (!QuestLinesController.PlayerContext.IsValid())
            return;
        // Tested before the task itself, so an open precursor hides the hints even when no task
        // definition is there.
        if (IsPrecursorOpen)
            ShowHints(false);
        else if (TaskRef?.Definition is null)
            return;
        else if (QuestLinesController.IsTaskComplete(TaskRef))
            ShowCompleted();
        else
            ShowTutorial();
    }

    /// <summary>
    /// The two lists are opposites: passing false also brings back what the hints had hidden.
    /// </summary>
    private void ShowHints(bool shown)
    {
        SetActive(ObjectsToShowIfNotCompleted, shown);
        SetActive(ObjectsToHideIfNotCompleted, !shown);
    }

    private void ShowTutorial()
    {
        ShowHints(true);
        Block(true);
        foreach (var target in Existing(ObjectsToShowOnTopIfNotCompleted))
        {
            target.SetActive(true);
            // Safe to repeat while the task stays open: a canvas already on the object is found
            // before another is added, and TryAdd keeps the first entry.
            topmostCanvasCache.TryAdd(target, target.Get<TopmostCanvas>() ?? target.Add(new TopmostCanvas()));
        }
    }

    private void ShowCompleted()
    {
        ShowCompletedObjects();
        Block(false);
        foreach (var topmost in topmostCanvasCache.Values.Where(topmost => !topmost.IsDestroyed))
        {
            // The reset has to come before the component is destroyed.
            topmost.ResetToOriginal();
            topmost.Destroy();
        }
        // Emptied so that a later ShowTutorial records fresh canvases, not destroyed ones.
        topmostCanvasCache.Clear();
    }

    private void ShowCompletedObjects()
    {
        SetActive(ObjectsToHideIfCompleted, false);
        SetActive(ObjectsToShowIfCompleted, true);
    }

    private void Block(bool blocked)
    {
        // Buttons stay visible and only stop reacting. A blocker with neither button type works
        // the other way round: it is itself active while input is blocked.
        foreach (var blocker in Existing(InputBlockers))
        {
            if (blocker.TryGet<Button>(out var plain))
                plain.Interactable = !blocked;
            else if (blocker.TryGet<ButtonExtended>(out var extended))
                extended.Interactable.Value = !blocked;
            else
                blocker.SetActive(blocked);
        }
    }
}
