using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.Physics;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;

namespace FernHollow.Scenes.Game;

public static partial class BattleArena
{
    public const string WebKey = "battle/web";
    public const string BlackholeKey = "battle/blackhole";
    public const string BrambleKey = "battle/bramble";
    public const string TrailKey = "battle/trail";
    public const string AuraKey = "battle/aura";

    private const float BeamAlphaWarning = 0.25f;

    /// <summary>A bullet of either side; its pool gives it its tag, layer and look.</summary>
    public static SceneObject Bullet()
    {
        var (collider, body, sprite) = (
            new CircleCollider(),
            new Body(),
            new SpriteRenderer { SortingLayer = SortingLayer.Foreground, SortingOrder = BulletOrder }
        );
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
                CoveredAtTop = BannerDepth,
            },
        };
    }

    // The canvas is 1920 high over the arena's view, and the banner stands over its top.
    private const float BannerDepth = 2 * ViewHalfHeight * BattleScreen.TopHeight / 1920;

    // A number's middle stays half its height and a little more
    // below the banner, so that none slips under it.
    private const float NumberCeiling = ViewHalfHeight * (1 - 2 * BattleScreen.TopHeight / 1920) - 0.8f;

    /// <summary>
    /// A number that rises from a hit: the element's colour on a chip of ink, as the map's prices stand, which reads on
    /// the grass, the path and the monster alike, whatever the element. The chip tells the side: the sun of the
    /// explorer's stars round a hit dealt, berry, the colour of danger, round a hit taken, on a plate of dark berry.
    /// </summary>
    public static SceneObject DamageNumber()
    {
        var label = Widgets.Lettering(size: 104);
        (label.OutlineWidth, label.OutlineColor) = (8, Theme.Night.Lip);
        var chip = new RoundedShape { Color = Theme.Night.Lip.WithAlpha(0.9f), Radius = Corners.Round };
        var number = Canvas.InWorld(
            "Damage",
            new SceneObject("Figures")
            {
                RectTransform.Fill(),
                new SceneObject("Chip") { RectTransform.At(Alignment.Center, 0, 0), chip },
                new SceneObject("Number") { RectTransform.Fill(), label },
            },
            new(320, 130),
            NumberOrder
        );
        number.Add(
            new DamageIndicator
            {
                Label = label,
                Chip = chip,
                ChipMargin = new(22 + RimWidth, 14 + RimWidth),
                DealtRim = Theme.Sun.Face,
                TakenRim = Theme.Berry.Face,
                TakenPlate = HurtPlate,
                RimWidth = RimWidth,
                Ceiling = NumberCeiling,
            }
        );
        return number;
    }

    // The chip's rim, in the label's units: thick enough that its colour is seen at a glance in a fight.
    private const float RimWidth = 9;

    // Under a hit the explorer takes, the ink of the chip turns to berry's darkest: red enough to read as a hurt, dark
    // enough that every element's figures keep their contrast on it, the fire's red too.
    private static readonly Color HurtPlate = Color.Lerp(Color.Black, Theme.Berry.Lip, 0.5f).WithAlpha(0.9f);

    private static SceneObject EnemySpawner() => new("Bullet Spawner") { new EnemyBulletSpawner() };

    /// <summary>A beam that hangs down from the monster: a faint warning, a glowing warm-up, a burning band.</summary>
    public static SceneObject Beam()
    {
        var sprite = new SpriteRenderer
        {
            Sprite = Sprite.Get("art/effects/beam"),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = BeamOrder,
            Enabled = false,
        };
        var collider = new BoxCollider
        {
            Size = new(2.2f, 26),
            Offset = new(0, -13),
            Enabled = false,
        };
        var colour = Theme.Berry.Face;
        var animator = new Animator
        {
            States =
            [
                new AnimatorState("Hidden", 0, _ => sprite.Color = Color.Clear),
                new AnimatorState(
                    "Warmup",
                    1,
                    t => sprite.Color = colour.WithAlpha(BeamAlphaWarning + 0.25f * Keyframes.Wave(t, 3))
                )
                {
                    Loops = true,
                },
                new AnimatorState("Active", 0.4f, t => sprite.Color = Color.Lerp(Color.White, colour, t)),
                new AnimatorState("Winddown", 0.6f, t => sprite.Color = colour.WithAlpha(1 - t)),
            ],
        };
        return new("Beam")
        {
            sprite,
            collider,
            animator,
            new BeamAreaAttack
            {
                BeamRenderer = sprite,
                BeamCollider = collider,
                Animator = animator,
            },
        };
    }

    /// <summary>A burst of sparks where a bullet hits.</summary>
    public static SceneObject Spark() =>
        new("Spark")
        {
            new ParticleEmitter
            {
                Style = new ParticleStyle
                {
                    Sprites = [Sprite.Get("art/effects/sparkle")],
                    Colors = [Color.White, Theme.Sun.Face],
                    Burst = 8,
                    Lifetime = new(0.2f, 0.45f),
                    Size = new(0.35f, 0.7f),
                    Speed = new(3, 7),
                    Drag = 4,
                },
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = EffectOrder,
            },
        };

    /// <summary>A short sparkling tail behind a star.</summary>
    public static SceneObject Trail() =>
        new("Trail")
        {
            new ParticleEmitter
            {
                Style = new ParticleStyle
                {
                    Sprites = [Sprite.Get("art/effects/sparkle")],
                    Colors = [Color.White, Theme.Sun.Face],
                    Rate = 24,
                    MaxParticles = 16,
                    Lifetime = new(0.15f, 0.3f),
                    Size = new(0.15f, 0.3f),
                    StaysBehind = true,
                    SizeOverLife = age => 1 - age,
                },
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = BulletOrder - 1,
            },
        };

    /// <summary>A soft glow that a buff shows on whom it helps.</summary>
    public static SceneObject Aura() =>
        new("Aura")
        {
            new Transform { LocalScale = new(3) },
            new SpriteRenderer
            {
                Sprite = Sprite.Get("art/effects/glow"),
                Color = Theme.Sun.Face.WithAlpha(0.55f),
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = ChallengerOrder - 2,
            },
        };

    /// <summary>A bramble that the monster's bullets break against.</summary>
    public static SceneObject Bramble() =>
        Hazard("Bramble", "art/effects/bramble", OstrelGames.Tavrin.Client.Battle.Bullet.RELEASE_BULLET, 1.8f);

    /// <summary>Slows the monster's bullets that cross it.</summary>
    public static SceneObject Web() =>
        Hazard("Web", "art/effects/web", OstrelGames.Tavrin.Client.Battle.Bullet.WEB, 2.2f);

    /// <summary>Swallows the monster's bullets.</summary>
    public static SceneObject Blackhole() =>
        Hazard("Blackhole", "art/effects/blackhole", OstrelGames.Tavrin.Client.Battle.Bullet.BLACKHOLE, 2.6f);

    private static SceneObject Hazard(string name, string art, string tag, float radius) =>
        new(name, tag: tag)
        {
            new CircleCollider { Radius = radius },
            new SpriteRenderer
            {
                Sprite = Sprite.Get(art),
                SortingLayer = SortingLayer.Foreground,
                SortingOrder = BeamOrder,
            },
        };
}
