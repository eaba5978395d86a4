using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using log4net;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// The screen of a battle. It sets the battle manager up with the squad's numbers and hands on the manager's
/// win or loss as its result; around the fight it shows the banners, the monster's lines and the tutorials.
/// </summary>
public sealed partial class BattleView : ViewAwaitable
{
    public const string AutoSkillEnabledKey = "AutoSkillEnabled";

    private static readonly ILog log = LogManager.GetLogger(typeof(BattleView));

    private Monster? monster;
    private EDifficulty difficulty;
    private bool isBattleBoosted;
    private bool isAutoSkillEnabled;
    private bool isDialogueActive;
    private BattleBannerController? yourBanner;

    public required BattleManagerAssetReference battleManagerReference { get; init; }
    public required ChallengerBattleData challengerBattleData { get; init; }
    public ToggleExtended? autoSkillToggle { get; init; }
    public required DialogueBox dialogueBox { get; init; }
    public required BattleBannerController enemyBanner { get; init; }
    public BattleTutorials? battleTutorials { get; init; }
    public BattleTutorials? BattleTutorials => battleTutorials;

    public EMonsterCaptureState Result { get; private set; }
    public BattleManager? BattleManager { get; private set; }
    public bool IsAutoSkillEnabled => isAutoSkillEnabled;

    public override void Initialize()
    {
        log.Info("BattleView.Initialize");
        base.Initialize();
        Result = EMonsterCaptureState.None;
    }

    public void ConfigureMonster(Monster? monster, bool isBoosted)
    {
        (this.monster, isBattleBoosted) = (monster, isBoosted);
        // A trace of every battle's set-up, which is a debug line and no warning.
        log.Debug($"DEBUG: BattleView.ConfigureMonster() - isBoosted: {isBoosted}");
        CreateBattleManagerAsync().Forget();
    }

    public void WinButton()
    {
        log.Info(nameof(WinButton));
        SetResult(EMonsterCaptureState.Win);
    }

    public void LoseBattle()
    {
        log.Info("Lose battle");
        SetResult(EMonsterCaptureState.Lose);
    }

    /// <summary>The quit control.</summary>
    public void LoseButton()
    {
        log.Info("Quit battle button pressed");
        SetAction(EBattleActionState.Lose);
        LoseBattle();
    }

    public void SetStartBattle() => SetAction(EBattleActionState.StartBattle);

    public void SetBattle() => SetAction(EBattleActionState.Battle);

    public void SetPaused() => SetAction(EBattleActionState.Paused);

    /// <summary>
    /// Closes and releases the screen. The way back to the map may have taken it down already, as when the player
    /// gives up after a lost battle: then there is nothing left to close.
    /// </summary>
    public void ForceClose()
    {
        if (!IsDestroyed)
            Cleanup();
    }

    protected override void Cleanup()
    {
        log.Info("BattleView.Cleanup");
        base.Cleanup();
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        isAutoSkillEnabled = SettingsStore.GetInt(AutoSkillEnabledKey) == 1;
        if (autoSkillToggle is null)
            return;
        autoSkillToggle.OnValueChanged.Remove(OnAutoSkillChanged);
        autoSkillToggle.SetIsOnWithoutNotify(isAutoSkillEnabled);
        autoSkillToggle.OnValueChanged.Add(OnAutoSkillChanged);
    }

    protected override void HandleDestroyed()
    {
        autoSkillToggle?.OnValueChanged.Remove(OnAutoSkillChanged);
    }

    private void OnAutoSkillChanged(bool on)
    {
        isAutoSkillEnabled = on;
        log.Info($"Auto Skill Toggle changed to: {on}");
        SettingsStore.SetInt(AutoSkillEnabledKey, on ? 1 : 0);
        SettingsStore.Save();
    }

    private void SetAction(EBattleActionState state) => BattleManager?.SetActionState(state);

    // Completes the wait without closing the screen: whoever waited closes it. A line still showing goes with the
    // battle, so that no later tap, on whatever screen comes next, ends it and sends the arena back into its fight.
    private void SetResult(EMonsterCaptureState result)
    {
        log.Info($"BattleView.SetResult {result}");
        Result = result;
        if (isDialogueActive)
            CloseDialogue();
        Complete(true);
    }
}
