/*
 * Turns button clicks into simulation events. The base class listens to the button while it is
 * enabled; a click checks CanSend, locks the button, waits for the runtime's main player, and
 * hands that player and the resolved tags to the subclass's SendAsync. One subclass fires a single
 * event on the player, the other fires one on each matching quest task. The button is unlocked
 * when sending ends, whether or not it succeeded.
 */
using System.Collections.Immutable;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

/// <summary>Tells the simulation of a button's clicks, with tags for the rules to test.</summary>
public abstract class VanticButtonBehavior : Component
{
    public IReadOnlyList<VanticDefinitionReference<TagDefinition>?> ButtonTags { get; init; } = [];

    /// <summary>The one on the same object, unless given.</summary>
    public ButtonExtended? Button
    {
        // Looked up on first use and then kept; while the lookup finds nothing, each read tries
        // again.
        get => field ??= Get<ButtonExtended>();
        init;
    }

    /// <summary>
    /// When false, the button stays pressable during a send, so quick clicks can run several sends
    /// at once.
    /// </summary>
    public bool DisableButtonInteractableWhileSendingVanticEvent { get; init; } = true;

    /// <summary>
    /// Asked on each click before the button is locked; false makes the click do nothing.
    /// </summary>
    protected virtual bool CanSend => true;

    protected abstract Task SendAsync(IVanticPlayerContext player, ImmutableList<TagDefinition> tags);

    protected override void HandleEnabled() => Button?.OnClick.Add(OnButtonPressed);

    protected override void HandleDisabled() => Button?.OnClick.Remove(OnButtonPressed);

    private void OnButtonPressed() => OnButtonPressedAsync().Forget();

    private async Task OnButtonPressedAsync()
    {
        if (!Button.IsAlive() || !CanSend)
            return;
        // Locks before the first wait, so that a second press cannot start another send while this
        // one waits for the player.
        SetInteractable(false);
        try
        {
            var player = await (await VanticRuntime.GetInstanceAsync()).WaitForMainPlayerContextAsync();
            // The component may have been destroyed during the wait. Empty tag references, and
            // those without a definition, are left out of the list.
            if (!IsDestroyed)
                await SendAsync(player, [.. ButtonTags.Select(tag => tag?.Definition).OfType<TagDefinition>()]);
        }
        finally
        {
            // Runs after an exception too, which would otherwise leave the button locked.
            SetInteractable(true);
        }
    }

    private void SetInteractable(bool on)
    {
        if (DisableButtonInteractableWhileSendingVanticEvent && Button.IsAlive())
            Button.Interactable.Value = on;
    }
}

/// <summary>A button that concerns the player as a whole.</summary>
public sealed class ClientGenericVanticButtonBehavior : VanticButtonBehavior
{
    protected override async Task SendAsync(IVanticPlayerContext player, ImmutableList<TagDefinition> tags) =>
        await player.FireEventAsync(new ClientPressedGenericButtonEvent(player, tags));
}

/// <summary>A button that concerns one quest task, wherever in its quest line the player has it.</summary>
public sealed class ClientVanticQuestTaskButtonBehavior : VanticButtonBehavior
{
    public required VanticDefinitionReference<QuestLineDefinition> QuestLineDefinition { get; init; }
    public required VanticDefinitionReference<QuestDefinition> QuestDefinition { get; init; }
    public required VanticDefinitionReference<QuestTaskDefinition> QuestTaskDefinition { get; init; }

    /// <summary>
    /// All three references must resolve, which is what lets the lookup below use the quest line's
    /// definition without a null check.
    /// </summary>
    protected override bool CanSend =>
        QuestLineDefinition.Definition is not null
        && QuestDefinition.Definition is not null
        && QuestTaskDefinition.Definition is not null;

    protected override async Task SendAsync(IVanticPlayerContext player, ImmutableList<TagDefinition> tags)
    {
        // The component is checked once more after the lookup, before the first event. The events
        // then go out one after another, each awaited before the next.
        var tasks = await FindMatchingQuestTaskContextsAsync(player);
        foreach (var task in IsDestroyed ? [] : tasks)
            await task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, tags));
    }

    /// <summary>
    /// Gives an empty list when the player lacks the quest line. The list is complete before any
    /// event is fired, so events that change the quests do not disturb the search.
    /// </summary>
    private async Task<List<IVanticQuestTaskContext>> FindMatchingQuestTaskContextsAsync(IVanticPlayerContext player) =>
        [
            .. from quest in (await player.GetQuestLineAsync(QuestLineDefinition.Definition!))?.QuestContexts ?? []
            where quest.Definition.Equals(QuestDefinition.Definition)
            from task in quest.Tasks
            where task.Definition.Equals(QuestTaskDefinition.Definition)
            select task,
        ];
}
