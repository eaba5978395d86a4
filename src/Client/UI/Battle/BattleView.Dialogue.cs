using FernHollow.Engine.Inputs;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.UI;

public sealed partial class BattleView
{
    private const float AfterDialogueSeconds = 1;

    /// <summary>Shows a monster's line with the battle held, then lets it go on. A tap ends the line early.</summary>
    public void DisplayMonsterDialogue(
        Monster? dialogueMonster,
        EDialogueLocation location,
        float displayDuration,
        Monster? monster,
        BattleBannerController? banner
    ) => DisplayMonsterDialogueAsync(dialogueMonster, location, displayDuration, monster, banner).Forget();

    protected override void HandleFrame()
    {
        if (isDialogueActive && Input.PointerWentDown)
            EndDialogue();
    }

    private async Task DisplayMonsterDialogueAsync(
        Monster? dialogueMonster,
        EDialogueLocation location,
        float displayDuration,
        Monster? monster,
        BattleBannerController? banner
    )
    {
        yourBanner = banner;
        if (!CanSpeak(dialogueMonster))
        {
            // Without a line the battle would stay held for ever.
            ResumeBattle();
            return;
        }
        // The monster's first words come once the battle's banner has gone: one thing at a time holds the eye. The
        // wait tests from the next frame, by which the intro's layout, shown on the same change of state, plays.
        if (location == EDialogueLocation.BattleStart)
            await Scheduler.WaitUntil(() => !IntroBannerPlaying, DestructionToken);
        if (yourBanner is not null && monster is not null)
        {
            yourBanner.SetImage(monster.Graphics?.MainSprite);
            yourBanner.SceneObject.SetActive(true);
        }
        var manager = Battle.BattleManager.Instance;
        manager?.PauseTime(false);
        manager?.SoftPauseBattle(true);
        log.Info($"Displaying dialogue for monster: {dialogueMonster!.DisplayName}, Location: {location}");
        dialogueBox.SceneObject.SetActive(true);
        await dialogueBox.Run(dialogueMonster, location, 0);
        isDialogueActive = true;
        if (displayDuration > 0)
        {
            await Scheduler.Delay(displayDuration, DestructionToken);
            if (!isDialogueActive)
                return;
            CloseDialogue();
            await Scheduler.Delay(AfterDialogueSeconds, DestructionToken);
        }
        else
            CloseDialogue();
        ResumeBattle();
    }

    private bool IntroBannerPlaying =>
        SceneObject.GetAllInChildren<BattleIntroBannerAnimationController>().Exists(banner => banner.IsPlaying);

    private bool CanSpeak(Monster? dialogueMonster)
    {
        if (dialogueMonster is null)
            log.Warn("DisplayMonsterDialogue: Monster is null. Cannot display dialogue.");
        else if (dialogueMonster.Dialogue is null)
            log.Warn($"DisplayMonsterDialogue: Monster '{dialogueMonster.DisplayName}' has no dialogue configured.");
        else
            return true;
        return false;
    }

    private void EndDialogue()
    {
        CloseDialogue();
        ResumeBattle();
    }

    private void CloseDialogue()
    {
        dialogueBox.ForceClose();
        yourBanner?.SceneObject.SetActive(false);
        isDialogueActive = false;
    }

    // A battle that has its result is over: a line that ends after it lets nothing go on.
    private void ResumeBattle()
    {
        if (Result != EMonsterCaptureState.None)
            return;
        SetAction(EBattleActionState.Battle);
        Battle.BattleManager.Instance?.SoftPauseBattle(false);
    }
}
