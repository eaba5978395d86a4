using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.UI;

/// <summary>Holds a list of actions.</summary>
public class GenericAnyActionBehaviour : Component
{
    public AnyActionList ActionsToPerform { get; init; } = new();

    public Task ExecuteActionsAsync() => ActionsToPerform.ExecuteActionsAsync();

    public void FireAndForgetExecutingActions() => ExecuteActionsAsync().Forget();

    /// <summary>A control whose actions failed stays disabled, so that what went wrong is not run again.</summary>
    protected async Task ExecuteWhileDisabledAsync(Action<bool> setInteractable)
    {
        setInteractable(false);
        await ExecuteActionsAsync();
        setInteractable(true);
    }
}

/// <summary>Runs its actions for the button on the same object, which is disabled meanwhile.</summary>
public sealed class AnyActionButton : GenericAnyActionBehaviour
{
    /// <summary>The button on the same object when none is given.</summary>
    public Button? Button
    {
        get => field ??= Get<Button>();
        init;
    }

    public void OnClick() => ExecuteWhileDisabledAsync((Button ?? Require<Button>()).SetInteractable).Forget();
}

/// <summary>Runs its actions for the toggle on the same object, which is disabled meanwhile.</summary>
public sealed class AnyActionToggle : GenericAnyActionBehaviour
{
    /// <summary>The toggle on the same object when none is given.</summary>
    public ToggleExtended? Toggle
    {
        get => field ??= Get<ToggleExtended>();
        init;
    }

    public void OnClick() =>
        ExecuteWhileDisabledAsync((Toggle ?? Require<ToggleExtended>()).Interactable.OnNext).Forget();
}
