using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using R3;

namespace FernHollow.Scenes.Game;

/// <summary>The explorer's parts and movements.</summary>
public static class Explorer
{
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
            pose.Turn("near arm", 50 + 110 * raised);
            pose.Turn("tool", -130);
            pose.Turn("body", 18 * raised - 10);
        }
    );

    private static readonly FigureClip Blink = new(
        "Blink",
        3.6f,
        (pose, time) => pose.Scale("eyes", 1, time > 0.96f ? 0.15f : 1)
    );

    public static ExplorerGraphics Build()
    {
        var outfit = Parts
            .Where(part => part.Name != "tool")
            .Aggregate(new FigureSkin("outfit"), (skin, part) => skin.With(part.Name, Art(part.Name.Split(' ')[^1])));
        var (axe, pickaxe) = (
            new FigureSkin("axe").With("tool", Art("axe")),
            new FigureSkin("pickaxe").With("tool", Art("pickaxe"))
        );
        var figure = new Figure { Rig = new(Parts, [outfit, axe, pickaxe], [Idle, Jog, Swing, Blink]) };
        return new SceneObject("Explorer", tag: "Player") { figure }.Add(
            new ExplorerGraphics
            {
                Figure = figure,
                Skins = [outfit],
                ToolSkins = [("currency/wood", axe), ("currency/stone", pickaxe)],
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

    private static Sprite Art(string name) => Sprite.Get($"art/explorer/{name}");

    private static float Wave(float time) => MathF.Sin(time * MathF.Tau);
}
