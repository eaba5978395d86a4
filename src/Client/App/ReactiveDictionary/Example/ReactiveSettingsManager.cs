/*
 * Keeps settings in a dictionary that can be observed by key, while ordinary properties give typed
 * access to them. ClaimInstance makes a fresh dictionary, gives each marked property an entry and
 * then subscribes a logger to it. The properties read and write through GetValue and SetValue, so
 * a change made by either route reaches the same observers.
 */
using System.Reflection;
using log4net;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.ReactiveDictionary.Example;

/// <summary>Marks a property that is mirrored under a key of the reactive settings.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReactiveSettingAttribute(ReactiveSettingsManager.EReactiveSettingsKey key) : Attribute
{
    public ReactiveSettingsManager.EReactiveSettingsKey Key => key;
}

/// <summary>A worked example of the reactive dictionary: settings whose marked properties can be observed by key.</summary>
public sealed class ReactiveSettingsManager : Singleton<ReactiveSettingsManager>
{
    private static readonly ILog Console = LogManager.GetLogger("Console");

    /// <summary>
    /// Holds the logging subscriptions made in InitializeReactiveProperties until DropInstance ends
    /// them.
    /// </summary>
    private readonly CompositeDisposable disposables = [];

    /// <summary>The settings that there are.</summary>
    public enum EReactiveSettingsKey
    {
        None,
        Volume,
    }

    /// <summary>
    /// Static, so that observers need no instance, and filled with an empty dictionary from the
    /// start so that it is not null before one is claimed.
    /// </summary>
    public static IReactiveDictionary<EReactiveSettingsKey, object> Settings { get; private set; } =
        new ReactiveDictionary<EReactiveSettingsKey, object>();

    /// <summary>
    /// Has no field of its own: the value lives in Settings under this key, and the attribute is
    /// what lets MarkedProperties find it.
    /// </summary>
    [ReactiveSetting(EReactiveSettingsKey.Volume)]
    public int Volume
    {
        get => GetValue<int>(EReactiveSettingsKey.Volume);
        set => SetValue(EReactiveSettingsKey.Volume, value);
    }

    /// <summary>
    /// Finds public instance properties by reflection, anew at each enumeration; a marked property
    /// that is private or static would be passed over.
    /// </summary>
    private static IEnumerable<(PropertyInfo Property, EReactiveSettingsKey Key)> MarkedProperties =>
        from property in typeof(ReactiveSettingsManager).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        from mark in property.GetCustomAttributes<ReactiveSettingAttribute>()
        select (property, mark.Key);

    /// <summary>Gives every marked property an entry, with the value that it has now.</summary>
    public void InitializeSettings(ReactiveSettingsData settingsData)
    {
        // The getter's result is boxed in its own type, an int for Volume, which is the type that
        // the label binding checks for.
        foreach (var (property, key) in MarkedProperties)
            Settings.SetValue(key, property.GetValue(this));
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        // The order matters: the entries go into the new dictionary, and the loggers must
        // subscribe to that one and not to the one it replaces.
        Settings = new ReactiveDictionary<EReactiveSettingsKey, object>();
        InitializeSettings(new(Volume: 50));
        InitializeReactiveProperties();
    }

    protected override void DropInstance()
    {
        disposables.Dispose();
        base.DropInstance();
    }

    /// <summary>
    /// A missing or null entry gives the default without a word. A value of another type, such as a
    /// text under Volume, gives a warning and then the default, 0 for an int.
    /// </summary>
    private static T? GetValue<T>(EReactiveSettingsKey key)
    {
        Settings.TryGetValue(key, out var value);
        if (value is not (T or null))
            Console.Warn($"Type mismatch for key {key}. Expected {typeof(T).Name}, but got {value.GetType().Name}.");
        return value is T typed ? typed : default;
    }

    private static void SetValue<T>(EReactiveSettingsKey key, T value) => Settings.SetValue(key, value!);

    private void InitializeReactiveProperties()
    {
        // Each subscription captures its own property, so the log names the one that changed.
        foreach (var (property, key) in MarkedProperties)
            disposables.Add(
                Settings
                    .GetReactiveProperty(key)
                    .Subscribe(value => Console.Info($"{property.Name} changed to {value}"))
            );
    }

    /// <summary>The settings as plain values.</summary>
    public sealed record ReactiveSettingsData(int Volume);
}
