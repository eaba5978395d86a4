using System.Numerics;
using FernHollow.Engine.Inputs;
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

/// <summary>The new friend revealed: its name, a name of the player's own, its stats and its rarity, one after another. A tap skips ahead.</summary>
public sealed class MonsterSubview : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterSubview));

    private Monster? monster;
    private bool animationSkipped;

    public required CanvasGroup CanvasGroup { get; init; }
    public required Label NameInputField { get; init; }
    public required Label AttackLabel { get; init; }
    public required Label DefenseLabel { get; init; }

    /// <summary>The level the friend joins at, which its figures belong to. It stands with the card from the start.</summary>
    public Label? LevelLabel { get; init; }

    /// <summary>Common, Rare and Epic, in that order.</summary>
    public required IReadOnlyList<SceneObject> RarityObjects { get; init; }
    public required GenericButton InspectButton { get; init; }
    public required GenericButton ContinueButton { get; init; }
    public required InputFieldExtended CustomNameInputField { get; init; }

    /// <summary>The species, beside the rarity, once the monster has a name of the player's own.</summary>
    public Label? SpeciesText { get; init; }
    public GenericButton? EditSquadButton { get; init; }

    /// <summary>Says that the friend is not in the squad, and how it is put in; shown only then.</summary>
    public Label? OutsideTheSquadNote { get; init; }

    /// <summary>What the note says where the squad has no free place for the friend, named as it goes by.</summary>
    public static string SquadFullWords(string name) =>
        $"Your squad is full. {name} waits with your other monsters: tap Edit Squad to bring it in.";

    /// <summary>What the note says where a place is free, but the friend came by a way that fills none.</summary>
    public static string OutsideWords(string name) =>
        $"{name} waits with your other monsters, outside your squad: tap Edit Squad to bring it in.";

    public ViewAssetReference? MonsterDirectoryRef { get; init; }

    public bool ShouldInspectMonster { get; private set; }

    private IEnumerable<Transform> Parts =>
        [NameInputField.Transform, CustomNameInputField.Transform, AttackLabel.Transform, DefenseLabel.Transform];

    private IEnumerable<SceneObject> ActiveBadges => RarityObjects.Where(badge => badge.IsActiveInHierarchy);

    protected override void HandleCreated()
    {
        base.HandleCreated();
        CustomNameInputField.OnEndEdit.Add(OnFinishEditName);
        InspectButton.Button.OnClick.Add(OnInspectButtonClicked);
        ContinueButton.Button.OnClick.Add(OnContinueButtonClicked);
        EditSquadButton?.Button.OnClick.Add(OnEditSquadClicked);
    }

    // The note follows the squad: Edit Squad, opened from this card, may put the friend in or take a member out.
    protected override void HandleEnabled()
    {
        SquadController.OnSquadUpdated += OnSquadUpdated;
        OnSquadUpdated();
    }

    protected override void HandleDisabled() => SquadController.OnSquadUpdated -= OnSquadUpdated;

    private void OnSquadUpdated()
    {
        if (monster is not null)
            ShowWhetherOutsideTheSquad(monster);
    }

    public async Task Run(Monster recruited)
    {
        Show();
        monster = recruited;
        CustomNameInputField.Text = string.IsNullOrWhiteSpace(recruited.CustomName)
            ? recruited.DisplayName
            : recruited.CustomName;
        SetButtons(false);
        ShowName(recruited);
        AttackLabel.Text = StatFigures.Text(recruited.Attack);
        DefenseLabel.Text = StatFigures.Text(recruited.Defense);
        LevelLabel?.Text = $"Lv {recruited.Level}";
        RarityBadges.Show(RarityObjects, recruited);
        ShowWhetherOutsideTheSquad(recruited);
        await CreateVictoriousTextEntrance();
    }

    public void OnInspectButtonClicked()
    {
        ShouldInspectMonster = true;
        Log.Debug("MonsterSubview: Inspect button clicked, _shouldInspect = true");
        OnFinished();
    }

    public void OnContinueButtonClicked()
    {
        ShouldInspectMonster = false;
        OnFinished();
    }

    /// <summary>The reveal stays open beneath the directory; its result is untouched.</summary>
    public void OnEditSquadClicked() => SquadEditing.OpenAsync(MonsterDirectoryRef).Forget();

    public void OnFinishEditName(string newName)
    {
        if (monster is null)
            return;
        var trimmed = newName.Trim();
        monster.CustomName = trimmed;
        CustomNameInputField.Text = trimmed.Length > 0 ? trimmed : monster.DisplayName;
        ShowName(monster);
        ShowWhetherOutsideTheSquad(monster);
        // At once, so that the row around the field fits the new name before the next frame is drawn.
        if (CustomNameInputField.SceneObject.Parent?.RectTransform is { } row)
            LayoutSystem.Rebuild(row);
    }

    // A win puts the friend in the first free place. The first friend is not told: with no squad yet, the welcome that
    // follows makes it the leader.
    private void ShowWhetherOutsideTheSquad(Monster recruited)
    {
        if (OutsideTheSquadNote is not { } note)
            return;
        var squad = SquadController.Squad;
        var outside = squad is { CurrentSquadSize: > 0 } && !squad.AllSquadMembers.Contains(recruited);
        note.SceneObject.SetActive(outside);
        note.Text =
            squad?.CurrentSquadSize < squad?.CurrentSquadCapacity
                ? OutsideWords(recruited.DisplayName)
                : SquadFullWords(recruited.DisplayName);
    }

    /// <summary>The title is the name the monster goes by, as on its page; a given name puts the species beside it.</summary>
    private void ShowName(Monster shown)
    {
        NameInputField.Text = shown.DisplayName;
        if (SpeciesText is null)
            return;
        SpeciesText.Text = shown.Definition.DisplayName;
        SpeciesText.SceneObject.SetActive(!string.IsNullOrWhiteSpace(shown.CustomName));
    }

    protected override void HandleDestroyed()
    {
        CanvasGroup.KillTweens();
        foreach (var part in Parts)
            part.KillTweens();
        foreach (var badge in RarityObjects)
            badge.Transform.KillTweens();
    }

    private async Task CreateVictoriousTextEntrance()
    {
        CanvasGroup.Alpha = 0;
        foreach (var part in Parts.Concat(ActiveBadges.Select(badge => badge.Transform)))
            part.LocalScale = Vector3.Zero;
        // One watcher for the whole entrance, ended with it and with the view.
        using var entrance = CancellationTokenSource.CreateLinkedTokenSource(DestructionToken);
        var tap = WaitForScreenTap(entrance.Token);
        try
        {
            if (await Skipped(CanvasGroup.TweenAlpha(1, 0.3f).SetEase(Ease.OutQuad)))
                return;
            var name = NameInputField.Transform;
            if (
                await Skipped(
                    Tween
                        .Sequence()
                        .Append(name.TweenScale(1.3f, 0.3f).SetEase(Ease.OutBack))
                        .Join(name.PunchRotation(new(0, 0, 10), 0.3f, 5, 1))
                        .Append(name.TweenScale(1, 0.2f).SetEase(Ease.OutQuart))
                )
            )
                return;
            _ = CustomNameInputField.Transform.TweenScale(1, 0.4f).SetEase(Ease.OutBounce);
            if (await Skipped(Scheduler.Delay(0.15f, entrance.Token)))
                return;
            foreach (var badge in ActiveBadges)
            {
                var pop = badge.Transform;
                _ = pop.TweenScale(1.2f, 0.3f)
                    .SetEase(Ease.OutBack)
                    .OnComplete(() =>
                    {
                        if (!badge.IsDestroyed)
                            pop.TweenScale(1, 0.2f).SetEase(Ease.OutQuart);
                    });
                if (await Skipped(Scheduler.Delay(0.1f, entrance.Token)))
                    return;
            }
            if (await Skipped(StatsEntrance()))
                return;
            StartNameCelebrationPulse();
            SetButtons(true);
        }
        finally
        {
            entrance.Cancel();
        }

        async Task<bool> Skipped(object step)
        {
            var running = step as Tween;
            var done = running?.AsTask() ?? (Task)step;
            await Task.WhenAny(done, tap);
            if (!animationSkipped)
                return false;
            // To its end, not where it stands: a figure caught mid-hop would stay out of line with the others.
            running?.Kill(complete: true);
            SkipToFinalState();
            return true;
        }
    }

    /// <summary>
    /// The attack's figure first, then the defence's. The level, beside them, is not one of the figures that hop in:
    /// it stands with the card, so that the row never waits with a gap where its pill belongs.
    /// </summary>
    private Tween StatsEntrance()
    {
        var sequence = Tween.Sequence();
        Pop(sequence, AttackLabel.Transform);
        sequence.AppendInterval(0.1f);
        Pop(sequence, DefenseLabel.Transform);
        return sequence;
    }

    /// <summary>A figure that pops in: it grows past its size with a hop, then settles.</summary>
    private static void Pop(Sequence sequence, Transform label) =>
        sequence
            .Append(label.TweenScale(1.4f, 0.25f).SetEase(Ease.OutBack))
            .Join(label.PunchPosition(new(0, 5, 0), 0.25f, 3, 1))
            .Append(label.TweenScale(1, 0.2f).SetEase(Ease.OutQuart));

    private async Task WaitForScreenTap(CancellationToken token)
    {
        await Scheduler.WaitUntil(() => Input.PointerWentDown, token);
        animationSkipped = true;
    }

    private void SkipToFinalState()
    {
        CanvasGroup.KillTweens();
        foreach (var part in Parts)
        {
            part.KillTweens();
            part.LocalScale = Vector3.One;
        }
        foreach (var badge in ActiveBadges)
        {
            badge.Transform.KillTweens();
            badge.Transform.LocalScale = Vector3.One;
        }
        CanvasGroup.Alpha = 1;
        StartNameCelebrationPulse();
        // At once, while the skipping tap is still down: a tap that landed on a button presses it as it lifts, so the
        // player who taps "Welcome aboard!" as the card comes in is welcomed, not made to tap again.
        SetButtons(true);
    }

    private void StartNameCelebrationPulse()
    {
        var name = NameInputField.Transform;
        name.KillTweens();
        name.TweenScale(1.02f, 1.5f).SetEase(Ease.InOutSine).SetLoops(Tween.Endless, LoopType.Yoyo);
    }

    private void SetButtons(bool on)
    {
        InspectButton.Button.Interactable.Value = on;
        ContinueButton.Button.Interactable.Value = on;
        if (EditSquadButton is not null)
            EditSquadButton.Button.Interactable.Value = on;
    }
}
