using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using R3;
using EState = OstrelGames.Tavrin.Client.UI.NavBar.EState;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>The celebration of a monster's new level, which the rules ask for. It waits for battles and chases to end.</summary>
public sealed partial class MonsterLevelUpView
    : ViewAwaitable,
        IVanticEventViewAwaitable<ClientShouldDisplayViewAwaitableEvent>
{
    private static readonly ILog _logger = LogManager.GetLogger("MonsterLevelUpView");
    private static readonly List<MonsterLevelUpView> _activeViews = [];

    private Monster? monster;
    private int newLevel;
    private IVanticPlayerContext? currentPlayerContext;
    private NavigationBlocker navBlocker;
    private IDisposable? navStateSubscription;
    private bool navStateDecided;
    private bool isMonsterMissing;
    private CanvasGroup? _canvasGroup;
    private TopmostCanvas? _topmostCanvas;

    public required Image MonsterImage { get; init; }
    public required Label PreviousLevelText { get; init; }
    public required Label CurrentLevelText { get; init; }
    public required NameAndRaritySection NameAndRaritySection { get; init; }
    public required StatsSection StatsSection { get; init; }
    public required StringVariableDefinitionVanticReference MonsterOnTileInstanceIdRef { get; init; }
    public required IntegerVariableDefinitionVanticReference MonsterOnTileLevelRef { get; init; }
    public StringVariableDefinitionVanticReference? BackgroundVariableRef { get; init; }
    public Sprite? BackgroundDefaultSprite { get; init; }
    public required Image BackgroundImage { get; init; }

    /// <summary>Closes the card; it wakes when the entrance ends, or with the tap that brings the card in whole.</summary>
    public ButtonExtended? CloseButton { get; init; }

    public void Init(ClientShouldDisplayViewAwaitableEvent evt)
    {
        currentPlayerContext = evt.PlayerContext;
        if (!currentPlayerContext.IsValid())
        {
            _logger.Warn("LEVEL UP Player context is invalid from Init.");
            return;
        }
        _canvasGroup = Get<CanvasGroup>() ?? SceneObject.Add(new CanvasGroup());
        _canvasGroup.Alpha = 0;
        // Unseen while it waits for its turn, the card lets the taps through to the screens that have it.
        _canvasGroup.BlocksPointer = false;
        navStateSubscription = NavBar.CurrentState.Subscribe(OnNavStateChanged);
        GetMonsterAsync(evt).Forget();
    }

    public void Setup(Monster monster)
    {
        this.monster = monster;
        MonsterImage.Sprite = monster.Graphics?.MainSprite;
        _logger.Info($"LEVEL UP {monster.DisplayName} leveled up to {newLevel}");
        ShowLevels();
        StatsSection.Setup(monster);
        if (navStateDecided)
            StartLevelUpAnimation(DestructionToken).Forget();
        FilterActiveViews();
    }

    protected override void HandleEnabled()
    {
        _activeViews.Add(this);
        navBlocker = new(this, "Performing MonsterLevelUp setup");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
    }

    /// <summary>Gives the bar back only when no other level-up view remains to hold it.</summary>
    protected override void HandleDestroyed()
    {
        navStateSubscription?.Dispose();
        if (_topmostCanvas is not null)
        {
            _topmostCanvas.ResetToOriginal();
            _topmostCanvas.Destroy();
            _topmostCanvas = null;
        }
        _activeViews.Remove(this);
        KillAnimations();
        if (NavBar.CurrentState.CurrentValue == EState.LevelUp && _activeViews.Count == 0)
            NavBar.SetState(StateToReturnTo(NavBar.PreviousState)).Forget();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
    }

    private static EState StateToReturnTo(EState previous) =>
        previous
            is EState.Battle
                or EState.RecruitmentSuccess
                or EState.Chase
                or EState.LevelUp
                or EState.RecruitmentFailure
            ? EState.Explore
            : previous;

    /// <summary>The first state that is not a battle, a chase or a recruitment decides: give up, or take the screen.</summary>
    private void OnNavStateChanged(EState state)
    {
        // The present state arrives while subscribing, before the subscription can be disposed.
        if (navStateDecided)
            return;
        switch (state)
        {
            case EState.Battle or EState.RecruitmentSuccess or EState.Chase or EState.RecruitmentFailure:
                return;
            // The page that the player asked for from the recruit comes first; the cheer follows the recruit's end.
            case not (EState.Regions or EState.ChapterCompleted) when MonsterRecruitSuccessView.IsUnderway:
                return;
            case EState.Regions or EState.ChapterCompleted:
                _logger.Info($"OnNavStateChanged: Navigation state changed to {state}, destroying level up view");
                navStateDecided = true;
                navStateSubscription?.Dispose();
                TavrinUtilities.DestroyInstance(SceneObject);
                return;
            default:
                navStateDecided = true;
                navStateSubscription?.Dispose();
                _canvasGroup?.BlocksPointer = true;
                NavBar.SetState(EState.LevelUp).Forget();
                _topmostCanvas = Get<TopmostCanvas>() ?? SceneObject.Add(new TopmostCanvas());
                _topmostCanvas.MakeTopmost();
                // The celebration plays where it is seen; a card still loading its monster starts it once set up.
                if (monster is not null)
                    StartLevelUpAnimation(DestructionToken).Forget();
                ShowIfMonsterMissing();
                return;
        }
    }

    private async Task GetMonsterAsync(ClientShouldDisplayViewAwaitableEvent evt)
    {
        if (await FindMonsterAsync(evt) is not { } found)
        {
            isMonsterMissing = true;
            ShowIfMonsterMissing();
            return;
        }
        await SetupAsync(found);
        if (IsDestroyed)
            return;
        Setup(found);
        NameAndRaritySection.Setup(found);
    }

    /// <summary>
    /// With no monster to celebrate there is no animation to fade the card in: it shows as it stands once it has the
    /// screen, so that the player sees its button and can close it instead of finding the map blocked by nothing.
    /// </summary>
    private void ShowIfMonsterMissing()
    {
        if (isMonsterMissing && navStateDecided && !IsDestroyed && _canvasGroup is { } group)
            group.Alpha = 1;
    }

    private async Task<Monster?> FindMonsterAsync(ClientShouldDisplayViewAwaitableEvent evt)
    {
        if (
            MonsterOnTileInstanceIdRef.Definition is not { } idVariable
            || MonsterOnTileLevelRef.Definition is not { } levelVariable
        )
            return null;
        var instanceId = evt.GetValue(idVariable);
        if (string.IsNullOrEmpty(instanceId))
            return null;
        var found = MonsterController
            .GetMonsterInventory()
            .FirstOrDefault(owned => owned.Context.InstanceId == instanceId);
        newLevel = evt.GetValue(levelVariable) ?? 0;
        if (found is not null)
            await found.Construct();
        return found;
    }

    private async Task SetupAsync(Monster monster) =>
        BackgroundImage.Sprite = await MonsterBackground.LoadAsync(
            MonsterBackground.KeyOf(monster, BackgroundVariableRef),
            BackgroundDefaultSprite
        );

    /// <summary>
    /// The first view of a monster stays; a later one of the same monster goes, and hands it the level it announced,
    /// so that the number shown is the level that the stats beside it belong to.
    /// </summary>
    private static void FilterActiveViews()
    {
        if (_activeViews.Count < 2)
            return;
        var kept = new Dictionary<string, MonsterLevelUpView>();
        foreach (var view in _activeViews.ToList())
        {
            if (view.monster?.Context.InstanceId is not { } id || kept.TryAdd(id, view))
                continue;
            kept[id].Reach(view.newLevel);
            _activeViews.Remove(view);
            TavrinUtilities.DestroyInstance(view.SceneObject);
        }
    }

    private void Reach(int level)
    {
        if (level <= newLevel)
            return;
        newLevel = level;
        ShowLevels();
    }

    /// <summary>The old number is always the one just below the level the card announces.</summary>
    private void ShowLevels()
    {
        PreviousLevelText.Text = $"{newLevel - 1}";
        CurrentLevelText.Text = $"{newLevel}";
    }
}
