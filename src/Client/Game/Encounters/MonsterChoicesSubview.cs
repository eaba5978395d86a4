/*
 * Presents the monster with a toggle for each thing the player may do, and hands back the one
 * confirmed. Setup fills the sheet, preselects the first allowed choice and plays the entrance;
 * WaitForResult then waits for FinalChoice. A choice passes through two fields: SetCurrentChoice
 * records the pending one in currentChoice, and only OnNext copies it to FinalChoice, while OnExit
 * writes Cancel there directly. The idle and entrance tweens run on scene objects, so
 * HandleDestroyed has to stop them.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The monster revealed, the two sides' stats, and what the player may do about it, confirmed with Next.</summary>
public sealed class MonsterChoicesSubview : ViewAwaitable
{
    private const float PopSeconds = 0.3f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterChoicesSubview));

    /// <summary>
    /// Kept from Setup so that the stat cards can be filled again after the squad was edited; null
    /// until Setup has been given a monster.
    /// </summary>
    private Monster? monster;
    private EChoice currentChoice;
    /// <summary>
    /// Held so that HandleDestroyed can kill the entrance if the sheet goes away halfway through.
    /// </summary>
    private Sequence? intro;

    public required EncounterBackdrop Background { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Image MonsterImage { get; init; }
    public required Label NameText { get; init; }

    /// <summary>
    /// The monster's rarity, beside its name, as its card and page show it. Not its level: a monster won over joins at
    /// the first level, whatever level it was met at.
    /// </summary>
    public IReadOnlyList<SceneObject> RarityObjects { get; init; } = [];
    public required BattleToggle BattleToggle { get; init; }
    public required ChaseToggle ChaseToggle { get; init; }
    public required WildcardToggle WildcardToggle { get; init; }
    public StaminaBlastToggle? StaminaBlastToggle { get; init; }
    public required GenericButton NextButton { get; init; }
    public SimpleStatCard? PlayerStatCard { get; init; }
    public SimpleStatCard? MonsterStatCard { get; init; }
    public required MenuSwipeController MenuSwipeController { get; init; }

    /// <summary>The monster directory, opened to change the squad.</summary>
    public ViewAssetReference? MonsterDirectoryRef { get; init; }

    /// <summary>
    /// None while the player is undecided. Any other value ends WaitForResult, so Setup puts it
    /// back to None before the sheet is used again.
    /// </summary>
    public EChoice FinalChoice { get; private set; }

    /// <summary>
    /// The blast toggle is optional; going through this list spares the loops a null check of their
    /// own.
    /// </summary>
    private IEnumerable<ChoiceToggle> Toggles =>
        StaminaBlastToggle is null
            ? [BattleToggle, ChaseToggle, WildcardToggle]
            : [BattleToggle, StaminaBlastToggle, ChaseToggle, WildcardToggle];

    public async Task Setup(Monster? encountered)
    {
        // Without a monster the sheet keeps its earlier state and no entrance plays.
        if (encountered is null)
        {
            Log.Error("Monster is null in MonsterChoiceSubview Setup");
            return;
        }
        (currentChoice, FinalChoice, monster) = (EChoice.None, EChoice.None, encountered);
        // Hidden before the first await, so a caller that starts Setup without awaiting it can
        // activate the sheet straight away without showing it half filled.
        CanvasGroup.SetVisibility(false);
        NameText.Text = encountered.DisplayName;
        RarityBadges.Show(RarityObjects, encountered);
        ShowMonster(encountered);
        await Background.ShowForActiveWorldAsync();
        // Shrunk to nothing here because PlayIntro scales each toggle up to 1.
        foreach (var toggle in Toggles)
            toggle.Transform.LocalScale = Vector3.Zero;
        // The last argument is the toggle's fixed place. Without a blast toggle the places are 0,
        // 2 and 3: the others don't move up to fill the gap.
        await BattleToggle.Setup(encountered, this, 0);
        if (StaminaBlastToggle is not null)
            await StaminaBlastToggle.Setup(encountered, this, 1);
        await ChaseToggle.Setup(encountered, this, 2);
        await WildcardToggle.Setup(encountered, this, 3);
        // Both cards are given the encountered monster; the flag tells the squad's card from the
        // monster's.
        foreach (var (card, isSquad) in new[] { (PlayerStatCard, true), (MonsterStatCard, false) })
        {
            if (card is null)
                continue;
            card.Transform.LocalScale = Vector3.Zero;
            card.Setup(encountered, isSquad);
        }
        ChooseFirstMenu(encountered);
        await PlayIntro();
    }

    public override async Task<bool> WaitForResult()
    {
        // Destruction also ends the wait, since no tap could arrive afterwards and the caller
        // would hang.
        await Scheduler.WaitUntil(() => IsDestroyed || FinalChoice != EChoice.None);
        // True means a confirmed choice other than Cancel; which one it was must be read from
        // FinalChoice.
        return !IsDestroyed && FinalChoice != EChoice.Cancel;
    }

    public void SetCurrentChoice(EChoice choice, string nextButtonText, int buttonIndex, bool isActive)
    {
        // Only pending: the player can still switch to another choice until Next is tapped.
        currentChoice = choice;
        NextButton.SetText(nextButtonText);
        MenuSwipeController.ShowMenu(buttonIndex);
        NextButton.Button.Interactable.Value = isActive;
    }

    /// <summary>
    /// Switches every other choice off quietly: their highlights and the blasting flag follow only a notified change,
    /// such as the one a toggle group makes.
    /// </summary>
    public void SwitchOffAllBut(ChoiceToggle chosen)
    {
        foreach (var toggle in Toggles.Where(toggle => toggle != chosen))
            toggle.Toggle.SetIsOnWithoutNotify(false);
    }

    /// <summary>
    /// Confirms whatever is pending. If that is still None, WaitForResult goes on waiting.
    /// </summary>
    public void OnNext() => FinalChoice = currentChoice;

    public void OnExit() => FinalChoice = EChoice.Cancel;

    public void OnOpenEditSquad() => OpenEditSquadAsync().Forget();

    private async Task OpenEditSquadAsync()
    {
        // The cards are refilled only after this await, so that they are set up again once the
        // squad editing call has completed.
        await SquadEditing.OpenAsync(MonsterDirectoryRef);
        if (monster is null)
        {
            Log.Error("Monster is null in OnOpenEditSquadAsync");
            return;
        }
        // A missing card is logged but doesn't stop the other one from being refreshed.
        if (PlayerStatCard is null)
            Log.Error("PlayerStatCard is null in OnOpenEditSquadAsync");
        PlayerStatCard?.Setup(monster, isSquadStatCard: true);
        if (MonsterStatCard is null)
            Log.Error("MonsterStatCard is null in OnOpenEditSquadAsync");
        MonsterStatCard?.Setup(monster, isSquadStatCard: false);
    }

    protected override void HandleDestroyed()
    {
        // The idle tween loops endlessly and would never end by itself; the others may still be
        // running when the sheet is destroyed.
        intro?.Kill();
        MonsterImage.Transform.KillTweens();
        CanvasGroup.KillTweens();
        foreach (var toggle in Toggles)
            toggle.Transform.KillTweens();
        PlayerStatCard?.Transform.KillTweens();
        MonsterStatCard?.Transform.KillTweens();
    }

    /// <summary>The monster large, and breathing as it waits.</summary>
    private void ShowMonster(Monster encountered)
    {
        var look = MonsterImage.Transform;
        MonsterImage.Sprite = encountered.Graphics?.MainSprite;
        if (encountered.Graphics is { } graphics)
        {
            MonsterImage.RectTransform.AnchoredPosition = graphics.GetPositionForContext(
                MonsterDisplayContext.LargeMonster
            );
            look.LocalScale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster);
        }
        // An idle tween from an earlier Setup must stop before the rest position is read and the
        // new loop starts, or two loops would pull at the same transform.
        look.KillTweens();
        var rest = look.LocalPosition;
        // One second out and one second back, for ever: the monster rises 12 units (0.5 × 24),
        // grows by 0.02 and tilts slightly, all in step because the tweens are joined. The target
        // set at the end lets KillTweens on the transform find the whole sequence.
        Tween
            .Sequence()
            .Append(look.TweenLocalPositionY(rest.Y + 0.5f * Breath, 1).SetEase(Ease.InOutSine))
            .Join(look.TweenScale(look.LocalScale + new Vector3(0.02f), 1).SetEase(Ease.InOutSine))
            .Join(look.TweenLocalRotation(new(0, 0, 0.5f), 1).SetEase(Ease.InOutSine))
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetTarget(look);
    }

    /// <summary>Canvas units of the idle rise: half a unit of the original drawing is a hair at this size.</summary>
    private const float Breath = 24;

    private void ChooseFirstMenu(Monster encountered)
    {
        // Without a config nothing can be preselected, so the menu is asked for -1 instead of a
        // toggle's index and currentChoice stays as it was.
        if (encountered.Config is not { } config)
        {
            Log.Warn("Monster config is missing or null during encounter");
            MenuSwipeController.ShowMenu(-1);
            return;
        }
        if (!config.CanBattle && !config.CanChase && !config.CanWildcard && !config.CanStaminaBlast)
        {
            Log.Warn("Monster config has no available interaction options during encounter");
            MenuSwipeController.ShowMenu(-1);
            return;
        }
        // Clears all toggles without callbacks, so that just the one picked below is switched on
        // with a notification.
        foreach (var toggle in Toggles)
            toggle.Toggle.SetIsOnWithoutNotify(false);
        // Battle comes before chase and chase before wildcard: with CanBattle false and the other
        // two true, chase is picked. Stamina blast is never preselected.
        ChoiceToggle? first =
            config.CanBattle ? BattleToggle
            : config.CanChase ? ChaseToggle
            : config.CanWildcard ? WildcardToggle
            : null;
        // Reached when stamina blast is the only thing allowed; the player then has to pick it by
        // hand.
        if (first is null)
            return;
        Log.Info(
            first.Choice switch
            {
                EChoice.Battle => $"Monster can be battled, selecting battle for {encountered.DisplayName}",
                EChoice.Chase => $"Monster cannot be battled, auto-selecting chase for {encountered.DisplayName}",
                _ => $"Monster can wildcard, selecting wildcard for {encountered.DisplayName}",
            }
        );
        first.Toggle.Set(true, sendCallback: true);
        // Called directly as well, so that the pending choice, the menu and an active Next button
        // are in place whatever the toggle's own callback did.
        SetCurrentChoice(first.Choice, first.NextButtonText, first.ButtonIndex, isActive: true);
    }

    /// <summary>1.6 s: the sheet fades in, then the choices pop up one after another.</summary>
    private async Task PlayIntro()
    {
        Tween Pop(Component part) => part.Transform.TweenScale(1, PopSeconds).SetEase(Ease.OutBack);
        // The steps add up to 0.4 s of fade and 0.3 s for each appended pop: 0.4 + 4 × 0.3 = 1.6 s
        // with a blast toggle, 1.3 s without. Taps are let in right after the fade, while the
        // choices are still popping up.
        intro = Tween
            .Sequence()
            .Append(CanvasGroup.TweenAlpha(1, 0.4f))
            .AppendCallback(() => CanvasGroup.SetInteractable(true))
            .Append(Pop(BattleToggle))
            .Append(Pop(ChaseToggle));
        // Join runs beside the step appended last, so this card grows together with the chase
        // toggle and the monster's card with the wildcard toggle. Moving these lines would change
        // the pairs, and the stat cards add no time.
        if (PlayerStatCard is not null)
            _ = intro.Join(Pop(PlayerStatCard));
        _ = intro.Append(Pop(WildcardToggle));
        if (MonsterStatCard is not null)
            _ = intro.Join(Pop(MonsterStatCard));
        if (StaminaBlastToggle is not null)
            _ = intro.Append(Pop(StaminaBlastToggle));
        await intro;
    }
}
