/*
 * Ends a chase on screen and fills in the pictures behind it. The state subscription made in Setup
 * leads to OnStateChanged, which starts the win or the loss flow; both push a result screen if one
 * is configured, wait for it, clean up the chase, close this view and return the navigation bar to
 * the map. Giving up takes its own path through a modal question and cancels the chase instead.
 * Setup also awaits ShowBackgroundsAsync, which picks a sprite for each layer from a variable of
 * the active world.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using static OstrelGames.Tavrin.Client.UI.GenericButton;

namespace OstrelGames.Tavrin.Client.UI.Chase;

// The chase's ending, the question before giving up, and the pictures behind it all.
public sealed partial class ChaseView
{
    public void OnGiveUp() => OnGiveUpInternalAsync().Forget();

    public void OnStateChanged(EMonsterCaptureState state)
    {
        // States other than a win or a loss need no ending. The flows are started without being
        // awaited because a subscription callback cannot wait for them.
        if (state == EMonsterCaptureState.Lose)
            ShowCaptureFailureView().Forget();
        else if (state == EMonsterCaptureState.Win)
            ShowCaptureSuccessView().Forget();
    }

    private async Task ShowCaptureSuccessView()
    {
        ChaseController.CleanupChase();
        await Scheduler.Delay(0.1f);
        if (CaptureSuccessViewRef is not null && ChaseController.ChasedMonster is { } caught)
        {
            var success = (MonsterRecruitSuccessView)await ViewController.Push(CaptureSuccessViewRef);
            success.Run(caught, skipRewards: false, skipDialogue: false);
            await success.WaitForResult();
        }
        Close();
        ReturnToMap();
    }

    // A frame stands for the result's own screen, so that every watcher sees the loss before the end.
    private async Task ShowCaptureFailureView()
    {
        if (CaptureFailedViewRef is not null && ChaseController.ChasedMonster is { } escaped)
        {
            var failed = (MonsterChaseFailedView)await ViewController.Push(CaptureFailedViewRef);
            failed.Run(escaped);
            await failed.WaitForResult();
        }
        else
            await Scheduler.NextFrame();
        // Clean-up comes after the failed screen has been answered, so that screen runs while the
        // chase is still in place.
        ChaseController.CleanupChase();
        // This screen may have been destroyed or hidden during the wait, and then there is nothing
        // to close.
        if (SceneObject.IsAlive() && SceneObject.IsActiveInHierarchy)
            Close();
        ReturnToMap();
    }

    // The chase screen covered the map: going back shows it again.
    private static void ReturnToMap()
    {
        // If the bar has already left Chase, the player's newer choice stands.
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Chase)
            NavBar.SetState(NavBar.EState.Explore).Forget();
    }

    private async Task OnGiveUpInternalAsync()
    {
        // The fog stays hidden while the question is open. It comes back only on "Play On", since
        // the other outcomes destroy this screen.
        Fog.SetActive(false);
        List<GenericButtonConfig> buttons =
        [
            new()
            {
                Text = "Quit",
                Type = ButtonType.FancyNegative,
                CompletionEvent = CompletionEvent.Finish,
            },
            new()
            {
                Text = "Play On",
                Type = ButtonType.FancyPositive,
                CompletionEvent = CompletionEvent.Cancel,
            },
        ];
        var modal = await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Negative,
            "Quit Encounter",
            "Quit this chase? This monster will run away and you'll have to find it again.",
            buttonConfigs: buttons
        );
        // With no modal there is nobody to ask, so the request counts as a yes: the chase is
        // cancelled and the screen destroyed rather than left with its fog off.
        if (modal is null)
        {
            Log.Error("Failed to create the generic modal. Popup cannot be shown.");
            ChaseController.CancelChase();
            TavrinUtilities.DestroyInstance(SceneObject);
        }
        else if (await modal.WaitForResult())
        {
            ChaseController.CancelChase();
            Close();
        }
        else
        {
            Fog.SetActive(true);
            Log.Info("User chose to cancel the give-up action.");
        }
    }

    // One layer after another, in this order whatever order they are drawn in; "-1", a missing world or a key that
    // loads nothing keeps the default.
    private static readonly string[] BackgroundLoadOrder = ["background", "foreground", "midground"];

    private async Task ShowBackgroundsAsync()
    {
        // Read once, before the first load, so that the layers take their keys from the same world
        // even if the active one changes meanwhile.
        var world = VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld();
        // Layer returns null for a name that was not authored, and OfType drops those nulls.
        foreach (var layer in BackgroundLoadOrder.Select(Layer).OfType<ChaseLayer>())
        {
            // A layer without a variable keeps whatever sprite its image already shows; the
            // default is not assigned here.
            if (layer.VariableRef?.Definition is not { } variable)
                continue;
            if (world is null)
            {
                Log.Error($"Active world context is null. Using default {layer.Name} sprite.");
                layer.Image.Sprite = layer.DefaultSprite;
                continue;
            }
            var key = world.GetValue(variable);
            layer.Image.Sprite = key is null or "-1" ? layer.DefaultSprite : await LoadOrDefaultAsync(key, layer);
        }
    }

    private static async Task<Sprite?> LoadOrDefaultAsync(string key, ChaseLayer layer)
    {
        try
        {
            // Loading can fail in two ways: a null result falls through to the default here, and
            // an exception does so below with a warning. Neither reaches the caller, so one bad
            // key does not stop the remaining layers or the rest of Setup.
            return await OptionalAssets.LoadAsync<Sprite>(key) ?? layer.DefaultSprite;
        }
        catch (Exception error)
        {
            Log.Warn($"No {layer.Name} sprite is called '{key}': {error.Message}");
            return layer.DefaultSprite;
        }
    }
}

/// <summary>One of the pictures behind a chase, chosen by a variable of the world the player stands in.</summary>
public sealed record ChaseLayer(
    string Name,
    Image Image,
    Sprite DefaultSprite,
    VanticDefinitionReference<VariableDefinition<string>>? VariableRef
);

/// <summary>The chase screen's fixed captions, each given its text once a set-up.</summary>
public sealed record ChaseLabels(
    (Label Text, LocalizedString String) StepsAway,
    (Label Text, LocalizedString String) TotalStepsTaken,
    (Label Text, LocalizedString String) MonsterEscaping,
    (Label Text, LocalizedString String) GiveUp
)
{
    public void Apply()
    {
        // The cast gives the collection expression the target type that foreach needs. The
        // captions receive plain resolved strings, which stay as they are until Apply runs again.
        foreach (
            var (text, value) in (IEnumerable<(Label, LocalizedString)>)
                [StepsAway, TotalStepsTaken, MonsterEscaping, GiveUp]
        )
            text.Text = value.Resolve();
    }
}
