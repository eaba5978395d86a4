/*
 * Gives typed properties over the battle's keyed data and fills that data from a prototype when a
 * battle is set up. Getters read the store through GetValue, and setters write to it, the two
 * health ones by way of the rules for shield and invulnerability. InitializeData finds the marked
 * properties by reflection and copies the prototype's property of the same name into each, so the
 * names on both sides must match. The health totals are worked out from the two sides' battle data
 * and are not stored under a key.
 */
using System.Globalization;
using System.Reflection;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.ReactiveBattle;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    /// <summary>
    /// Holds the public properties that carry the attribute; a private one would not be found.
    /// Reflection promises no order, so sorting by token keeps the copying, and with it the
    /// setters' side effects, in a steady sequence.
    /// </summary>
    private static readonly PropertyInfo[] Mirrors =
    [
        .. typeof(BattleManager)
            .GetProperties()
            .Where(property => property.IsDefined(typeof(ReactiveBattleDataAttribute)))
            .OrderBy(property => property.MetadataToken),
    ];

    [ReactiveBattleData(EReactiveBattleKey.PlayerHealth)]
    public float PlayerHealth
    {
        get => GetValue<float>(EReactiveBattleKey.PlayerHealth);
        set => SetPlayerHealth(value);
    }

    /// <summary>
    /// FromPrototype is false, so InitializeData passes this by, and it reads as 0 until something
    /// sets it.
    /// </summary>
    [ReactiveBattleData(EReactiveBattleKey.PlayerAtk, FromPrototype = false)]
    public float PlayerAtk
    {
        get => GetValue<float>(EReactiveBattleKey.PlayerAtk);
        set => SetValue(EReactiveBattleKey.PlayerAtk, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.PlayerDef, FromPrototype = false)]
    public float PlayerDef
    {
        get => GetValue<float>(EReactiveBattleKey.PlayerDef);
        set => SetValue(EReactiveBattleKey.PlayerDef, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.EnemyTouchDamage)]
    public float EnemyTouchDamage
    {
        get => GetValue<float>(EReactiveBattleKey.EnemyTouchDamage);
        set => SetValue(EReactiveBattleKey.EnemyTouchDamage, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.EnemyAtk, FromPrototype = false)]
    public float EnemyAtk
    {
        get => GetValue<float>(EReactiveBattleKey.EnemyAtk);
        set => SetValue(EReactiveBattleKey.EnemyAtk, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.EnemyDef, FromPrototype = false)]
    public float EnemyDef
    {
        get => GetValue<float>(EReactiveBattleKey.EnemyDef);
        set => SetValue(EReactiveBattleKey.EnemyDef, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.EnemyWave)]
    public int EnemyWave
    {
        get => GetValue<int>(EReactiveBattleKey.EnemyWave);
        set => SetValue(EReactiveBattleKey.EnemyWave, value);
    }

    [ReactiveBattleData(EReactiveBattleKey.EnemyHealth)]
    public float EnemyHealth
    {
        get => GetValue<float>(EReactiveBattleKey.EnemyHealth);
        set => SetEnemyHealth(value);
    }

    /// <summary>Not a key of the data: every battle starts from it.</summary>
    public float PlayerHealthTotal
    {
        get
        {
            if (challengerBattleData is { } data)
                return data.PlayerHealth;
            // Without the challenger's data the total falls back to 100, the same number
            // InitializeData puts in as the first health.
            Log.Warn("PlayerHealthTotal accessed while challengerBattleData is null.");
            return 100;
        }
    }

    /// <summary>
    /// Health per wave times waves times scale: 100 a wave over 3 waves at a scale of 1.5 gives
    /// 450. Without enemy data it is 0.
    /// </summary>
    public float EnemyHealthTotal =>
        (enemyBattleData?.EnemyHealthPerWave(Difficulty) ?? 0) * EnemyWaveCount * EnemyHealthScale;

    /// <summary>What the squad in this battle multiplies the monster's health by, from the player's side's data.</summary>
    public float EnemyHealthScale { get; private set; } = 1;

    /// <exception cref="KeyNotFoundException">The species has no entry for the difficulty.</exception>
    public int EnemyWaveCount => enemyBattleData?.DifficultyConfig[Difficulty].Waves.Count ?? 0;

    /// <summary>A missing key reads as the default; a value of another kind too, with a warning.</summary>
    public T GetValue<T>(EReactiveBattleKey key)
    {
        if (!Data.TryGetValue(key, out var held))
            return default!;
        // The kind must match exactly, as nothing is converted: an int 5 held under a key read as
        // float comes back as 0 with the warning.
        if (held is T value)
            return value;
        Log.Warn($"Type mismatch for key {key}. Expected {typeof(T)}, but got {held?.GetType().ToString() ?? ""}.");
        return default!;
    }

    public void SetValue<T>(EReactiveBattleKey key, T value) => Data.SetValue(key, value);

    /// <summary>Copies the battle's starting numbers into the data, through the setters first.</summary>
    public void InitializeData(ReactiveBattleDataPrototype prototype)
    {
        // Written straight to the data, past the setter, so the key holds a float before the
        // copying starts and even if the copy of health fails.
        Data.SetValue(EReactiveBattleKey.PlayerHealth, 100f);
        Log.Info($"Initialized {EReactiveBattleKey.PlayerHealth} with default value 100.");
        foreach (var mirror in Mirrors.Where(IsCopied))
            CopyFrom(prototype, mirror);
    }

    private static bool IsCopied(PropertyInfo mirror) =>
        mirror.GetCustomAttribute<ReactiveBattleDataAttribute>()!.FromPrototype;

    private void CopyFrom(ReactiveBattleDataPrototype prototype, PropertyInfo mirror)
    {
        // The pairing is by name alone, so renaming a property on one side ends the copy with just
        // this warning.
        if (typeof(ReactiveBattleDataPrototype).GetProperty(mirror.Name) is not { } source)
        {
            Log.Warn($"Property '{mirror.Name}' not found in ReactiveBattleData.");
            return;
        }
        var key = mirror.GetCustomAttribute<ReactiveBattleDataAttribute>()!.Key;
        var value = source.GetValue(prototype);
        Log.Debug(
            $"Attempting to set property '{mirror.Name}' of type '{mirror.PropertyType}' with value '{value}' of type '{source.PropertyType}'."
        );
        // Asks about the declared types, not the value: float to float passes, while an int source
        // for a float property goes on to the conversion below.
        if (source.PropertyType.IsAssignableTo(mirror.PropertyType))
        {
            try
            {
                mirror.SetValue(this, value);
                Log.Info($"Successfully set '{mirror.Name}' to '{value}'.");
                // This direct write has the last word over the setter. If the enemy's total is 300
                // and the prototype says 500, the setter stores 300 and this line then stores 500.
                Data.SetValue(key, value);
            }
            catch (Exception error)
            {
                // A setter that throws costs this one property, whose direct write is skipped; the
                // loop goes on with the next.
                Log.Error($"Failed to set property '{mirror.Name}' with value '{value}'. Exception: {error}");
            }
            return;
        }
        Log.Warn(
            $"Type mismatch for property '{mirror.Name}': expected '{mirror.PropertyType}', but got '{source.PropertyType}'. Value: '{value}'."
        );
        try
        {
            // Turns an int 5 into a float 5 so that later typed reads match. The invariant culture
            // keeps a text such as 1.5 from being read by the machine's own number format.
            var converted = Convert.ChangeType(value, mirror.PropertyType, CultureInfo.InvariantCulture);
            mirror.SetValue(this, converted);
            Log.Info($"Successfully converted and set '{mirror.Name}' to '{converted}'.");
            Data.SetValue(key, converted);
        }
        catch (Exception error)
        {
            Log.Error(
                $"Failed to convert value '{value}' to type '{mirror.PropertyType}' for property '{mirror.Name}'. Exception: {error}"
            );
        }
    }
}
