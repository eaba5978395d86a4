/*
 * Checks which group a player belongs to in a game event: the id kept on the entity, or else the
 * one its definition's grouping settings resolve to. The context is real, while the data access
 * object and player are stubs built from empty objects, so the id can come only from the entity or
 * the definition.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Contexts;

public sealed class GameEventGroupTests
{
    /// <summary>
    /// With "north" kept, the configured group is ignored; with null, "meadow-walkers" is used.
    /// </summary>
    [Theory]
    [InlineData("north", "north")]
    [InlineData(null, "meadow-walkers")]
    public void The_player_group_is_the_entity_s_group_else_the_one_the_grouping_names(string? kept, string expected)
    {
        var definition = new GameEventDefinitionBuilder
        {
            GroupingConfiguration = new() { GroupsEnabled = true, GroupId = Wrap("meadow-walkers") },
        }.Build();
        var entity = new DefaultNonPersistentGameEventEntity(
            Stub<IGameEventsDao>(new { }),
            "player",
            definition,
            Guid.NewGuid(),
            0
        )
        {
            // The only input that differs between the two cases.
            PlayerGroupId = kept,
        };
        var gameEvent = new DefaultVanticGameEventContext(
            Stub<IVanticPlayerContext>(new { }),
            entity,
            new DefaultVanticGameEventTaskContextFactory()
        );

        // Grouping is enabled by the definition in both cases, whether or not the entity has a
        // group of its own.
        Assert.True(gameEvent.PlayerGroupEnabled);
        Assert.Equal(expected, gameEvent.PlayerGroup.GroupId);
    }
}
