using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.Physics;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The arena that a battle is fought in, drawn over the map by its own camera at the world's origin: the
/// monster above, the challenger below, and the pooled bullets, numbers, beams and hazards between them.
/// </summary>
public static partial class BattleArena
{
    public const string ManagerKey = "battle/manager";
    public const string BulletKey = "battle/bullet";
    public const string BeamKey = "battle/beam";
    public const string SparkKey = "battle/spark";

    /// <summary>Half the height of the view, in world units.</summary>
    private const float ViewHalfHeight = 15;

    private const int BackgroundOrder = 1000;
    private const int BeamOrder = 1100;
    private const int EnemyOrder = 1200;
    private const int ChallengerOrder = 1300;
    private const int BulletOrder = 1400;
    private const int EffectOrder = 1500;

    // Above the hit's sparks, which burst where the number starts: drawn with them, its figures were lost behind them.
    private const int NumberOrder = EffectOrder + 1;

    public static IEnumerable<(string Key, Func<SceneObject> Build)> Templates =>
        [
            (ManagerKey, Manager),
            (BulletKey, Bullet),
            (BeamKey, Beam),
            (SparkKey, Spark),
            (WebKey, Web),
            (BlackholeKey, Blackhole),
            (BrambleKey, Bramble),
            (TrailKey, Trail),
            (AuraKey, Aura),
        ];

    public static SceneObject Manager()
    {
        var camera = new Camera { Size = ViewHalfHeight, Background = Theme.Night.Face };
        var (enemy, enemyObject) = Enemy();
        var (challenger, challengerObject) = Challenger();
        var shaker = new CameraShakeController { Cam = camera };
        var buffs = new BuffsController();
        var win = WinEffect();
        return new SceneObject("Battle Arena")
        {
            new BattleManager
            {
                BulletTemplate = new Template(Bullet).As<Bullet>(),
                DamageIndicatorTemplate = new Template(DamageNumber).As<DamageIndicator>(),
                Enemy = enemy,
                Challenger = challenger,
                CameraShakeController = shaker,
                BuffsController = buffs,
                DefaultElement = Lookup<MonsterElementConfig>("element/leaf"),
                BattleQuestTaskRef = BattleContent.TutorialTask,
                WinEffect = win,
                DefaultBattleMusic = SoundEvent.Music("battle"),
            },
            shaker,
            buffs,
            new SceneObject("Camera") { camera },
            Background(),
            enemyObject,
            challengerObject,
            win,
        };
    }

    private static T? Lookup<T>(string key)
        where T : class =>
        FernHollow.Engine.Assets.Catalogue.Contains(key) ? FernHollow.Engine.Assets.Catalogue.Load<T>(key) : null;

    private static SceneObject Background()
    {
        var ground = new SpriteRenderer
        {
            Sprite = Sprite.Get("art/backgrounds/meadow/arena"),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = BackgroundOrder,
        };
        return new("Background")
        {
            new Transform { LocalScale = new(2 * ViewHalfHeight / 19.2f * 1.1f) },
            ground,
            new ArenaBackdrop { Renderer = ground, VariableRef = "region/arena-background" },
        };
    }

    private static (Enemy, SceneObject) Enemy()
    {
        var sprite = Drawn(EnemyOrder);
        var invulnerability = new Invulnerability { Sprite = sprite };
        var (collider, body) = (new CircleCollider(), new Body());
        var enemy = new Enemy
        {
            EnemyBulletSpawner = new Template(EnemySpawner).As<EnemyBulletSpawner>(),
            SpriteRenderer = sprite,
            Collider = collider,
            Rigidbody = body,
            InvulnerabilityProperty = invulnerability,
        };
        var root = new SceneObject("Enemy", tag: OstrelGames.Tavrin.Client.Battle.Bullet.ENEMY)
        {
            new Transform { LocalPosition = new(0, 8, 0) },
            collider,
            body,
            invulnerability,
            enemy,
            new BetweenTheBars { Picture = sprite, Banner = BattleScreen.TopHeight },
            Shadow(new(0, -2.2f), 3.2f),
            // The picture's feet are its origin: lowered, its middle is the monster's centre.
            new SceneObject("Sprite")
            {
                new Transform { LocalPosition = new(0, -2.4f, 0) },
                sprite,
            },
        };
        return (enemy, root);
    }

    // Arena units from the middle, where a monster's stars fly up past even the widest of the early monsters.
    private const float StartX = -6;

    private static (Challenger, SceneObject) Challenger()
    {
        var sprite = Drawn(ChallengerOrder);
        var ring = HitRing();
        var (collider, body) = (new CircleCollider { Radius = 0.45f }, new Body());
        var input = new ChallengerInput();
        var invulnerability = new Invulnerability { Sprite = sprite };
        var hitbox = new ChallengerCollider { CircleCollider = collider, Rigidbody = body };
        var shield = Glow("Overshield", Theme.Sky.Face, 2.6f, ChallengerOrder - 1);
        var spawner = new ChallengerBulletSpawner
        {
            InitialFireRate = 0.16f,
            bulletSpeed = 24,
            BulletTtl = 3,
            FireAngle = 90,
        };
        var movement = new ChallengerMovement { PlayerOffsetAboveFinger = 2.5f };
        var (escort, escortObject) = Escort(sprite, ring);
        var challenger = new Challenger
        {
            SpriteRenderer = sprite,
            BulletSpawner = spawner,
            Collider = hitbox,
            Input = input,
            Movement = movement,
            InvulnerabilityProperty = invulnerability,
            OverShieldEffect = shield,
            Escort = escort,
            Ring = ring,
        };
        // The explorer starts off to the side, out of the monster's reach wherever the monster stands: stars thrown
        // from under it would empty a first wave before a newcomer had begun to steer, and call the summons in.
        var root = new SceneObject("Challenger", tag: OstrelGames.Tavrin.Client.Battle.Bullet.PLAYER)
        {
            new Transform { LocalPosition = new(StartX, -9, 0) },
            collider,
            body,
            hitbox,
            input,
            movement,
            invulnerability,
            challenger,
            new KeptInView
            {
                Picture = sprite,
                Around = [ring],
                Margin = 0.4f,
            },
            new BetweenTheBars
            {
                Picture = sprite,
                Banner = BattleScreen.TopHeight,
                FootBar = BattleScreen.BottomHeight,
                // The hit ring and the shadow under his feet, and the squad beside him, whose feet stand a little
                // lower than his.
                FootRoom = 0.5f,
            },
            Shadow(new(0, -1.3f), 1.6f),
            escortObject,
            shield,
            new SceneObject("Sprite")
            {
                new Transform { LocalPosition = new(0, -1.5f, 0), LocalScale = new(1.3f) },
                sprite,
            },
            new SceneObject("Hit Ring")
            {
                new Transform { LocalPosition = new(0, -0.3f, 0), LocalScale = new(2.75f) },
                ring,
            },
            new SceneObject("Muzzle")
            {
                new Transform { LocalPosition = new(0, 1.4f, 0) },
                spawner,
            },
        };
        sprite.Sprite = Sprite.Get("art/explorer/standing");
        return (challenger, root);
    }

    /// <summary>
    /// The squad at the explorer's sides, the leader nearest, feet level with the explorer's; a fifth member walks
    /// behind him.
    /// </summary>
    private static (SquadEscort, SceneObject) Escort(SpriteRenderer explorer, SpriteRenderer ring)
    {
        // A drawn figure's box is wider than its body: a place a box's width from the next keeps the members apart,
        // and the nearest ones clear of the ring round the explorer, in a row however the squad turns round at the
        // arena's edge.
        // Six figures in a row would not fit the narrowest screens, so the fifth stands below the explorer's feet.
        Vector2[] at = [new(-3.1f, -1.6f), new(3.1f, -1.6f), new(-6.2f, -1.1f), new(6.2f, -1.1f), new(0, -4.3f)];
        var places = at.Select(_ => Drawn(ChallengerOrder - 3)).ToList();
        var escort = new SquadEscort
        {
            Places = places,
            Explorer = explorer,
            Ring = ring,
            FootBar = BattleScreen.BottomHeight / Theme.CanvasHeight,
        };
        var root = new SceneObject("Squad") { escort };
        foreach (var (place, spot) in places.Zip(at))
            root.Add(
                new SceneObject("Member", active: false)
                {
                    new Transform { LocalPosition = new(spot, 0) },
                    place,
                }
            );
        return (escort, root);
    }

    /// <summary>
    /// A ring round the explorer's whole figure, drawn under him, that marks him among the shots; his hit area lies in
    /// its middle. A small ring drawn over him lay on his face and read as a smudge.
    /// </summary>
    private static SpriteRenderer HitRing() =>
        new()
        {
            Sprite = Sprite.Get("art/effects/hit-ring"),
            Color = Color.White,
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = ChallengerOrder - 2,
        };

    private static SpriteRenderer Drawn(int order) =>
        new() { SortingLayer = SortingLayer.Foreground, SortingOrder = order };

    private static SceneObject Shadow(Vector2 at, float width) =>
        new("Shadow")
        {
            new Transform { LocalPosition = new(at, 0), LocalScale = new(width, width * 0.34f, 1) },
            new SpriteRenderer
            {
                Sprite = Sprite.Get("art/effects/dot"),
                Color = Theme.Night.Lip.WithAlpha(0.25f),
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = EnemyOrder - 50,
            },
        };

    private static SceneObject Glow(string name, Color colour, float size, int order) =>
        new(name, active: false)
        {
            new Transform { LocalScale = new(size) },
            new SpriteRenderer
            {
                Sprite = Sprite.Get("art/effects/glow"),
                Color = colour.WithAlpha(0.7f),
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = order,
            },
        };

    private static SceneObject WinEffect() =>
        new("Win", active: false)
        {
            new Transform { LocalPosition = new(0, 8, 0) },
            new TryShakeCameraOnEnable { ShakeIntensity = 0.4f, ShakeDuration = 0.6f },
            new ParticleEmitter
            {
                Style = new ParticleStyle
                {
                    Sprites = [Sprite.Get("art/effects/sparkle"), Sprite.Get("art/effects/star")],
                    Colors = [Theme.Sun.Face, Theme.Leaf.Face, Color.White],
                    Burst = 60,
                    Lifetime = new(0.8f, 1.6f),
                    Size = new(0.4f, 0.9f),
                    Speed = new(4, 10),
                    Gravity = new(0, -6),
                    Spin = new(-180, 180),
                },
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = EffectOrder,
            },
        };
}
