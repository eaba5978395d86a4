using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Items;

/// <summary>An item. One made from a definition alone is granted into a sandbox, so that it shows like an owned one.</summary>
public abstract class VanticItemObject : VanticContextObject
{
    private readonly uint dummyGrantQuantity;

    protected VanticItemObject(IVanticItemContext itemContext)
    {
        (Context, Definition) = (itemContext, itemContext.Item);
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName, itemContext.Quantity);
    }

    protected VanticItemObject(VanticItemDefinition itemDefinition, uint quantity)
    {
        (Definition, dummyGrantQuantity) = (itemDefinition, quantity);
        DisplayName = LocalizationHelper.GetLocalizedString(Definition.DisplayName, quantity);
    }

    public IVanticItemContext? Context { get; protected set; }
    public VanticItemDefinition Definition { get; }
    public Sprite? SmallIcon { get; private set; }
    public Sprite? LargeIcon { get; private set; }

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || (Context is not null && Context.InstanceId == (obj as VanticItemObject)?.Context?.InstanceId);

    public override int GetHashCode() => HashCode.Combine(Context?.InstanceId);

    protected override async Task InternalConstruct()
    {
        Context ??= (
            await (VanticEventHandler.AssetsContext ?? throw new InvalidOperationException("No player is logged in."))
                .AsReadOnly()
                .GrantNewItemsAsync(Definition, dummyGrantQuantity)
        ).FirstOrDefault();
        SmallIcon = await OptionalAssets.LoadAsync<Sprite>(Context?.SmallVisualReference);
        LargeIcon = await OptionalAssets.LoadAsync<Sprite>(Context?.LargeVisualReference);
    }
}

public class VanticDurableItemObject : VanticItemObject
{
    public VanticDurableItemObject(IVanticDurableItemContext itemContext, bool constructAndForget = true)
        : base(itemContext) => ConstructIf(constructAndForget);

    public VanticDurableItemObject(DurableItemDefinition itemDefinition, bool constructAndForget = true)
        : base(itemDefinition, 1) => ConstructIf(constructAndForget);

    public new IVanticDurableItemContext? Context => (IVanticDurableItemContext?)base.Context;
    public new DurableItemDefinition Definition => (DurableItemDefinition)base.Definition;
    public float Durability => Context?.Durability ?? 0;
}

public class VanticConsumableItemObject : VanticItemObject
{
    public VanticConsumableItemObject(IVanticConsumableItemContext itemContext, bool constructAndForget = true)
        : base(itemContext) => ConstructIf(constructAndForget);

    public VanticConsumableItemObject(
        ConsumableItemDefinition itemDefinition,
        uint quantity = 1,
        bool constructAndForget = true
    )
        : base(itemDefinition, quantity) => ConstructIf(constructAndForget);

    public new IVanticConsumableItemContext? Context => (IVanticConsumableItemContext?)base.Context;
    public new ConsumableItemDefinition Definition => (ConsumableItemDefinition)base.Definition;
    public uint Quantity => Context?.Quantity ?? 0;
}

/// <summary>Food.</summary>
public sealed class Edible(IVanticConsumableItemContext itemContext, bool constructAndForget = true)
    : VanticConsumableItemObject(itemContext, constructAndForget);
