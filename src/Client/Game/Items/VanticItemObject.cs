/*
 * Wraps an item, durable or consumable, with the name and pictures that show it. A wrapper made
 * from an item context has its Context from the start; one made from a definition has none until
 * its loading grants the item into a read-only view of the player's assets. The derived
 * constructors start that loading, and their InternalConstruct first makes sure of the Context,
 * then lets the base class load the pictures it refers to. The grant needs a logged-in player, or
 * the loading fails.
 */
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Items;

/// <summary>An item. One made from a definition alone is granted into a sandbox, so that it shows like an owned one.</summary>
public abstract class VanticItemObject : VanticContextObject
{
    /// <summary>
    /// Neither constructor here starts the loading: it runs the derived InternalConstruct, which
    /// may read fields that the derived constructor has yet to set. Each derived constructor calls
    /// ConstructIf as its last step instead.
    /// </summary>
    protected VanticItemObject(IVanticItemContext itemContext)
    {
        (Context, Definition) = (itemContext, itemContext.Item);
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName);
    }

    protected VanticItemObject(VanticItemDefinition itemDefinition)
    {
        Definition = itemDefinition;
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName);
    }

    public IVanticItemContext? Context { get; protected set; }
    public VanticItemDefinition Definition { get; }
    public Sprite? SmallIcon { get; private set; }
    public Sprite? LargeIcon { get; private set; }

    /// <summary>
    /// Two wrappers of the same item instance are equal, even as separate objects. Without a
    /// Context a wrapper equals only itself.
    /// </summary>
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || (Context is not null && Context.InstanceId == (obj as VanticItemObject)?.Context?.InstanceId);

    /// <summary>
    /// Rests on the same id as Equals, so equal wrappers hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Context?.InstanceId);

    /// <summary>Loads the small picture, then the large one.</summary>
    protected override async Task InternalConstruct()
    {
        // Stored as soon as its own load ends, so the small picture can be shown while the large
        // one is still loading.
        SmallIcon = await OptionalAssets.LoadAsync<Sprite>(Context?.SmallVisualReference);
        LargeIcon = await OptionalAssets.LoadAsync<Sprite>(Context?.LargeVisualReference);
    }

    /// <summary>A wrapper made from a definition alone takes the first of that many granted into the sandbox.</summary>
    protected async Task GrantIntoSandboxIfMissing(uint quantity) =>
        Context ??= (
            await (VanticEventHandler.AssetsContext ?? throw new InvalidOperationException("No player is logged in."))
                .AsReadOnly()
                .GrantNewItemsAsync(Definition, quantity)
        ).FirstOrDefault();
}

public class VanticDurableItemObject : VanticItemObject
{
    private readonly float dummyDurability;

    public VanticDurableItemObject(IVanticDurableItemContext itemContext, bool constructAndForget = true)
        : base(itemContext) => ConstructIf(constructAndForget);

    public VanticDurableItemObject(
        DurableItemDefinition itemDefinition,
        float durability = 1,
        bool constructAndForget = true
    )
        : base(itemDefinition)
    {
        // Replaces the name set by the base constructor, which passes no count, with the wording
        // for one.
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName, 1u);
        dummyDurability = durability;
        ConstructIf(constructAndForget);
    }

    /// <summary>
    /// Narrows the base property and stores nothing of its own, so a Context granted during the
    /// loading shows up here too.
    /// </summary>
    public new IVanticDurableItemContext? Context => (IVanticDurableItemContext?)base.Context;
    public new DurableItemDefinition Definition => (DurableItemDefinition)base.Definition;
    public float Durability => Context?.Durability ?? 0;

    protected override async Task InternalConstruct()
    {
        // Must come before the pictures, whose references are read from Context. A retry after a
        // failed load keeps a Context already granted and grants nothing more.
        await GrantIntoSandboxIfMissing(1);
        await base.InternalConstruct();
    }
}

public class VanticConsumableItemObject : VanticItemObject
{
    /// <summary>
    /// Set before ConstructIf, since the loading reads it for the grant.
    /// </summary>
    private readonly uint dummyGrantQuantity;

    public VanticConsumableItemObject(IVanticConsumableItemContext itemContext, bool constructAndForget = true)
        : base(itemContext)
    {
        DisplayName = LocalizationHelper.GetLocalizedString(itemContext.Item.DisplayName, itemContext.Quantity);
        ConstructIf(constructAndForget);
    }

    public VanticConsumableItemObject(
        ConsumableItemDefinition itemDefinition,
        uint quantity = 1,
        bool constructAndForget = true
    )
        : base(itemDefinition)
    {
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName, quantity);
        dummyGrantQuantity = quantity;
        ConstructIf(constructAndForget);
    }

    public new IVanticConsumableItemContext? Context => (IVanticConsumableItemContext?)base.Context;
    public new ConsumableItemDefinition Definition => (ConsumableItemDefinition)base.Definition;
    /// <summary>
    /// Reads 0 until there is a Context, so a wrapper made from a definition with quantity 5 still
    /// gives 0 while the grant is under way.
    /// </summary>
    public uint Quantity => Context?.Quantity ?? 0;

    protected override async Task InternalConstruct()
    {
        await GrantIntoSandboxIfMissing(dummyGrantQuantity);
        await base.InternalConstruct();
    }
}

/// <summary>Food.</summary>
public sealed class Edible(IVanticConsumableItemContext itemContext, bool constructAndForget = true)
    : VanticConsumableItemObject(itemContext, constructAndForget);
