/*
 * Measures a frame of a battle arena with its bullets in flight against the bare scene's
 * DrawFrame. Run starts the bullets on a grid and hands over Frame, which steps the game and draws
 * on the very canvas that the bare scene uses. GameLoop, Stage and Screen are static, so the reset
 * and resize come before anything is added. Run is an iterator: the check and reset after its row
 * happen only once the caller asks for more.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Battle.Pools;

namespace FernHollow.Benchmarks;

/// <summary>An arena frame with 500 bullets flying, each stepped, tested for the view and drawn.</summary>
public sealed class ArenaBenchmark : IBenchmark
{
    private const int BulletCount = 500;

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        GameLoop.Reset();
        Screen.Resize(BareSkiaScene.Width, BareSkiaScene.Height);
        using var bare = new BareSkiaScene();
        var arena = Stage.Add(new SceneObject("Arena") { new Camera { Size = BareSkiaScene.CameraSize } });
        var pool = new BulletPool(arena.Transform);
        pool.CreatePool(new Template(MakeBullet).As<Bullet>(), BulletCount, BulletCount);
        var look = new BulletConfig { PossibleSprites = [BareSkiaScene.SpriteArt], ColliderRadius = 0.3f };
        // Twenty columns by twenty-five rows: index 0 lies at (-4.75, -10.2) and index 499, column
        // 19 of row 24, at (4.75, 10.2).
        for (var index = 0; index < BulletCount; index++)
        {
            // Each circles a point of its own, so that all stay in view for good.
            var at = new Vector2((index % 20 - 9.5f) * 0.5f, (index / 20 - 12) * 0.85f);
            var bullet = pool.GetBullet(at, Bullet.ENEMY_BULLET, "EnemyProjectiles");
            bullet.Initialize(
                index * 7f,
                3,
                0,
                0.4f,
                new CurveProperties(120, false, 0),
                float.MaxValue,
                1,
                look,
                null,
                arena.Transform
            );
        }

        yield return Measure.Ratio(
            "An arena frame with 500 flying bullets, against bare Skia",
            Frame,
            bare.DrawFrame,
            2
        );
        // A bullet lost during the measuring would make the arena look cheaper than it is, so the
        // count is checked after the frames have run.
        if (Stage.FindAll<Bullet>().Count != BulletCount)
            throw new InvalidOperationException("Bullets left the view, so the frames measured drew fewer.");
        GameLoop.Reset();

        void Frame()
        {
            GameLoop.Step(1 / 60f);
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
        }
    }

    private static SceneObject MakeBullet()
    {
        var (collider, body, sprite) = (new CircleCollider(), new Body(), new SpriteRenderer());
        return new("Bullet")
        {
            collider,
            body,
            sprite,
            new Bullet
            {
                Collider = collider,
                Rigidbody = body,
                SpriteRenderer = sprite,
            },
        };
    }
}
