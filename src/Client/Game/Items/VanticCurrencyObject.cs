/*
 * Pairs a currency balance with the name and four pictures that show it. The constructors fix the
 * context and the name, then may start the loading, which the base class runs through
 * InternalConstruct. Each picture property is null until its own load has stored a result, so
 * GetSmallSprite can return null as well.
 */
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Items;

/// <summary>The player's balance of a currency.</summary>
public class VanticCurrencyObject : VanticContextObject
{
    /// <summary>
    /// Inclusive: a quantity of 99 gets the multiple icon, 100 gets the single one.
    /// </summary>
    public const int MultipleThreshold = 100;

    /// <param name="assetsContext">The assets the balance belongs to, or none: the balance itself is all that is read.</param>
    public VanticCurrencyObject(
        IVanticPlayerAssetsContext? assetsContext,
        IVanticCurrencyContext currencyContext,
        bool constructAndForget = true
    )
    {
        Context = currencyContext;
        // Worded once, for the amount at this moment; a wrapper kept while the balance changes
        // keeps this wording.
        DisplayName = LocalizationHelper.GetLocalizedString(Context.Currency.DisplayName, Context.CurrentAmount);
        // Comes last because the loading reads Context as soon as it starts.
        ConstructIf(constructAndForget);
    }

    public VanticCurrencyObject(
        IVanticPlayerAssetsContext assetsContext,
        VirtualCurrencyDefinition currencyDefinition,
        bool constructAndForget = true
    )
        : this(assetsContext, assetsContext.GetCurrency(currencyDefinition), constructAndForget) { }

    public IVanticCurrencyContext Context { get; }
    public Sprite? SmallSingleIcon { get; private set; }
    public Sprite? SmallMultipleIcon { get; private set; }
    public Sprite? LargeSingleIcon { get; private set; }
    public Sprite? LargeMultipleIcon { get; private set; }

    /// <summary>The single icon from the threshold up, where the number beside it says enough.</summary>
    public Sprite? GetSmallSprite(int? quantity = null) =>
        (quantity ?? Context.CurrentAmount) >= MultipleThreshold ? SmallSingleIcon : SmallMultipleIcon;

    /// <summary>
    /// The four loads run side by side. If one fails the whole task fails, IsConstructed stays
    /// false, and the next Construct asks for all four again.
    /// </summary>
    protected override Task InternalConstruct() =>
        Task.WhenAll(
            LoadAsync(Context.SmallSingleVisualReference, icon => SmallSingleIcon = icon),
            LoadAsync(Context.LargeSingleVisualReference, icon => LargeSingleIcon = icon),
            LoadAsync(Context.SmallMultipleVisualReference, icon => SmallMultipleIcon = icon),
            LoadAsync(Context.LargeMultipleVisualReference, icon => LargeMultipleIcon = icon)
        );

    private static async Task LoadAsync(string key, Action<Sprite?> store) =>
        store(await OptionalAssets.LoadAsync<Sprite>(key));
}
