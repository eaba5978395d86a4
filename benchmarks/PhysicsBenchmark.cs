/*
 * Measures how the cost of one fixed physics step grows when the bullets double. Run puts a
 * player, an enemy and two swarms of 1,000 bullets on the stage, then compares the same step with
 * the second swarm on and off. The loop is reset first, and again once the caller moves past the
 * row.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;

namespace FernHollow.Benchmarks;

/// <summary>Twice the bullets in the same arena must cost about twice as much, not four times.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private static readonly Vector2 ArenaSize = new(11, 19);

    public Room Room => Room.Engine;

    public IEnumerable<Row> Run()
    {
        GameLoop.Reset();
        // Seeded before the swarms draw from the dice, so that directions and positions repeat
        // from run to run.
        Dice.Seed(1);
        Stage.Add(new SceneObject("Player") { new CircleCollider { Offset = new Vector2(5, 2) } });
        Stage.Add(
            new SceneObject("Enemy")
            {
                new CircleCollider { Offset = new Vector2(5, 16), Radius = 1.5f },
            }
        );
        Stage.Add(Swarm(1000));
        var reinforcements = Stage.Add(Swarm(1000));

        yield return Measure.Ratio(
            "A physics step with 2,000 bullets, against 1,000",
            () => Step(reinforcements, reinforced: true),
            () => Step(reinforcements, reinforced: false),
            atMost: 2.5
        );
        GameLoop.Reset();
    }

    private static void Step(SceneObject reinforcements, bool reinforced)
    {
        // Set before every step, so neither case depends on which one ran last.
        reinforcements.SetActive(reinforced);
        GameLoop.Step(Time.FixedDeltaTime);
    }

    private static SceneObject Swarm(int count) => new("Bullets") { Enumerable.Range(0, count).Select(Bullet) };

    private static SceneObject Bullet(int index)
    {
        // Indexes 0, 10, 20 and so on go on the player's layer: 100 bullets in each 1,000.
        var bullet = new SceneObject("Bullet", layer: index % 10 == 0 ? "PlayerProjectiles" : "EnemyProjectiles")
        {
            new CircleCollider { Radius = 0.1f },
            new Flight(MathX.Direction(Dice.Range(0f, 360f)) * 5),
        };
        bullet.Transform.Position = (new Vector2(Dice.Value, Dice.Value) * ArenaSize).WithZ();
        return bullet;
    }

    /// <summary>Flies straight, and comes back in at the opposite edge of the arena.</summary>
    private sealed class Flight(Vector2 velocity) : Component
    {
        protected override void HandleFixedStep()
        {
            var (x, y) = (
                Transform.Position.X + velocity.X * Time.DeltaTime,
                Transform.Position.Y + velocity.Y * Time.DeltaTime
            );
            // Wrapping keeps the crowd equally dense however many steps are timed: an x of 11.05
            // comes back at 0.05.
            Transform.Position = new Vector3(MathX.Repeat(x, ArenaSize.X), MathX.Repeat(y, ArenaSize.Y), 0);
        }
    }
}
