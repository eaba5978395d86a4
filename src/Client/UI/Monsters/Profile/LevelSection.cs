using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>A monster's level, and a bar of how far its relationship has grown towards the next.</summary>
public sealed class LevelSection : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LevelSection));

    private IDisposable? binding;
    private Monster? shown;

    public required RectTransform Fill { get; init; }
    public required RectTransform ParentRect { get; init; }
    public Label? LevelText { get; init; }

    /// <summary>The bar's figure: the points gathered within the level over what the next one needs.</summary>
    public Label? ProgressText { get; init; }

    /// <summary>What <see cref="ProgressText"/> says once the last level is reached, where no figure is left to fill.</summary>
    public const string FullText = "Best friends";

    public IVanticPlayerContext? CurrentPlayerContext { get; private set; }

    public void Setup(Monster monster)
    {
        shown = monster;
        SetupAsync(monster).Forget();
    }

    /// <summary>Follows the main player of whichever host runs, to hear the shown monster's level-ups.</summary>
    public void Initialize()
    {
        binding?.Dispose();
        var players = TavrinExtensions.ObserveMainPlayer();
        binding = Disposable.Combine(
            players.Subscribe(player => CurrentPlayerContext = player),
            players.ObserveVanticEvent<MonsterLevelIncreasedEvent>().Subscribe(OnMonsterLevelIncreasedHandler)
        );
    }

    /// <summary>The same binding as at start, for a caller that awaits it.</summary>
    public Task StartAsync()
    {
        Initialize();
        return Task.CompletedTask;
    }

    /// <summary>The share of the track to fill, held between empty and full; the log line says the share shown.</summary>
    public void SetPercent(float percent)
    {
        // The bar's pieces go with the page; a late set-up that finds them gone leaves the bar as it was.
        if (!Fill.IsAlive() || !ParentRect.IsAlive())
        {
            Log.Warn(
                $"[LevelSection] SetPercent called but UI components are null - fill: {Fill.IsAlive()}, parentRect: {ParentRect.IsAlive()}"
            );
            return;
        }
        percent = Math.Clamp(percent, 0, 1);
        var width = percent * ParentRect.Width;
        if (!float.IsFinite(width))
        {
            Log.Warn($"[LevelSection] Invalid target width calculated: {width} for percent: {percent}");
            width = 0;
        }
        Fill.Width = width;
        Log.Info($"[LevelSection] Set level progress bar to {percent * 100}% (width: {width})");
    }

    /// <summary>Another monster's level-up leaves the section as it is.</summary>
    public void OnMonsterLevelIncreasedHandler(MonsterLevelIncreasedEvent levelled)
    {
        if (shown?.Context.InstanceId != levelled.MonsterItemContext.InstanceId)
            return;
        shown = new(levelled.MonsterItemContext);
        SetupAsync(shown).Forget();
    }

    /// <summary>
    /// The points within the level, as the bar's fraction counts them, over the points that the next level needs; at
    /// the last level, <see cref="FullText"/>.
    /// </summary>
    public static string Figure(IReadOnlyList<MonsterLevelsConfig.RelationshipLevel> levels, float rp)
    {
        var tiers = levels.OrderBy(level => level.TotalRelationshipPoints).ToList();
        var index = Math.Max(0, tiers.FindLastIndex(level => level.TotalRelationshipPoints <= rp));
        if (index == tiers.Count - 1)
            return FullText;
        var step = tiers[index + 1].RelationshipPoints;
        var within = Math.Clamp(rp - tiers[index].TotalRelationshipPoints, 0, step);
        return $"{MathF.Floor(within):N0} / {step:N0}";
    }

    protected override void HandleStarted() => Initialize();

    protected override void HandleEnabled()
    {
        if (CurrentPlayerContext is not null)
            Initialize();
    }

    protected override void HandleDestroyed() => binding?.Dispose();

    private async Task SetupAsync(Monster monster)
    {
        var name = monster.Definition.DisplayName ?? "Unknown";
        try
        {
            await monster.Construct();
            LevelText?.Text = $"{monster.Level}";
            if (monster.Levels?.AllLevels is not { Count: > 0 } levels)
            {
                Log.Warn($"[LevelSection] Monster {name} Levels config is not loaded yet");
                return;
            }
            var fraction = MultiTierProgressBar.CalculateFraction(levels, monster.RP);
            ProgressText?.Text = Figure(levels, monster.RP);
            await Scheduler.NextFrame(DestructionToken);
            SetPercent(fraction);
            Log.Info($"MonsterLevelUp SetupLevelProgress: {fraction}");
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            Log.Error($"[LevelSection] Error setting up level section for monster {name}: {error.Message}");
        }
    }
}
