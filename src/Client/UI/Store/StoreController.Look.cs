/*
 * Holds the store's configurable colours, texts, tags and modal references, set once at
 * initialisation and then read through the controller's instance. The tags and view references may
 * be left unset, so readers have to handle null: Has answers false for an unset tag, and StoreView
 * opens no modal for an unset reference. Colours and texts have defaults instead and need no such
 * check.
 */
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Store;

// The store's authored look and vocabulary, read by its cards, categories, screen and modals.
public sealed partial class StoreController
{
    /// <summary>
    /// Each swatch starts as plain white, converted from Color, so one that is not configured still
    /// gives a usable value.
    /// </summary>
    public FigmaSwatch CommonFeaturedGradient { get; init; } = Color.White;
    public FigmaSwatch RareFeaturedGradient { get; init; } = Color.White;
    public FigmaSwatch EpicFeaturedGradient { get; init; } = Color.White;
    public FigmaSwatch CommonBgSwatch { get; init; } = Color.White;
    public FigmaSwatch CommonSparkSwatch { get; init; } = Color.White;
    public FigmaSwatch RareBgSwatch { get; init; } = Color.White;
    public FigmaSwatch RareSparkSwatch { get; init; } = Color.White;
    public FigmaSwatch EpicBgSwatch { get; init; } = Color.White;
    public FigmaSwatch EpicSparkSwatch { get; init; } = Color.White;
    public FigmaSwatch FreeBgSwatch { get; init; } = Color.White;
    public FigmaSwatch FreeSparkSwatch { get; init; } = Color.White;
    public FigmaSwatch ClearedBgSwatch { get; init; } = Color.White;
    public FigmaSwatch ClearedSparkSwatch { get; init; } = Color.White;
    public FigmaSwatch BorderPresetNormal { get; init; } = Color.White;
    public FigmaSwatch BorderPresetFree { get; init; } = Color.White;
    public FigmaSwatch BorderPresetCleared { get; init; } = Color.White;
    public FigmaSwatch CurrencyBackgroundNormal { get; init; } = Color.White;
    public FigmaSwatch CurrencyBackgroundFree { get; init; } = Color.White;
    public FigmaSwatch CurrencyBackgroundCleared { get; init; } = Color.White;

    public string FreeText { get; init; } = "Free";
    public string ClaimedText { get; init; } = "Claimed";
    public string BonusText { get; init; } = "Bonus";

    /// <summary>By these a card chooses its kind.</summary>
    public TagDefinitionVanticReference? IsMonsterSku { get; init; }
    /// <summary>
    /// An unset tag matches no SKU. With IsMonsterSku unset, for example, StoreView finds no
    /// monster in any purchase and handles it as an ordinary one.
    /// </summary>
    public TagDefinitionVanticReference? IsAddTextSku { get; init; }
    public TagDefinitionVanticReference? IsFreeSku { get; init; }
    public TagDefinitionVanticReference? IsSku { get; init; }

    /// <summary>By these a card chooses its colours.</summary>
    public TagDefinitionVanticReference? IsBetterSku { get; init; }
    public TagDefinitionVanticReference? IsBestSku { get; init; }

    /// <summary>By these the featured category and the bundle preview sort what is on sale.</summary>
    public TagDefinitionVanticReference? IsBundle { get; init; }
    /// <summary>
    /// The featured category tests IsBundle only when exactly one SKU is on offer; if that tag is
    /// unset, the single offer goes into the grid.
    /// </summary>
    public TagDefinitionVanticReference? IsFood { get; init; }
    public TagDefinitionVanticReference? IsBoost { get; init; }
    public TagDefinitionVanticReference? IsConsumable { get; init; }

    /// <summary>
    /// Must lead to a view of type PurchaseBundleModalView, because StoreView casts what it pushes.
    /// While it is null, a paid purchase stops before the confirmation.
    /// </summary>
    public ViewAssetReference? PurchaseItemsOrCurrencyViewRef { get; init; }
    /// <summary>
    /// Must lead to a PurchaseMissingCurrencyModalView for the same reason; while it is null,
    /// StoreView reports false without showing anything.
    /// </summary>
    public ViewAssetReference? PurchaseMissingCurrencyViewRef { get; init; }

    /// <summary>Whether a tag of the store's vocabulary is set and on the definition.</summary>
    public static bool Has(VanticDefinition definition, TagDefinitionVanticReference? tag) =>
        tag?.Definition is { } found && definition.IsTagged(found);
}
