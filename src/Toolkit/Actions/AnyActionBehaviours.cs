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

    protected async Task ExecuteWhileDisabledAsync(Action<bool> setInteractable)
    {
        setInteractable(false);
        try
        {
            await ExecuteActionsAsync();
        }
        finally
        {
            setInteractable(true);
        }
    }
}

/// <summary>Runs its actions for the button on the same object, which is disabled meanwhile.</summary>
public sealed class AnyActionButton : GenericAnyActionBehaviour
{
    public void OnClick() => ExecuteWhileDisabledAsync(Require<Button>().SetInteractable).Forget();
}

/// <summary>Runs its actions for the toggle on the same object, which is disabled meanwhile.</summary>
public sealed class AnyActionToggle : GenericAnyActionBehaviour
{
    public void OnClick() => ExecuteWhileDisabledAsync(Require<ToggleExtended>().Interactable.OnNext).Forget();
}
