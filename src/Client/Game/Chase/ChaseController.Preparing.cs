/*
 * Builds the context of a chase and then switches the shared state to InProgress. A chase gets
 * there in two ways: the rules' start event leads through StartAsync, and a change of main player
 * leads through the restore, which takes up a chase that the player's saved values still mark as
 * running. Both go through PrepareChase where a context is needed and finish in Run. PrepareChase
 * may also run earlier, when the player chooses a monster, and StartAsync then reuses what it
 * made.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Chase;

// Making the chase's context: when the player chooses a chase, when the rules start one, and after a restart.
public sealed partial class ChaseController
{
    /// <summary>Leaves the state alone; the chase runs only once the rules have started it.</summary>
    public static async Task PrepareChase(Monster monster)
    {
        if (!Instance.IsAlive())
        {
            Log.Error("Cannot prepare a chase because no chase controller instance exists.");
            return;
        }
        // Checked before the context is made, because a context with a missing variable would not
        // fail but read it as zero.
        if (Instance.FirstMissingReference() is { } missing)
        {
            Log.Error($"Failed to prepare chase because the configured '{missing}' is not configured or is invalid.");
            return;
        }
        var chase = Instance;
        // Context keeps its former value until the creation completes, and also if it throws. The
        // first three variable references share one type, so the compiler would not notice if two
        // of them were swapped.
        Context = await ClientSideChaseContext.CreateAsync(
            curPlayerContext!,
            monster,
            chase.QuestLineDefinitionRef.Definition!,
            null,
            chase.StepGoalSegmentVariableRef,
            chase.CurrentStepGoalVariableRef,
            chase.PlayerStepsVariableRef,
            chase.MoveFrequencyVariableRef,
            chase.NextMoveTimestampVariableRef,
            chase.ChaseStartTimeVariableRef,
            chase.ChaseInProgressVariableRef
        );
    }

    private static void OnChaseStartedHandler(ChaseStartedEvent started)
    {
        Log.Info($"Chase started {started.MonsterItemContext.InstanceId}");
        StartAsync(started.MonsterItemContext).Forget();
    }

    private static async Task StartAsync(IVanticDurableItemContext monster)
    {
        // With no context the left side is null, which also differs from the monster, so one
        // comparison covers both a missing context and one for another item.
        if (Context?.ChasedMonster.Context != monster)
            await PrepareChase(new Monster(monster));
        Run();
    }

    private static void Run()
    {
        state.Value = EMonsterCaptureState.InProgress;
        // At zero, the next fixed step publishes the counts at once instead of waiting out a
        // second.
        secondsUntilNextUpdate = 0;
    }

    private string? FirstMissingReference()
    {
        (string Name, IDefinitionReference Reference)[] references =
        [
            ("questLineDefinitionRef", QuestLineDefinitionRef),
            ("stepGoalSegmentVariableRef", StepGoalSegmentVariableRef),
            ("currentStepGoalVariableRef", CurrentStepGoalVariableRef),
            ("playerStepsVariableRef", PlayerStepsVariableRef),
            ("moveFrequencyVariableRef", MoveFrequencyVariableRef),
            ("nextMoveTimestampVariableRef", NextMoveTimestampVariableRef),
            ("chaseStartTimeVariableRef", ChaseStartTimeVariableRef),
            ("chaseInProgressVariable", ChaseInProgressVariableRef),
        ];
        // When all are found, FirstOrDefault gives an empty tuple whose Name is null, which the
        // caller reads as nothing missing.
        return references.FirstOrDefault(entry => !IsFound(entry.Reference)).Name;
    }

    /// <summary>
    /// Without a live runtime no reference counts as found, so the name reported is then just the
    /// first in the list.
    /// </summary>
    private static bool IsFound(IDefinitionReference? reference) =>
        VanticRuntime.Instance is { IsDestroyed: false } host
        && reference is not null
        && host.VanticDefinitions.Get<VanticDefinition>(reference.DefinitionId) is not null;

    private static async Task RestoreChaseIfNeededAsync()
    {
        var player = curPlayerContext;
        if (!player.IsValid())
        {
            Log.Warn("[Restore] Invalid player context.");
            return;
        }
        if (Instance is not { IsDestroyed: false } chase)
        {
            Log.Warn("[Restore] Chase controller instance is invalid or has been destroyed. Could not restore chase.");
            return;
        }
        if (
            chase.QuestLineDefinitionRef.Definition is not { } line
            || chase.ChaseInProgressVariableRef.Definition is not { } inProgress
            || chase.ChaseStartTimeVariableRef.Definition is null
            || chase.ChasedMonsterIdVariableRef.Definition is not { } chasedId
        )
        {
            Log.Warn("[Restore] Missing configuration for chase restoration.");
            return;
        }
        if (player.GetValue(inProgress)?.Boolean is not true)
        {
            // Most starts have no chase to take up again: that is the usual case, not a warning.
            Log.Info("[Restore] No chase in progress");
            return;
        }
        // A missing quest line gives a null id, and so ends in the same branch as a blank one.
        var id = (await player.GetQuestLineAsync(line))?.GetValue(chasedId);
        if (string.IsNullOrWhiteSpace(id))
        {
            Log.Warn("[Restore] No persisted chased monster ID found.");
            return;
        }
        Log.Info($"[Restore] Persisting chase for Monster ID {id}");
        // Checked again because the player context may have become invalid during the await.
        if (!player.IsValid())
        {
            Log.Warn(
                "[Restore] Could not restore persisted chased item monster context because the player context became invalid."
            );
            return;
        }
        if ((await player.GetAssetsAsync()).GetItem(id) is not IVanticDurableItemContext item)
        {
            Log.Warn("[Restore] No persisted chased item monster context found.");
            return;
        }
        var monster = new Monster(item, constructAndForget: false);
        await monster.Construct();
        // The encounter resumes with a constructed monster, and Run comes last, so that those who
        // watch State hear of the chase only after PrepareChase has returned.
        VanticEventHandler.ResumeMonsterChaseWithMonster(monster);
        await PrepareChase(monster);
        Run();
    }
}
