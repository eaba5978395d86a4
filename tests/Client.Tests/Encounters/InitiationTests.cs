/*
 * Plays the monster's entrance on the encounter screen and checks where it leaves the picture, the
 * fade and the focus of the world behind. Each test gets a constructed monster from Met, finds the
 * subview among the inactive children and switches it on before playing. One test puts a volume
 * with depth of field on the stage, and the others play without one.
 */
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>The monster's entrance draws the world behind out of focus, and the choice brings it back.</summary>
public sealed class InitiationTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    // The entrance reads the species' pictures, which the screen that shows it has loaded by then.
    private Monster Met()
    {
        var monster = game.Meet();
        game.Host.Finish(monster.Construct());
        return monster;
    }

    [Fact]
    public void The_entrance_blurs_the_world_and_a_reset_restores_it()
    {
        // The test keeps hold of the same object that the volume's profile carries, so it can read
        // what the subview writes to it.
        var focus = new DepthOfField();
        var volume = new Volume { Profile = new() { DepthOfField = focus } };
        Stage.Add(
            new SceneObject("Volume")
            {
                volume,
                new GlobalVolume { volume = volume },
            }
        );
        var monster = Met();
        var intro = Stage.Add(EncounterScreen.Build()).GetInChildren<MonsterInitiationSubview>(includeInactive: true)!;
        intro.SceneObject.SetActive(true);

        game.Host.Finish(intro.CreateEncounterEntranceEffect(monster, facingScale: 1));
        // This compares to three decimals, while the distance after the reset must be exactly 1.
        Assert.Equal(0.1f, focus.FocusDistance, 3);

        intro.ResetDOF();
        Assert.Equal(1, focus.FocusDistance);
    }

    [Fact]
    public void Without_a_depth_of_field_the_entrance_still_plays_and_a_reset_does_nothing()
    {
        var monster = Met();
        var intro = Stage.Add(EncounterScreen.Build()).GetInChildren<MonsterInitiationSubview>(includeInactive: true)!;
        intro.SceneObject.SetActive(true);

        // A facing of -1 mirrors the picture, which is why its horizontal scale must end below
        // zero. The place and the fade must end as they do for a monster facing the other way.
        game.Host.Finish(intro.CreateEncounterEntranceEffect(monster, facingScale: -1));
        intro.ResetDOF();

        Assert.Equal((0f, 1f), (intro.MonsterImage.Transform.LocalPosition.X, intro.CanvasGroup.Alpha));
        Assert.True(intro.MonsterImage.Transform.LocalScale.X < 0);
    }

    [Fact]
    public void The_monster_ends_in_its_place_while_the_game_time_stands_still()
    {
        var monster = Met();
        var intro = Stage.Add(EncounterScreen.Build()).GetInChildren<MonsterInitiationSubview>(includeInactive: true)!;
        intro.SceneObject.SetActive(true);
        // With the scale at 0, an entrance that ran on game time would never move on. It has to
        // end within the 1.5 seconds stepped below.
        Time.Scale = 0;
        try
        {
            var entrance = intro.CreateEncounterEntranceEffect(monster, facingScale: 1);
            game.Host.StepSeconds(1.5f);

            Assert.True(entrance.IsCompleted, "The entrance is still playing.");
            Assert.Equal((0f, 1f), (intro.MonsterImage.Transform.LocalPosition.X, intro.CanvasGroup.Alpha));
        }
        finally
        {
            // The scale is static, so leaving it at 0 would stop game time for the tests that
            // follow.
            Time.Scale = 1;
        }
    }
}
