/*
 * Checks when colliders tell each other that they touch or part, and in what order. Spawn puts a
 * named circle with a Listener on the stage, Step runs fixed steps, and the Listener of each
 * object writes "self+other" or "self-other" into the one list named heard. xUnit builds a new
 * instance for each test, so that list starts empty while the constructor resets the static loop.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;

namespace FernHollow.Engine.Tests.Physics;

public class ContactTests
{
    private readonly List<string> heard = [];

    public ContactTests() => GameLoop.Reset();

    [Fact]
    public void ABodyPassingThroughBeginsAndEndsOnceOnBothSides()
    {
        Spawn("wall", 0);
        Spawn("ball", -2).SceneObject.Add(new Body { Velocity = new Vector2(10, 0) });

        Step(25);

        Assert.Equal(["wall+ball", "ball+wall", "wall-ball", "ball-wall"], heard);
    }

    [Fact]
    public void DisablingAColliderEndsItsContactAtOnce_ButADeactivatedObjectHearsNothing()
    {
        var beam = Spawn("beam", 0);
        Spawn("player", 0);
        Step();
        heard.Clear();

        // No step runs between this and the assertion, so the endings must be told inside the
        // setter, to both sides.
        beam.Enabled = false;
        Assert.Equal(["beam-player", "player-beam"], heard);

        beam.Enabled = true;
        Step();
        heard.Clear();
        beam.SceneObject.SetActive(false);
        Assert.Equal(["player-beam"], heard);
    }

    /// <summary>
    /// The bullet overlaps both targets, and its handler takes it away in the middle of the contact
    /// pass. A single entry means that neither the other target nor the struck target's own
    /// listener is told afterwards, even if the bullet is active again at x = 50. The targets share
    /// a layer, so they add no entries of their own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABulletSpentOnOneTargetHitsNoOther(bool reusedAtOnce)
    {
        var bullet = Spawn("bullet", 0, "Shots");
        Spawn("a", 0, "Targets");
        Spawn("b", 0, "Targets");
        bullet.Require<Listener>().OnContact = () =>
        {
            bullet.SceneObject.SetActive(false);
            bullet.Transform.Position = new Vector3(50, 0, 0);
            bullet.SceneObject.SetActive(reusedAtOnce);
        };

        Step(2);

        Assert.StartsWith("bullet+", Assert.Single(heard));
    }

    [Fact]
    public void NothingTouchesWhileTimeStandsStill()
    {
        Spawn("a", 0);
        Spawn("b", 0);
        Time.Scale = 0;

        Step(5);

        Assert.Empty(heard);
    }

    /// <summary>
    /// A fixed seed makes the layout repeatable. Six of the 300 circles have radius 6 and the rest
    /// less than 1, so pairs of very unequal size occur.
    /// </summary>
    [Fact]
    public void TheBroadPhaseFindsExactlyThePairsThatComparingAllWould()
    {
        var random = new Random(7);
        string[] layers = ["Default", "Ours", "Theirs"];
        var circles = new List<CircleCollider>();
        for (var i = 0; i < 300; i++)
        {
            var circle = Spawn($"{i}", 0, layers[i % 3]);
            circle.Offset = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 30;
            circle.Radius = i % 50 == 0 ? 6 : random.NextSingle();
            circles.Add(circle);
        }

        Step();

        // Pairs are taken both ways round, since both sides have a listener. Two objects on the
        // same layer touch only if it is "Default". The objects stand at the origin, so offsets
        // serve as centres.
        var expected =
            from a in circles
            from b in circles
            where a != b && (a.SceneObject.Layer != b.SceneObject.Layer || a.SceneObject.Layer == "Default")
            where Vector2.Distance(a.Offset, b.Offset) <= a.Radius + b.Radius
            select $"{a.SceneObject.Name}+{b.SceneObject.Name}";
        Assert.NotEmpty(heard);
        Assert.Equal(expected.Order(), heard.Order());
    }

    /// <summary>
    /// Turned by 45 degrees, the beam reaches 3 along the diagonal but only 0.5 across it. Both
    /// (1.5, 1.5) and (1.5, -1.5) are about 2.1 from its centre and within its upright bounds, yet
    /// only the first lies on the beam.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(1.5f, -1.5f, false)]
    [InlineData(3, 3, false)]
    public void ATurnedBoxTouchesByItsOutline(float x, float y, bool touches)
    {
        var beam = Stage.Add(
            new SceneObject("beam")
            {
                new BoxCollider { Size = new Vector2(6, 1) },
                new Listener(heard),
            }
        );
        beam.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // The two probes share a layer, so they do not touch each other, and they have no
        // listener, so only the beam writes.
        Stage.Add(new SceneObject("box", layer: "Probes") { new BoxCollider { Offset = new Vector2(x, y) } });
        Stage.Add(new SceneObject("circle", layer: "Probes") { new CircleCollider { Offset = new Vector2(x, y) } });

        Step();

        Assert.Equal(touches ? ["beam+box", "beam+circle"] : [], heard.Order());
    }

    private static void Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
            GameLoop.Step(Time.FixedDeltaTime);
    }

    private CircleCollider Spawn(string name, float x, string layer = "Default")
    {
        var spawned = Stage.Add(new SceneObject(name, layer: layer) { new CircleCollider(), new Listener(heard) });
        spawned.Transform.Position = new Vector3(x, 0, 0);
        return spawned.Require<CircleCollider>();
    }

    private sealed class Listener(List<string> heard) : Component, IContactHandler
    {
        public Action? OnContact { get; set; }

        public void HandleContact(Collider other)
        {
            heard.Add($"{SceneObject.Name}+{other.SceneObject.Name}");
            OnContact?.Invoke();
        }

        public void HandleContactEnded(Collider other) => heard.Add($"{SceneObject.Name}-{other.SceneObject.Name}");
    }
}
