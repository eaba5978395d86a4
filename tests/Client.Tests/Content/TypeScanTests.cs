/*
 * Registers the JSON names of five assemblies, then checks them against a reflection scan. For
 * each assembly, the full names of the classes marked with JsonTypeAttribute must equal those the
 * table holds for it.
 */
using System.Reflection;
using FernHollow.Scenes;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Binding;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Client.Tests.Content;

/// <summary>The table of JSON names, read from the game's metadata, holds just what a scan of every type finds.</summary>
public sealed class TypeScanTests
{
    /// <summary>
    /// Each type here stands only for the assembly that holds it. A marked class in an assembly
    /// without a type in this list goes unchecked.
    /// </summary>
    private static readonly Assembly[] Game =
    [
        typeof(TilePosition).Assembly,
        typeof(NavBar).Assembly,
        typeof(FernHollowGame).Assembly,
        typeof(CustomJsonNamesToTypes).Assembly,
        typeof(Vocabulary).Assembly,
    ];

    [Fact]
    public void The_json_names_are_those_of_every_marked_class_in_each_assembly()
    {
        CustomJsonNamesToTypes.Register(Game);

        // Both sides are sorted, since neither the scan nor the table's keys promise an order.
        Assert.All(
            Game,
            assembly =>
                Assert.Equal(
                    assembly
                        .GetTypes()
                        .Where(type => type.IsDefined(typeof(JsonTypeAttribute), inherit: false))
                        .Select(type => type.FullName)
                        .Order(),
                    CustomJsonNamesToTypes
                        .CustomNamesByType.Keys.Where(type => type.Assembly == assembly)
                        .Select(type => type.FullName)
                        .Order()
                )
        );
        // Two empty lists would be equal too, so the count proves that names were found.
        Assert.True(CustomJsonNamesToTypes.CustomNamesByType.Count > 200);
    }
}
