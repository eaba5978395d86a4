/*
 * Sets up and tears down the state of one battle. Setup takes the monster, the challenger's
 * numbers and the view, replaces the pools and calls Initialize, which fills them, holds the
 * fight, readies both fighters, builds the battle data and starts either the movement tutorial or
 * the intro. Setup can run again on the same manager, so it clears what the last battle left.
 * DropInstance gives back the pools, the volumes, the camera pause and the live reference.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Pools;
using OstrelGames.Tavrin.Client.Battle.ReactiveBattle;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.ReactiveDictionary;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>
/// Runs one battle between the squad leader's challenger and a monster: its numbers, pools, phases and result.
/// It fires nothing into the simulation; whoever awaited the battle screen reports the outcome.
/// </summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BattleManager));
    /// <summary>
    /// Set in ClaimInstance and cleared in DropInstance, so that IsLive needs no search.
    /// </summary>
    private static BattleManager? live;

    /// <summary>
    /// Null until Setup has run; Initialize reads this and the enemy's data with the null check
    /// waived, so Setup must assign both first.
    /// </summary>
    private ChallengerBattleData? challengerBattleData;
    private EnemyBattleData? enemyBattleData;
    private ReactiveBattleDataPrototype? reactiveBattleDataPrototype;
    private bool isBattleBoosted;
    private bool boostEffectsApplied;
    private float startingPlayerHealth;

    public required Template<Bullet> BulletTemplate { get; init; }
    public int InitialBulletPoolSize { get; init; } = 250;
    public int MaxBulletPoolSize { get; init; } = 2000;
    public required Template<DamageIndicator> DamageIndicatorTemplate { get; init; }
    public int InitialTextPoolSize { get; init; } = 50;
    public int MaxTextPoolSize { get; init; } = 500;
    public int InitialEffectPoolSize { get; init; } = 20;
    public int MaxEffectPoolSize { get; init; } = 400;
    public required Enemy Enemy { get; init; }
    public required Challenger Challenger { get; init; }
    public required CameraShakeController CameraShakeController { get; init; }
    public required BuffsController BuffsController { get; init; }
    public bool RandomizeSkillsToBoost { get; init; }
    public int MaxNumberOfSkillsToBoostIfRandomized { get; init; } = 2;
    public List<SkillGroup> BattleBoostStartSkillGroups { get; init; } = [];
    public bool OpenSkillPanelWhenBoosted { get; init; } = true;
    public MonsterElementConfig? DefaultElement { get; init; }

    /// <summary>Names the variable whose default is the tutorial battle's quest task.</summary>
    public QuestTaskVariableDefinitionVanticReference? BattleQuestTaskRef { get; init; }
    public SceneObject? WinEffect { get; init; }
    public SoundEvent DefaultBattleMusic { get; init; }

    /// <summary>A battle manager is alive, asked without searching the scene.</summary>
    public static bool IsLive => live is { IsDestroyed: false };

    /// <summary>
    /// Values are held as plain objects, so a reader must know which type belongs to its key.
    /// </summary>
    public IReactiveDictionary<EReactiveBattleKey, object> Data { get; } =
        new ReactiveDictionary<EReactiveBattleKey, object>();
    public BattleView? BattleView { get; private set; }
    public Monster? CurrentMonster { get; private set; }
    public EDifficulty Difficulty { get; private set; }
    public MonsterElementConfig? SquadLeaderElement { get; private set; }
    public MonsterElementConfig? EnemyElement { get; private set; }
    public IBulletPool? BulletPool { get; private set; }
    public IDamageIndicatorPool? DamageIndicatorPool { get; private set; }
    public ICollisionEffectPool? CollisionEffectPool { get; private set; }
    public IVanticPlayerContext? PlayerContext { get; private set; }
    public bool IsBattleBoosted => isBattleBoosted;

    public void Setup(
        BattleView battleView,
        ChallengerBattleData challengerBattleData,
        Monster monster,
        EDifficulty difficulty,
        float playerAtk,
        float playerDef,
        MonsterElementConfig? squadElement,
        FernHollow.Engine.Drawing.Sprite? battleSprite,
        bool isBoosted
    )
    {
        CurrentMonster = monster;
        // A monster without battle data stops the setup here, before the old pools are destroyed
        // or the camera is paused.
        enemyBattleData =
            monster.BattleData ?? throw new InvalidOperationException($"{monster.DisplayName} has no battle data.");
        (isBattleBoosted, boostEffectsApplied, startingPlayerHealth) = (
            isBoosted,
            false,
            challengerBattleData.PlayerHealth
        );
        Log.Info(
            $"Setting up Battle Manager. Enemy: {monster.OriginalName ?? monster.DisplayName}. Difficulty: {difficulty}. Boosted: {isBoosted}"
        );
        (BattleView, this.challengerBattleData, Difficulty) = (battleView, challengerBattleData, difficulty);
        // The monster brings its own attack and defence, while the player's are passed in and set
        // later, in Initialize.
        EnemyAtk = monster.Attack;
        EnemyDef = monster.Defense;
        // Must come before Initialize, which calls CreatePool on the three objects made here.
        ReplacePools();
        // Only the squad's element falls back to DefaultElement, and that may be null too; the
        // enemy's is taken as it is.
        SquadLeaderElement = squadElement ?? DefaultElement;
        EnemyElement = monster.Element;
        // Reads the context once, as it stands at this moment, and does not subscribe to later
        // changes.
        PlayerContext = VanticEventHandler.PlayerContext.CurrentValue;
        ResetAllSquadMonsterCooldowns();
        BuffsController.ResetSharedCounters();
        Initialize(playerAtk, playerDef, battleSprite);
    }

    protected override void ClaimInstance()
    {
        // The slot is filled by the first search; a battle shows its own screen.
        live = this;
        NavBar.SetState(NavBar.EState.Battle).Forget();
    }

    protected override void HandleStarted() => StartManager();

    /// <summary>
    /// The volume change made here is paired with RestoreVolumes in DropInstance.
    /// </summary>
    private void StartManager() => UpdateMusicSFXVolume();

    protected override void DropInstance()
    {
        // The flag is static and would outlive this manager, leaving the camera locked after the
        // battle, so it is lifted here.
        CameraPanAndZoomBehaviour.GloballyPausePanAndZoom = false;
        Log.Info("Stopping Battle Manager");
        UnsubGamestate();
        DestroyPools();
        RestoreVolumes();
        // Another manager may have claimed the slot in the meantime; its reference must not be
        // wiped by this one's end.
        if (live == this)
            live = null;
        base.DropInstance();
    }

    private void Initialize(float playerAtk, float playerDef, FernHollow.Engine.Drawing.Sprite? battleSprite)
    {
        CameraPanAndZoomBehaviour.GloballyPausePanAndZoom = true;
        Log.Info("Initialize Battle Manager...");
        BulletPool!.CreatePool(BulletTemplate, InitialBulletPoolSize, MaxBulletPoolSize);
        DamageIndicatorPool!.CreatePool(DamageIndicatorTemplate, InitialTextPoolSize, MaxTextPoolSize);
        CollisionEffectPool!.CreatePool(InitialEffectPoolSize, MaxEffectPoolSize);
        // Held from the start, not only from the intro a frame later, so that the monster's first volley does not
        // cross the arena while it has its say; the fight lifts the hold.
        SoftPauseBattle(true);
        Challenger.Initialize(challengerBattleData!);
        Enemy.Initialize(enemyBattleData!, Difficulty, battleSprite);
        // The scale depends on the number of squad members and must be known before the next line,
        // which hands it to the battle data.
        EnemyHealthScale = challengerBattleData!.MonsterHealthScale(SquadMembersOfSquad().Count());
        reactiveBattleDataPrototype = new(Difficulty, challengerBattleData, enemyBattleData!, EnemyHealthScale);
        PlayerAtk = playerAtk;
        PlayerDef = playerDef;
        // The data is filled before SubGamestate, so that the subscriptions start with this
        // battle's numbers in place; DropInstance ends them through UnsubGamestate.
        InitializeData(reactiveBattleDataPrototype);
        SubGamestate();
        // While the battle quest is still open, the movement tutorial is shown in place of the
        // intro, and the state stays at the None that ReplacePools set.
        if (IsBattleQuestIncomplete())
            BattleView?.BattleTutorials?.ShowBattleTutorial_MovePlayer();
        else
            SetActionState(EBattleActionState.Intro);
    }

    // A manager used again must not keep the last battle's pools or its ending.
    private void ReplacePools()
    {
        // Does nothing before the first battle, when all three pools are still null.
        DestroyPools();
        // BuffsController removes its buffs while the state is Win or Lose, so an old ending left
        // here would strip the new battle's buffs as soon as they landed.
        currentBattleActionState = EBattleActionState.None;
        BulletPool = new BulletPool(Transform);
        var numbers = new DamageIndicatorPool(Transform);
        // The explorer's numbers keep clear of the ring round him, which is wider than his figure, and of his squad.
        numbers.KeepClearOf(Enemy.SpriteRenderer, Challenger.Ring ?? Challenger.SpriteRenderer);
        // A challenger without an escort gives an empty list, so no places are kept free.
        numbers.KeepOff([.. Challenger.Escort?.Places ?? []]);
        DamageIndicatorPool = numbers;
        CollisionEffectPool = new CollisionEffectPool(Transform);
    }

    /// <summary>
    /// The properties go on pointing at the destroyed pools until ReplacePools puts new ones in
    /// their place.
    /// </summary>
    private void DestroyPools()
    {
        BulletPool?.DestroyPool();
        DamageIndicatorPool?.DestroyPool();
        CollisionEffectPool?.DestroyPool();
    }
}
