using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using R3;

namespace FernHollow.Scenes.Game;

/// <summary>The explorer's parts and movements.</summary>
public static class Explorer
{
    /// <summary>
    /// The explorer's size against his art. His hat stays short of the feet of what lies on the tile straight behind
    /// him, two units up, so that it reads as standing behind him rather than on his hat.
    /// </summary>
    public const float Scale = 0.85f;

    private static readonly FigurePart[] Parts =
    [
        new("shadow"),
        new("pack", "body", new(-0.34f, 0.36f)),
        new("far arm", "body", new(0.28f, 0.56f)),
        new("near leg", Joint: new(-0.13f, 0.42f)),
        new("far leg", Joint: new(0.13f, 0.42f)),
        new("body", Joint: new(0, 0.38f)),
        new("head", "body", new(0, 0.6f)),
        new("eyes", "head", new(0.05f, 0.36f)),
        new("hat", "head", new(0, 0.62f)),
        new("tool", "near arm", new(0, -0.36f)),
        new("near arm", "body", new(-0.26f, 0.56f)),
    ];

    private static readonly FigureClip Idle = new(
        "Idle",
        2.4f,
        (pose, time) =>
        {
            pose.Move("body", 0, 0.02f * Wave(time));
            pose.Turn("head", 2 * Wave(time + 0.2f));
            pose.Turn("near arm", -6 - 3 * Wave(time));
            pose.Turn("far arm", 6 + 3 * Wave(time));
        }
    );

    private static readonly FigureClip Jog = new(
        "Jog",
        0.35f,
        (pose, time) =>
        {
            pose.Move("body", 0, 0.08f * MathF.Abs(Wave(time)));
            pose.Turn("body", -6);
            pose.Turn("near leg", 38 * Wave(time));
            pose.Turn("far leg", -38 * Wave(time));
            pose.Turn("near arm", -45 * Wave(time));
            pose.Turn("far arm", 45 * Wave(time));
        }
    );

    private static readonly FigureClip Swing = new(
        "Tool",
        1.1f,
        (pose, time) =>
        {
            var raised = time < 0.65f ? time / 0.65f : Math.Max(0, 1 - (time - 0.65f) * 7);
            // The figure keeps the swing's last pose until it next moves, so the swing ends standing at rest.
            var held = Math.Clamp((1.1f - time) / 0.2f, 0, 1);
            pose.Turn("near arm", (50 + 110 * raised) * held);
            pose.Turn("tool", -130);
            pose.Turn("body", (18 * raised - 10) * held);
        }
    );

    private static readonly FigureClip Blink = new(
        "Blink",
        3.6f,
        (pose, time) => pose.Scale("eyes", 1, time > 0.96f ? 0.15f : 1)
    );

    public static ExplorerGraphics Build()
    {
        FigureSkin[] skins =
        [
            Dressing("tone-warm", "shadow", "head", "near arm", "far arm"),
            Dressing("eyes-round", "eyes"),
            // The face's art draws no brows, nor the legs' any feet apart from them.
            new("brows-none"),
            Dressing("torso-tunic", "body"),
            Dressing("legs-trousers", "near leg", "far leg"),
            new("feet-none"),
            Dressing("back-pack", "pack"),
            Dressing("hat-straw", "hat"),
            new FigureSkin("tool-axe").With("tool", Art("axe")),
            new FigureSkin("tool-pickaxe").With("tool", Art("pickaxe")),
        ];
        var figure = new Figure { Rig = new(Parts, skins, [Idle, Jog, Swing, Blink]), DepthLead = Map.FigureLead };
        var look = new SceneObject("Look") { figure };
        look.Transform.LocalScale = new(Scale, Scale, 1);
        var explorer = new SceneObject("Explorer", tag: "Player")
        {
            look,
            new MapFigure { Look = figure, KeptInSight = true },
            // A tall tree on the tile below him would hide his legs.
            new SeenThroughScenery { Look = figure },
            // Sent onto an obstacle's tile, he stands before its rock or log, towards the front corner on the left, as
            // his leader stands on the right, or else at the front corner, below a log that lies across the tile.
            new StandsBeforeObstacle
            {
                Look = figure,
                Carrier = look.Transform,
                Spots =
                [
                    new(-0.5f, -0.25f),
                    new(-0.8f, -0.25f),
                    new(-1.05f, -0.22f),
                    new(-1.3f, -0.2f),
                    new(-1.5f, -0.15f),
                    new(-0.3f, -0.55f),
                    new(0, -0.6f),
                ],
            },
        };
        return explorer.Add(
            new ExplorerGraphics
            {
                SkeletonAnimation = figure,
                GraphicsRoot = explorer.Transform,
                BaseSkinTones = ["tone-warm"],
                EyeSkins = ["eyes-round"],
                BrowsSkins = ["brows-none"],
                TorsoSkins = ["torso-tunic"],
                LegsSkins = ["legs-trousers"],
                FeetSkins = ["feet-none"],
                BackSkins = ["back-pack"],
                HatSkins = ["hat-straw"],
                ToolSkins = ["tool-axe", "tool-pickaxe"],
                BackIndex = 0,
                HatIndex = 0,
                WoodRef = "currency/wood",
                StoneRef = "currency/stone",
                BlinkAnim = Blink,
                AnimDict = new Dictionary<ExplorerGraphics.AnimType, FigureClip>
                {
                    [ExplorerGraphics.AnimType.Idle] = Idle,
                    [ExplorerGraphics.AnimType.Jog] = Jog,
                    [ExplorerGraphics.AnimType.Tool] = Swing,
                },
            }
        );
    }

    // The art of each part is named by the part's last word: "near arm" wears "arm".
    private static FigureSkin Dressing(string name, params string[] parts) =>
        parts.Aggregate(new FigureSkin(name), (skin, part) => skin.With(part, Art(part.Split(' ')[^1])));

    private static Sprite Art(string name) => Sprite.Get($"art/explorer/{name}");

    private static float Wave(float time) => MathF.Sin(time * MathF.Tau);
}
