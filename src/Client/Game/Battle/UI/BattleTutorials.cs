using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>
/// The panels of the tutorial battle. While one is up the game time stands still. The lessons of the fight come one at
/// a time: one asked for soon after the last went waits until the player has fought a while with what it taught, and
/// none comes between a finger and the explorer it drags: a lesson waits for the finger to lift. Two are the exception.
/// The new wave speaks of the bar that has just emptied, so it comes as the wave changes, or next after a lesson on show.
/// The dodging lesson speaks of the first shots on their way, so it comes when it is asked for, under a dragging finger
/// too, and ahead of the lessons that wait: a lesson that waited for the finger would come as those shots land.
/// No lesson comes over a hit the explorer has just taken, which it would hide: it waits until the hit's blink is over.
/// A lesson that comes under a finger goes as that finger lifts, once it has stood long enough to be read: the finger
/// was down before the card came, so it can neither tap the card nor steer, and asking for a fresh tap after the lift
/// would leave the fight held under a card the player has already read. A finger that rests on and on does not hold
/// the fight for ever: once the card has stood a while, it goes under that finger too. The summons' lesson, which a
/// boosted battle shows as its fight begins under the finger that is already dragging, goes the same way.
/// </summary>
public sealed class BattleTutorials : Component
{
    /// <summary>Seconds of fighting between one lesson of the fight and the next.</summary>
    public const float LessonGapSeconds = 2.5f;

    /// <summary>
    /// Real seconds a lesson of the fight, or of the summons, stands before a press sends it away: it comes as the
    /// finger lifts or while it drags, and a quick press to go on dragging must not send it off unread.
    /// </summary>
    public const float ReadSeconds = 0.5f;

    /// <summary>Real seconds a lesson that came under a finger stands while that finger stays down, before it goes.</summary>
    public const float HeldReadSeconds = 3;

    private readonly Queue<SceneObject?> waiting = new();

    // A lesson of the moment, which waits only for the one on show to go and for a hit to be seen.
    private SceneObject? next;

    // The dodging lesson, asked for while the first shots fly.
    private SceneObject? dodging;
    private float foughtSinceLesson = LessonGapSeconds;
    private float shownAt = float.NegativeInfinity;

    // Whether the lesson on show came while a finger was down, so that its lift is the tap that sends it away.
    private bool cameUnderFinger;

    public required SceneObject ClickArea { get; init; }
    public SceneObject? BattleTutorialPanel_MovePlayer { get; init; }
    public SceneObject? BattleTutorialPanel_ShootEnemy_1 { get; init; }
    public SceneObject? BattleTutorialPanel_ShootEnemy_2 { get; init; }
    public SceneObject? BattleTutorialPanel_DodgeBullets { get; init; }
    public SceneObject? SkillTutorialPanel { get; init; }

    private IEnumerable<SceneObject?> Panels =>
        [
            BattleTutorialPanel_MovePlayer,
            BattleTutorialPanel_ShootEnemy_1,
            BattleTutorialPanel_ShootEnemy_2,
            BattleTutorialPanel_DodgeBullets,
            SkillTutorialPanel,
        ];

    /// <summary>
    /// The first lesson comes as the battle opens, under a finger that pressed as the monster's line was tapped, or
    /// just before the next press: it too must outlast that press, and go under a finger kept down once read.
    /// </summary>
    public void ShowBattleTutorial_MovePlayer() => ShowToBeRead(BattleTutorialPanel_MovePlayer);

    // The lessons of the fight come from the frame, after the frame's shots have flown, so that each knows of every hit.
    public void ShowBattleTutorial_ShootEnemy_1() => waiting.Enqueue(BattleTutorialPanel_ShootEnemy_1);

    public void ShowBattleTutorial_ShootEnemy_2() => next = BattleTutorialPanel_ShootEnemy_2;

    public void ShowBattleTutorial_DodgeBullets() => dodging = BattleTutorialPanel_DodgeBullets;

    /// <summary>The summons open once the steering finger lifts, so their lesson too must outlast the next quick press.</summary>
    public void ShowSkillTutorial() => ShowToBeRead(SkillTutorialPanel);

    /// <summary>Whether the summons' lesson stands, before the summons that it tells of open.</summary>
    public bool IsSkillTutorialShown => SkillTutorialPanel is { IsActiveSelf: true };

    /// <summary>
    /// A press sends a lesson of the fight away as it lands, so that the same touch goes on to steer. A fresh press on
    /// the summons' lesson waits to be a tap: the summons come after it and nothing is steered, and a press that goes
    /// on dragging would take away, unread, what says why the fight stopped. A press that lands as the lesson comes,
    /// too soon for it to be read, was on its way before the lesson: the lesson goes under it as under a finger
    /// already down.
    /// </summary>
    public void OnPressDismiss()
    {
        if (IsSkillTutorialShown)
            return;
        if (IsTooSoonToGo)
            cameUnderFinger = true;
        else
            OnClickDismiss();
    }

    private bool IsTooSoonToGo => Time.UnscaledElapsed - shownAt < ReadSeconds;

    /// <summary>The first panel of the tutorial battle starts it; any later one only lets time run again.</summary>
    public void OnClickDismiss()
    {
        if (IsTooSoonToGo)
            return;
        if (BattleManager.Instance is { CurrentBattleActionState: EBattleActionState.None } manager)
            manager.SetActionState(EBattleActionState.Intro);
        DisableTutorialPanels();
        foughtSinceLesson = 0;
    }

    public void DisableTutorialPanels()
    {
        EnableClickArea(false);
        foreach (var panel in Panels)
            panel?.SetActive(false);
    }

    public void EnableClickArea(bool value)
    {
        Time.Scale = value ? 0 : 1;
        ClickArea.SetActive(value);
    }

    protected override void HandleCreated() => ClickArea.SetActive(false);

    protected override void HandleFrame()
    {
        if (ClickArea.IsActiveSelf)
        {
            GoAtTheLift();
            return;
        }
        if (BattleManager.Instance is not { CurrentBattleActionState: EBattleActionState.Battle } manager)
            return;
        foughtSinceLesson += Time.DeltaTime;
        if (manager.Challenger.InvulnerabilityProperty.IsBlinkingFromHit)
            return;
        if (next is { } due)
        {
            next = null;
            ShowToBeRead(due);
        }
        else if (dodging is { } dodge)
        {
            dodging = null;
            ShowToBeRead(dodge);
        }
        else if (IsDue && waiting.TryDequeue(out var panel))
            ShowToBeRead(panel);
    }

    private bool IsDue => foughtSinceLesson >= LessonGapSeconds && !Input.IsPointerHeld;

    private void ShowToBeRead(SceneObject? panel)
    {
        Show(panel);
        shownAt = Time.UnscaledElapsed;
        cameUnderFinger = Input.IsPointerHeld;
    }

    // A finger lifted before the lesson could be read leaves it standing, to go at the next press as any lesson does.
    private void GoAtTheLift()
    {
        if (!cameUnderFinger || Input.IsPointerHeld && Time.UnscaledElapsed - shownAt < HeldReadSeconds)
            return;
        cameUnderFinger = false;
        OnClickDismiss();
    }

    // The numbers of the last hits go: held in the air with the time, they would hang over the fight until it goes on.
    private void Show(SceneObject? panel)
    {
        BattleManager.Instance?.DamageIndicatorPool?.ReturnAll();
        DisableTutorialPanels();
        EnableClickArea(true);
        panel?.SetActive(true);
        shownAt = float.NegativeInfinity;
        cameUnderFinger = false;
    }
}
