/*
 * Fills one monster's page and keeps it current while it is enabled. The directory enters through
 * the four-argument Setup, which records the paging position and then goes through Setup(monster,
 * onlyShowOne) to the parameterless Setup that draws each section; level-up and feeding events
 * call that last one again. Background and dialogue run as tasks that nobody awaits, so the page
 * can change before they finish. The navigation blocker and event listeners live from enable to
 * disable, the name handlers from creation to destruction.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>One monster's page: picture, level, name, stats, skill, where it works and its lore, with paging through the directory.</summary>
public sealed partial class MonsterProfileView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterProfileView));

    private Monster? monster;
    private MonsterDirectoryView? monsterDirectory;
    /// <summary>
    /// A squad slot while inspectingSquadMember is true, otherwise an index into the directory's
    /// current items; the two must change together.
    /// </summary>
    private int currentIndex;
    private bool inspectingSquadMember;
    private NavigationBlocker navBlocker;
    /// <summary>
    /// Holds the three event subscriptions as one, made anew on each enable and disposed on
    /// disable.
    /// </summary>
    private IDisposable? listeners;

    public StringVariableDefinitionVanticReference? BackgroundVariableRef { get; init; }
    public Sprite? BackgroundDefaultSprite { get; init; }
    public required Image BackgroundImage { get; init; }
    public required Image MonsterImage { get; init; }
    public required LevelSection LevelSection { get; init; }
    public required NameAndRaritySection NameAndRaritySection { get; init; }
    public required StatsSection StatsSection { get; init; }
    public required SkillsSection SkillsSection { get; init; }
    public required DetailsSection DetailsSection { get; init; }
    public required Label LoreText { get; init; }
    public required ViewAssetReference PowerupViewRef { get; init; }
    public required SceneObject NextButton { get; init; }
    public required SceneObject PrevButton { get; init; }
    public required SceneObject PowerupButton { get; init; }
    public DialogueBox? DialogueBox { get; init; }
    public ToggleExtended? SkillToggle { get; init; }
    public ToggleExtended? LoreToggle { get; init; }

    public Monster? Monster => monster;

    /// <summary>From the directory, which lets the page turn through the squad and the list.</summary>
    public void Setup(Monster monster, int index, MonsterDirectoryView monsterDirectory, bool inspectingSquadMember)
    {
        Log.Info(
            "MonsterLevelUp Setup(Monster monster, int index, MonsterDirectoryView monsterDirectory, bool inspectingSquadMember)"
        );
        // A squad member opened from the list turns from its slot, where the ring shows it.
        if (!inspectingSquadMember && SlotOf(monster) is var slot and >= 0)
            (inspectingSquadMember, index) = (true, slot);
        (this.monsterDirectory, this.inspectingSquadMember, currentIndex) = (
            monsterDirectory,
            inspectingSquadMember,
            index
        );
        // Must come before the page count: this overload switches both paging buttons on, and the
        // lines after it then hide them if there is nowhere to turn.
        Setup(monster, onlyShowOne: false);
        // A squad member stands in the list as well: the page turns only when there is another monster to turn to.
        var pages = (SquadController.Squad?.AllSquadMembers ?? [])
            .OfType<Monster>()
            .Concat(monsterDirectory.MonsterInventory.CurrentItems.Select(entry => entry.Item).OfType<Monster>())
            .Select(shown => shown.Context)
            .Distinct()
            .Count();
        // Distinct contexts are counted, so two squad members that also stand in a list of five
        // give 5 pages, not 7. One monster found in both places gives 1, and the buttons go.
        NextButton.SetActive(pages > 1);
        PrevButton.SetActive(pages > 1);
    }

    /// <summary>
    /// Shows a monster without touching the paging position or the directory. With onlyShowOne the
    /// power-up button goes along with the paging buttons, leaving a page that can only be looked
    /// at.
    /// </summary>
    public void Setup(Monster monster, bool onlyShowOne = false)
    {
        Log.Info("MonsterLevelUp  Setup(Monster monster, bool onlyShowOne = false)");
        this.monster = monster;
        Setup();
        foreach (var control in (SceneObject[])[PowerupButton, NextButton, PrevButton])
            control.SetActive(!onlyShowOne);
    }

    /// <summary>Draws the page anew for its monster.</summary>
    public void Setup()
    {
        Log.Info("MonsterLevelUp Setup()");
        // The listeners start on enable, so an event can ask for a redraw before any monster has
        // been given.
        if (monster is null)
            return;
        ShowPicture(monster);
        LevelSection.Setup(monster);
        NameAndRaritySection.Setup(monster);
        StatsSection.Setup(monster);
        SkillsSection.Setup(monster);
        DetailsSection.Setup(monster, this);
        // The lore is looked up by rarity, with the default rarity type when the monster has none.
        // A missing dialogue config, a missing entry or a null text ends in the mystery line.
        LoreText.Text =
            monster.Dialogue?.LoreAndInfo.GetValueOrDefault(monster.Rarity?.RarityType ?? default)?.Resolve()
            ?? "This monster is a mystery.";
        // Neither task is awaited: the sections are filled at once, while the background arrives
        // when loaded. Each redraw, including those after feeding or a level-up, starts both
        // again.
        SetupAsync(monster).Forget();
        ShowDialogueAsync().Forget();
    }

    public void OnShowPowerupView()
    {
        Log.Info("MonsterLevelUp OnShowPowerupView()");
        ShowPowerupViewAsync().Forget();
    }

    protected override void HandleEnabled()
    {
        navBlocker = new(this, "MonsterProfileView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        // The player is read once per enable, and the subscriptions stay with that context until
        // the next one.
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        listeners = Disposable.Combine(
            new ObserveEmittedVanticEvent<MonsterLevelIncreasedEvent>(player).Subscribe(OnLeveledUp),
            new ObserveEmittedVanticEvent<FeedMonsterDurableItemsEvent>(player).Subscribe(OnFeedMonster),
            new ObserveEmittedVanticEvent<FeedMonsterConsumableItemsEvent>(player).Subscribe(OnFeedMonsterConsumable)
        );
        // Each enable puts the toggles back to skill on and lore off, whatever was chosen before.
        SkillToggle?.IsOn = true;
        LoreToggle?.IsOn = false;
    }

    protected override void HandleDisabled()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        listeners?.Dispose();
        MonsterImage.RectTransform.KillTweens();
    }

    protected override void HandleCreated()
    {
        // Paired with HandleDestroyed rather than with disabling, so the handlers stay attached
        // while the page is merely disabled.
        NameAndRaritySection.Renamed += OnRenamed;
        NameAndRaritySection.NameTyped += OnNameTyped;
    }

    protected override void HandleDestroyed()
    {
        NameAndRaritySection.Renamed -= OnRenamed;
        NameAndRaritySection.NameTyped -= OnNameTyped;
        MonsterImage.RectTransform.KillTweens();
    }

    private void OnRenamed(Monster renamed) => DialogueBox?.ShowSpeaker(renamed);

    private void OnNameTyped(string name) => DialogueBox?.ShowSpeaker(name);

    /// <summary>
    /// The event is not checked for whose level rose: whichever monster it concerns, the shown page
    /// is redrawn, as it is for both feeding events.
    /// </summary>
    private void OnLeveledUp(MonsterLevelIncreasedEvent _) => Setup();

    private void OnFeedMonster(FeedMonsterDurableItemsEvent _) => Setup();

    private void OnFeedMonsterConsumable(FeedMonsterConsumableItemsEvent _) => Setup();

    private void ShowPicture(Monster monster)
    {
        var graphics = monster.Graphics;
        // Without graphics the picture sits at zero with scale one. Both values come from the
        // config and not from the transform, so redrawing in mid-sway does not add the sway to the
        // resting pose.
        var (position, scale) = (
            graphics?.GetPositionForContext(MonsterDisplayContext.LargeMonster) ?? Vector2.Zero,
            graphics?.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster) ?? Vector3.One
        );
        var picture = MonsterImage.RectTransform;
        MonsterImage.Sprite = graphics?.MainSprite;
        (picture.AnchoredPosition, picture.LocalScale, picture.LocalEulerAngles) = (position, scale, Vector3.Zero);
        picture.KillTweens();
        // An endless sway, one second each way: at scale 2 the picture rises by 0.2, grows by 1%
        // and tilts by 0.2 degrees. It never ends by itself, so disabling and destroying the page
        // kill the picture's tweens.
        Tween
            .Sequence()
            .Join(picture.TweenAnchoredPosition(position + new Vector2(0, 0.1f * scale.X), 1))
            .Join(picture.TweenScale(scale * 1.01f, 1))
            .Join(picture.TweenLocalRotation(new(0, 0, 0.2f), 1))
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetEase(Ease.InOutSine)
            .SetTarget(picture);
    }

    private async Task SetupAsync(Monster monster)
    {
        // With no background variable set up, the image keeps the sprite it already has.
        if (BackgroundVariableRef?.Definition is null)
            return;
        var sprite = await MonsterBackground.LoadAsync(
            MonsterBackground.KeyOf(monster, BackgroundVariableRef),
            BackgroundDefaultSprite
        );
        // The player may turn the page or close it during the load; a sprite that comes late for
        // another monster is dropped, so it cannot replace the newer background.
        if (!IsDestroyed && this.monster == monster)
            BackgroundImage.Sprite = sprite;
    }

    private async Task ShowDialogueAsync()
    {
        if (monster is null || DialogueBox is null)
        {
            Log.Warn(
                $"Cannot show dialogue: monster is null={monster is null}, dialogueBox is null={DialogueBox is null}"
            );
            return;
        }
        if (monster.Dialogue is null)
        {
            Log.Warn($"Monster {monster.DisplayName} has no dialogue config");
            return;
        }
        // The caller forgets this task, so a failure is caught and logged here, and the rest of
        // the page stays as drawn.
        try
        {
            await DialogueBox.Run(monster, EDialogueLocation.ProfileVisit, 0.25f);
            Log.Info($"MonsterProfileView dialogue shown for monster: {monster.DisplayName}");
        }
        catch (Exception error)
        {
            Log.Error($"Failed to show monster dialogue: {error}");
        }
    }

    private async Task ShowPowerupViewAsync()
    {
        // The monster is taken before the awaits, so the power-up view gets the one on the page
        // when the button was pressed, even if the page turns meanwhile.
        if (monster is not { } shown)
            return;
        await NavBar.SetState(NavBar.EState.MonsterPowerup);
        // PowerupViewRef must point to a MonsterPowerupView, or the cast throws.
        var powerup = (MonsterPowerupView)await ViewController.Push(PowerupViewRef);
        powerup.Setup(shown).Forget();
    }
}
