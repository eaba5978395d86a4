/*
 * Turns authored asset references into constant texts that can open a value pipeline. The shared
 * base class wraps whatever Text a subclass works out in a StringValueBuilder. The tile and prefab
 * builders write the typed form of VisualReference, with scale and offset, and pass their static
 * parsing methods on to it, so the format is kept in one place. The sprite and view builders yield
 * the bare key.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Records;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A first step that yields a text worked out from its settings.</summary>
public abstract class ConstantTextValueBuilder : BaseDynamicValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>
    /// Build reads this on each call, so a changed setting shows up in the next build.
    /// </summary>
    protected abstract string Text { get; }

    /// <summary>
    /// The text ignores any incoming value, so a later place in a pipeline would throw away the
    /// result of the steps before it.
    /// </summary>
    public bool Fits(StepPosition at) => at.IsFirst;

    /// <summary>
    /// Handing over to StringValueBuilder makes the outcome the same as that of a literal string,
    /// for whichever context, event and input types are asked for.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        new StringValueBuilder { Value = Text }.Build<Tcontext, Tevent, Tin>(mode);
}

/// <summary>A picture on one of a tile's layers.</summary>
public sealed class AddressableTileStringValueBuilder : ConstantTextValueBuilder
{
    public enum Direction
    {
        /// <summary>
        /// Default has no case of its own in CreateString and ends in the same scale as North.
        /// </summary>
        Default,
        North,
        East,
        South,
        West,
        Custom,
    }

    /// <summary>The picture of the tile's layer.</summary>
    [Authored(Main = true)]
    public AssetReference Value { get; set; } = new();

    /// <summary>The way the picture faces on its tile.</summary>
    [Authored]
    public Direction FacingDirection { get; set; }

    /// <summary>Its size on each axis, with the Custom facing.</summary>
    [Authored]
    public Vector3 CustomScale { get; set; } = Vector3.One;

    public override string Name => "Concrete Values/Addressable Tile Reference";

    protected override string Text => CreateString(Value, FacingDirection, CustomScale);

    /// <summary>
    /// Facings are mirrorings, not turns: East flips X, South flips Y, and West flips both, which
    /// on a flat picture equals a half turn. A point at (1, 2) lands on (-1, 2) for East and on
    /// (-1, -2) for West.
    /// </summary>
    public static readonly Vector3 NorthScale = Vector3.One;
    public static readonly Vector3 EastScale = new(-1, 1, 1);
    public static readonly Vector3 SouthScale = new(1, -1, 1);
    public static readonly Vector3 WestScale = new(-1, -1, 1);

    /// <summary>
    /// The custom scale counts with the Custom facing alone, and a null one falls back to (1, 1,
    /// 1). Key K facing East gives "type=tile;scale=-1,1,1;key=K", and an empty key gives empty
    /// text.
    /// </summary>
    public static string CreateString(AssetReference reference, Direction facing, Vector3? customScale = null) =>
        new VisualReference(
            IsPrefab: false,
            reference.Key,
            facing switch
            {
                Direction.East => EastScale,
                Direction.South => SouthScale,
                Direction.West => WestScale,
                Direction.Custom => customScale ?? NorthScale,
                _ => NorthScale,
            }
        ).ToString();

    public static bool IsTileReference(string? visualReference) => VisualReference.IsTileReference(visualReference);

    /// <summary>
    /// The type prefix is not checked here, so a prefab's text also parses, without its offset;
    /// call IsTileReference first where the kind matters.
    /// </summary>
    public static bool ParseString(string? visualReference, out string assetReference, out Vector3 transformScale) =>
        VisualReference.ParseString(visualReference, out assetReference, out transformScale);

    public static bool ParseVector3FromVisualReference(string? visualReference, string key, out Vector3 vec) =>
        VisualReference.ParseVector3FromVisualReference(visualReference, key, out vec);
}

/// <summary>An object that stands on a tile.</summary>
public sealed class AddressablePrefabStringValueBuilder : ConstantTextValueBuilder
{
    /// <summary>The figure to show.</summary>
    [Authored(Main = true)]
    public PrefabAssetReference PrefabReference { get; set; } = new();

    /// <summary>What its size is multiplied by, on each axis.</summary>
    [Authored]
    public Vector3 MultiplyScale { get; set; } = Vector3.One;

    /// <summary>How far it is moved from its place.</summary>
    [Authored]
    public Vector3 PositionOffset { get; set; }

    public override string Name => "Concrete Values/Addressable Prefab Reference";

    protected override string Text => CreateString(PrefabReference, MultiplyScale, PositionOffset);

    /// <summary>
    /// Default values are left out of the text: key K at scale (2, 2, 1) with no offset gives
    /// "type=prefab;scale=2,2,1;key=K".
    /// </summary>
    public static string CreateString(AssetReference reference, Vector3 scaleMultiplier, Vector3 positionOffset) =>
        new VisualReference(IsPrefab: true, reference.Key, scaleMultiplier, positionOffset).ToString();

    public static bool IsPrefabReference(string? visualReference) => VisualReference.IsPrefabReference(visualReference);

    /// <summary>
    /// A missing scale reads as (1, 1, 1) and a missing offset as (0, 0, 0), which matches what
    /// CreateString leaves out.
    /// </summary>
    public static bool ParseString(
        string? visualReference,
        out string assetReference,
        out Vector3 scaleMultiplier,
        out Vector3 positionOffset
    ) => VisualReference.ParseString(visualReference, out assetReference, out scaleMultiplier, out positionOffset);
}

/// <summary>The bare key of a picture.</summary>
public sealed class AddressableSpriteStringValueBuilder : ConstantTextValueBuilder
{
    /// <summary>The picture.</summary>
    [Authored(Main = true)]
    public AssetReference Value { get; set; } = new();

    public override string Name => "Concrete Values/Addressable Sprite Reference";

    /// <summary>
    /// With no type prefix this is not a text for VisualReference.Parse, which returns null for an
    /// ordinary key; ParseString would take it whole as the key.
    /// </summary>
    protected override string Text => Value.Key;
}

/// <summary>The bare key of a view that can be awaited.</summary>
public sealed class AddressableViewAwaitableStringValueBuilder : ConstantTextValueBuilder
{
    /// <summary>The screen or pop-up to show.</summary>
    [Authored(Main = true)]
    public ViewAwaitableComponentReference Value { get; set; } = new();

    public override string Name => "Concrete Values/Addressable ViewAwaitable Reference";

    /// <summary>
    /// As with the sprite, the key goes out without a type or any fields.
    /// </summary>
    protected override string Text => Value.Key;
}
