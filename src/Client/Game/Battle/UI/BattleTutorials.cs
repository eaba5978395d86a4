using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>
/// The panels of the tutorial battle. While one is up the game time stands still. The lessons of the fight come one at
/// a time: one asked for soon after the last went waits until the player has fought a while with what it taught, and
/// none comes between a finger and the explorer it drags: a lesson waits for the finger to lift.
/// </summary>
public sealed class BattleTutorials : Component
{
    /// <summary>Seconds of fighting between one lesson of the fight and the next.</summary>
    public const float LessonGapSeconds = 2.5f;

    /// <summary>
    /// Real seconds a lesson of the fight, or of the summons, stands before a press sends it away: it comes as the
    /// finger lifts, and a quick press to go on dragging must not send it off unread.
    /// </summary>
    public const float ReadSeconds = 0.5f;

    private readonly Queue<SceneObject?> waiting = new();
    private float foughtSinceLesson = LessonGapSeconds;
    private float shownAt = float.NegativeInfinity;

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

    public void ShowBattleTutorial_MovePlayer() => Show(BattleTutorialPanel_MovePlayer);

    public void ShowBattleTutorial_ShootEnemy_1() => ShowInTurn(BattleTutorialPanel_ShootEnemy_1);

    public void ShowBattleTutorial_ShootEnemy_2() => ShowInTurn(BattleTutorialPanel_ShootEnemy_2);

    public void ShowBattleTutorial_DodgeBullets() => ShowInTurn(BattleTutorialPanel_DodgeBullets);

    /// <summary>The summons open once the steering finger lifts, so their lesson too must outlast the next quick press.</summary>
    public void ShowSkillTutorial() => ShowAfterLift(SkillTutorialPanel);

    /// <summary>The first panel of the tutorial battle starts it; any later one only lets time run again.</summary>
    public void OnClickDismiss()
    {
        if (Time.UnscaledElapsed - shownAt < ReadSeconds)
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
        if (
            ClickArea.IsActiveSelf
            || BattleManager.Instance is not { CurrentBattleActionState: EBattleActionState.Battle }
        )
            return;
        foughtSinceLesson += Time.DeltaTime;
        if (IsDue && waiting.TryDequeue(out var panel))
            ShowAfterLift(panel);
    }

    private bool IsDue => foughtSinceLesson >= LessonGapSeconds && !Input.IsPointerHeld;

    private void ShowInTurn(SceneObject? panel)
    {
        if (ClickArea.IsActiveSelf || !IsDue || waiting.Count > 0)
            waiting.Enqueue(panel);
        else
            ShowAfterLift(panel);
    }

    private void ShowAfterLift(SceneObject? panel)
    {
        Show(panel);
        shownAt = Time.UnscaledElapsed;
    }

    private void Show(SceneObject? panel)
    {
        DisableTutorialPanels();
        EnableClickArea(true);
        panel?.SetActive(true);
        shownAt = float.NegativeInfinity;
    }
}
