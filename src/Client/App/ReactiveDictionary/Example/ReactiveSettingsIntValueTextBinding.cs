/*
 * Keeps a label in step with one integer of the reactive settings for as long as the component is
 * enabled. Enabling subscribes to the property under Key, each change goes to
 * OnValueChangedHandler, and disabling or destroying ends the subscription.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.ReactiveDictionary.Example;

/// <summary>Shows an integer of the reactive settings on a label: by default the one on its own object.</summary>
public class ReactiveSettingsIntValueTextBinding : Component
{
    private static readonly ILog Console = LogManager.GetLogger("Console");

    private Label? label;
    /// <summary>
    /// Null while not subscribed, which lets Unsubscribe be called any number of times.
    /// </summary>
    private IDisposable? subscription;

    public Label? Label
    {
        get => label;
        init => label = value;
    }

    public ReactiveSettingsManager.EReactiveSettingsKey Key { get; init; } =
        ReactiveSettingsManager.EReactiveSettingsKey.Volume;

    /// <summary>
    /// A label given at construction is kept; only without one is the object's own looked up.
    /// </summary>
    protected override void HandleCreated() => label ??= Get<Label>();

    protected override void HandleDestroyed()
    {
        Unsubscribe();
        label = null;
    }

    protected override void HandleEnabled()
    {
        // Ends any earlier subscription first, so that there is at most one and a change is not
        // handled twice.
        Unsubscribe();
        Console.Info($"ReactiveSettings: Subscribing to: {Key}");
        // Settings is read at this moment, and the manager puts a new dictionary there when it
        // claims its instance, so it should have done that before.
        subscription = ReactiveSettingsManager.Settings.GetReactiveProperty(Key).Subscribe(OnValueChangedHandler);
    }

    protected override void HandleDisabled() => Unsubscribe();

    protected virtual void Unsubscribe()
    {
        if (subscription is null)
            return;
        Console.Info($"ReactiveSettings: Unsubscribing from: {Key}");
        subscription.Dispose();
        subscription = null;
    }

    protected virtual void OnValueChangedHandler(object? value)
    {
        // The dictionary holds plain objects, so the type is checked here. Null fails the check
        // too, and the label keeps its old text.
        if (value is not int number)
        {
            Console.Warn($"ReactiveSettings: {Key} change received invalid type: {value?.GetType().Name}");
            return;
        }
        Console.Info($"ReactiveSettings: {Key} changed to: {number}");
        label?.Text = $"{number}";
    }
}
