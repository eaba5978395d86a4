/*
 * Listens, while enabled, for items and currencies granted to the player and plays one sound
 * effect per grant, whatever the amount. Items are told apart by their tags, currencies by their
 * display names. The sounds go through AudioManager.Instance, so without a manager a grant is
 * silent, and PlaySFX likewise skips a sound that was left unassigned.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Audio;

/// <summary>Plays a sound for each currency, food and monster that the player is granted.</summary>
public sealed class ResourceRewardsSFXManager : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ResourceRewardsSFXManager));

    // The names of the currencies when no simulation is there to name them.
    private const string coinsDisplayNameDefault = "Coin";
    private const string woodDisplayNameDefault = "Wood";
    private const string stoneDisplayNameDefault = "Stone";
    private const string staminaDisplayNameDefault = "Stamina";
    private const string rpDisplayNameDefault = "Relationship Points";

    public required VanticDefinitionReference<TagDefinition> IsFood { get; init; }
    public required VanticDefinitionReference<TagDefinition> IsMonster { get; init; }
    public SoundEvent CoinsSFX { get; init; }
    public SoundEvent WoodSFX { get; init; }
    public SoundEvent StoneSFX { get; init; }
    public SoundEvent GemsSFX { get; init; }
    public SoundEvent StaminaSFX { get; init; }
    public SoundEvent RpSFX { get; init; }
    public SoundEvent FruitSFX { get; init; }
    public SoundEvent MonsterSFX { get; init; }

    /// <summary>
    /// Paired with HandleDisabled: each enabling adds the handlers once and each disabling removes
    /// them, so a component switched off and on again doesn't play a sound twice.
    /// </summary>
    protected override void HandleEnabled()
    {
        VanticEventHandler.OnItemGrantedToPlayer += OnItemGranted;
        VanticEventHandler.OnCurrencyGrantedToPlayer += OnCurrencyGranted;
    }

    protected override void HandleDisabled()
    {
        VanticEventHandler.OnItemGrantedToPlayer -= OnItemGranted;
        VanticEventHandler.OnCurrencyGrantedToPlayer -= OnCurrencyGranted;
    }

    private void OnItemGranted(ItemGrantedToPlayerEvent granted)
    {
        var tags = granted.ItemContext.Item.Tags;
        // The monster tag is tested first, so an item with both tags plays only MonsterSFX. An
        // item with neither tag is passed over without a log line.
        if (tags.Exists(tag => tag == IsMonster.Definition))
            AudioManager.Instance?.PlaySFX(MonsterSFX);
        else if (tags.Exists(tag => tag == IsFood.Definition))
            AudioManager.Instance?.PlaySFX(FruitSFX);
    }

    private void OnCurrencyGranted(CurrencyGrantedToPlayerEvent granted)
    {
        // Read at each grant, so the table below holds the currencies that the handler knows at
        // that moment. It may be null, and then every Currency in the table is null too.
        var events = VanticEventHandler.Instance;
        (VirtualCurrencyDefinition? Currency, string DefaultName, SoundEvent Sound)[] sounds =
        [
            (events?.CoinsCurrency, coinsDisplayNameDefault, CoinsSFX),
            (events?.RPCurrency, rpDisplayNameDefault, RpSFX),
            (events?.StaminaCurrency, staminaDisplayNameDefault, StaminaSFX),
            (events?.StoneCurrency, stoneDisplayNameDefault, StoneSFX),
            (events?.WoodCurrency, woodDisplayNameDefault, WoodSFX),
            (events?.GemsCurrency, "Gems", GemsSFX),
        ];
        var name = granted.CurrencyContext.Currency.DisplayName;
        // Compares names exactly, case included, and takes the default name only where the
        // currency is null. With no handler, a grant of "Relationship Points" matches the second
        // row, so match is 1 and RpSFX plays. If two rows bear the same name the upper one wins,
        // and an unknown name gives -1.
        var match = Array.FindIndex(sounds, known => (known.Currency?.DisplayName ?? known.DefaultName) == name);
        if (match >= 0)
            AudioManager.Instance?.PlaySFX(sounds[match].Sound);
        // A currency kept out of view, such as the store's new deals, is nothing the player is to hear of.
        else if (!granted.CurrencyContext.Currency.HiddenFromView)
            Log.Warn("No specific SFX assigned");
    }
}
