using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

public sealed partial class StaminaController
{
    /// <summary>The view that greets a player back from a walk.</summary>
    public ViewAssetReference? WelcomeBackViewRef { get; init; }

    /// <summary>The welcome back waits until the player has completed this quest.</summary>
    public QuestDefinitionVanticReference? FtueWelcomeBackQuest { get; init; }

    /// <summary>
    /// Counts the walks' welcome backs still to open or on show, and the resumes that may bring one. It is the
    /// scene's, so that a game torn down while one waits leaves nothing behind for the next.
    /// </summary>
    private int welcomeBacksOnTheirWay;

    /// <summary>
    /// Whether a walk's welcome back is still to open or on show, or off the map the words of its lost steps. The
    /// windows that the walk's steps asked for, such as its tips and a neighbour's words, speak of what it shows, so
    /// they wait for it to close.
    /// </summary>
    public static bool IsWelcomeBackOnItsWay => Instance is { welcomeBacksOnTheirWay: > 0 };

    public void OnShowWelcomeBackView(int newStepsAccumulated, int prevStamina)
    {
        if (WelcomeBackViewRef is { } view)
            GreetAsync(newStepsAccumulated, prevStamina, view).Forget();
    }

    /// <summary>
    /// A walk that ends while the day's gift is on show is counted in the gift's view, before the gift: the player sees
    /// what the walk earned first. The meter goes on once the count is collected.
    /// </summary>
    private bool CountInTheGift(int steps, int prevStamina)
    {
        if (WelcomeBackView.GiftOnShow() is not { } gift || !gift.TryCountAWalk(steps, prevStamina, out var counted))
            return false;
        LetGoOnceCountedAsync(counted).Forget();
        return true;
    }

    /// <summary>
    /// A walk that ends while a walk's welcome back is on show, its count still to collect, is counted on in it. That
    /// welcome back holds the meter and lets it go.
    /// </summary>
    private static bool CountOnInTheWelcomeBack(int steps, int prevStamina) =>
        WelcomeBackView.CountOnShow() is { } welcome && welcome.TryCountOn(steps, prevStamina);

    private async Task LetGoOnceCountedAsync(Task counted)
    {
        try
        {
            await counted;
        }
        finally
        {
            ReleaseStaminaMeter();
        }
    }

    /// <summary>
    /// Holds the windows back while the welcome back shows, unless the first-time quest still holds it back: the
    /// windows that complete that quest must not wait for it.
    /// </summary>
    private async Task GreetAsync(int newStepsAccumulated, int prevStamina, ViewAssetReference view)
    {
        var first = currentPlayerContext is { } player && IsFtueWelcomeBackQuestCompleted(player);
        if (first)
            welcomeBacksOnTheirWay++;
        try
        {
            await ShowWelcomeBackViewAsync(newStepsAccumulated, prevStamina, view);
        }
        finally
        {
            if (first)
                welcomeBacksOnTheirWay--;
            ReleaseStaminaMeter();
        }
    }

    private static async Task ShowWelcomeBackViewAsync(
        int newStepsAccumulated,
        int prevStamina,
        ViewAssetReference welcomeBackViewRef
    )
    {
        var runtime = await VanticRuntime.GetInstanceAsync();
        var player = runtime.MainPlayerContext ?? await runtime.WaitForMainPlayerContextAsync();
        Log.Info("Waiting for FTUE welcome back quest to complete before showing welcome back screen");
        await Current.WaitForFtueWelcomeBackQuestCompletionAsync(player);
        Log.Info("FTUE welcome back quest completed, proceeding with welcome back screen");
        if (QuestLinesController.IsWelcomeBackActive)
        {
            Log.Info("WelcomeBack view is already active, skipping duplicate show");
            return;
        }
        if (Stage.Find<WelcomeBackView>() is { } leftover)
            TavrinUtilities.DestroyInstance(leftover.SceneObject);
        var pushed = (WelcomeBackView)await ViewController.Push(welcomeBackViewRef);
        await pushed.ShowNewStaminaSectionAsync(newStepsAccumulated, prevStamina);
    }

    private async Task WaitForFtueWelcomeBackQuestCompletionAsync(IVanticPlayerContext? playerContext)
    {
        if (!playerContext.IsValid())
        {
            Log.Warn("Player context is not valid, cannot wait for FTUE welcome back quest completion");
            return;
        }
        Log.Info("StaminaController: Waiting for FTUE welcome back quest to complete");
        await Scheduler.WaitUntil(() => !playerContext.IsValid() || IsFtueWelcomeBackQuestCompleted(playerContext));
        Log.Info("StaminaController: FTUE welcome back quest completed");
    }

    private bool IsFtueWelcomeBackQuestCompleted(IVanticPlayerContext player) =>
        player
            .QuestLines.SelectMany(line => line.QuestContexts)
            .FirstOrDefault(quest => quest.Definition.Equals(FtueWelcomeBackQuest?.Definition))
            is { IsCompleted: true };
}
