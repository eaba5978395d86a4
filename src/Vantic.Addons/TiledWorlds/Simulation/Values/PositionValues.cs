using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values;

/// <summary>The column of the piped position.</summary>
public sealed record TilePositionXCoordinateValue : InputValue<BoxTilePosition, BoxInt>
{
    public static readonly TilePositionXCoordinateValue Instance = new();

    protected override BoxInt Read(BoxTilePosition position) => position.X;
}

/// <summary>The row of the piped position.</summary>
public sealed record TilePositionYCoordinateValue : InputValue<BoxTilePosition, BoxInt>
{
    public static readonly TilePositionYCoordinateValue Instance = new();

    protected override BoxInt Read(BoxTilePosition position) => position.Y;
}

/// <summary>A fixed position, in a new box each time because boxes can be changed.</summary>
public sealed class StaticTilePositionValue<Tcontext, Tevent>(int x, int y)
    : IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxTilePosition Resolve(Tcontext context, Tevent evt, NoInput? input) => new TilePosition(x, y);
}

/// <summary>A position of two computed coordinates; a missing one is 0.</summary>
public sealed record DynamicTilePositionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? XValue,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? YValue
) : IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxTilePosition Resolve(Tcontext context, Tevent evt, NoInput? input) =>
        new TilePosition(XValue?.ResolveInt(context, evt) ?? 0, YValue?.ResolveInt(context, evt) ?? 0);
}

/// <summary>The piped position moved by an offset; nothing only when both are missing.</summary>
public sealed record AddTilePositionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? Operand
) : IVanticValue<Tcontext, Tevent, BoxTilePosition, BoxTilePosition>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxTilePosition? Resolve(Tcontext context, Tevent evt, BoxTilePosition? input)
    {
        var offset = Operand is null ? new() : Operand.Resolve(context, evt);
        if (input is null && offset is null)
            return null;
        TilePosition start = input,
            by = offset;
        return new TilePosition(start.X + by.X, start.Y + by.Y);
    }
}
