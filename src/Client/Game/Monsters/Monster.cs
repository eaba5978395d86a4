/*
 * Wraps a durable item as a monster. Numbers and names are read from the item's context on each
 * access, through the variable references of MonsterController, so they follow the item without a
 * refresh. The species' records take a second path: construction reads their keys from the item,
 * loads them together and then loads the chibi sprite that the graphics record points to. Code
 * that needs a record or the sprite has to wait for the construction or allow for null.
 */
using FernHollow.Engine.Drawing;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static OstrelGames.Tavrin.Client.Monsters.MonsterController;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>One monster. Its stats are read live from its item; its species' records are null until it is constructed.</summary>
public sealed class Monster : VanticDurableItemObject
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Monster));

    /// <summary>
    /// What DisplayName falls back to without a custom name; the constructor replaces it with the
    /// definition's name.
    /// </summary>
    private string baseDisplayName = "unnamed";

    public Monster(IVanticDurableItemContext monsterContext, bool constructAndForget = true)
        : base(monsterContext, constructAndForget)
    {
        DisplayName = Definition.DisplayName;
        // The species' tag is one of the definition's tags that itself carries the species marker.
        // OriginalName stays null if the marker has no definition or no tag carries it.
        if (IsSpeciesTag.Definition is { } marker)
            OriginalName = Definition.Tags.Find(tag => tag.IsTagged(marker))?.Name;
    }

    /// <summary>
    /// Hides the base property to offer it as non-null. The operator only quiets the compiler and
    /// checks nothing at run time.
    /// </summary>
    public new IVanticDurableItemContext Context => base.Context!;

    /// <summary>
    /// These records are set in one loop with no await in it, at the end of LoadRecordsAsync.
    /// ChibiSprite follows after a further load, so it can still be null when they are all set.
    /// </summary>
    public MonsterConfig? Config { get; private set; }
    public EnemyBattleData? BattleData { get; private set; }
    public MonsterLevelsConfig? Levels { get; private set; }
    public MonsterElementConfig? Element { get; private set; }
    public MonsterRarityConfig? Rarity { get; private set; }
    public MonsterStatsConfig? Stats { get; private set; }
    public MonsterDialogueConfig? Dialogue { get; private set; }
    public MonsterGraphicsConfig? Graphics { get; private set; }
    public MonsterChaseConfig? Chase { get; private set; }
    public MonsterWildcardConfig? Wildcard { get; private set; }
    public MonsterAudioConfig? Audio { get; private set; }
    public Sprite? ChibiSprite { get; private set; }

    /// <summary>The name of the species' tag.</summary>
    public string? OriginalName { get; }
    /// <summary>
    /// Kept in this wrapper and not in the item: a second Monster over the same item starts again
    /// at 0.
    /// </summary>
    public int SkillCooldownRemaining { get; private set; }

    public int Level => Read(LevelVar) ?? 0;
    public int RP => Read(RpVar) ?? 0;
    public float Attack => Read(AttackVar) ?? 0f;
    public float Defense => Read(DefenseVar) ?? 0f;
    /// <summary>
    /// Gives the current attack only when the base variable has no definition. If the definition
    /// exists but the item holds no value, the result is 0 and not Attack. BaseDefense follows the
    /// same rule.
    /// </summary>
    public float BaseAttack => BaseAttackValueVar.Definition is null ? Attack : Read(BaseAttackValueVar) ?? 0f;
    public float BaseDefense => BaseDefenseValueVar.Definition is null ? Defense : Read(BaseDefenseValueVar) ?? 0f;

    /// <summary>The region and tile where it was met; no region for one that was never met on a map.</summary>
    public (TiledWorldDefinition? Region, TilePosition Tile) MetAt =>
        (
            FromWorldVar.Definition is { } world ? Context.GetValue(world) : null,
            new((int)(Read(FromWorldTileXVar) ?? 0), (int)(Read(FromWorldTileYVar) ?? 0))
        );

    /// <summary>It has been recruited, by whatever means.</summary>
    public bool Defeated => Read(DefeatedVar) ?? false;
    /// <summary>
    /// The steps per level count from level 2 on. With a goal of 100 and 20 steps per level, level
    /// 1 needs 100 and level 3 needs 100 + 20 * 2 = 140.
    /// </summary>
    public int ChaseInitialStepGoal =>
        (int)(Read(StepGoalVar) ?? 0) + (int)(Read(StepGoalAddedStepsPerLevelVar) ?? 0) * (Level - 1);

    /// <summary>
    /// Empty and not null when the item has no name. Setting it writes to the item, or does nothing
    /// when the variable has no definition.
    /// </summary>
    public string CustomName
    {
        get => Read(CustomNameVar) ?? "";
        set
        {
            if (CustomNameVar.Definition is { } variable)
                Context.SetValue(variable, value);
        }
    }

    public override string DisplayName
    {
        // A name of only spaces counts as none, so blanking CustomName brings back the
        // definition's name.
        get => string.IsNullOrWhiteSpace(CustomName) ? baseDisplayName : CustomName;
        protected set => baseDisplayName = value;
    }

    /// <summary>Null for an item that is not durable. Does not wait for the construction.</summary>
    public static Monster? TryWrapItemContext(IVanticItemContext? itemContext) =>
        itemContext is IVanticDurableItemContext durable ? new(durable) : null;

    public void SetSkillCooldownRemaining(int cooldown) => SkillCooldownRemaining = cooldown;

    protected override async Task InternalConstruct()
    {
        try
        {
            // Has to finish first, because it sets the Graphics that the next statement reads.
            await LoadRecordsAsync();
            ChibiSprite = await (
                Graphics!.ChibiSpriteRef ?? throw new InvalidOperationException("The species has no chibi sprite.")
            ).LoadCached();
        }
        catch (Exception error)
        {
            Log.Error($"{Definition.DisplayName} : {error}");
            // Thrown on after logging, so that whoever awaits the construction sees it fail. If
            // only the sprite failed, the records stay set.
            throw;
        }
    }

    /// <summary>All load together, and none is kept unless all arrive.</summary>
    private async Task LoadRecordsAsync()
    {
        // Each load yields an assignment that has not run yet. WhenAll throws if one load fails,
        // and the loop below is then never reached, so a single failed record leaves all the
        // properties as they were.
        var assignments = await Task.WhenAll(
            LoadAsync<MonsterConfig>(ConfigDataVar, record => Config = record),
            LoadAsync<EnemyBattleData>(BattleDataVar, record => BattleData = record),
            LoadAsync<MonsterLevelsConfig>(LevelsDataVar, record => Levels = record),
            LoadAsync<MonsterElementConfig>(ElementDataVar, record => Element = record),
            LoadAsync<MonsterRarityConfig>(RarityDataVar, record => Rarity = record),
            LoadAsync<MonsterStatsConfig>(StatsDataVar, record => Stats = record),
            LoadAsync<MonsterDialogueConfig>(DialogueDataVar, record => Dialogue = record),
            LoadAsync<MonsterGraphicsConfig>(GraphicsDataVar, record => Graphics = record),
            LoadAsync<MonsterChaseConfig>(ChaseDataVar, record => Chase = record),
            LoadAsync<MonsterWildcardConfig>(WildcardDataVar, record => Wildcard = record),
            LoadAsync<MonsterAudioConfig>(AudioDataVar, record => Audio = record)
        );
        foreach (var assign in assignments)
            assign();
    }

    /// <summary>
    /// Returns the assignment instead of running it, which leaves the moment when the property
    /// changes to LoadRecordsAsync.
    /// </summary>
    private async Task<Action> LoadAsync<T>(StringVariableDefinitionVanticReference key, Action<T> assign)
        where T : class
    {
        var record = await TavrinUtilities.LoadAddressableAsync<T>(Read(key) ?? "");
        return () => assign(record);
    }

    /// <summary>
    /// Null has two causes that callers can't tell apart: the variable has no definition, or the
    /// context gives no value for it.
    /// </summary>
    private T? Read<T>(VanticDefinitionReference<VariableDefinition<T>> reference)
        where T : class => reference.Definition is { } variable ? Context.GetValue(variable) : null;
}
