/*
 * Checks which parts of the explorer's figure are dressed as skin indexes change and while a tool
 * is swung. The constructor builds a small rig and an ExplorerGraphics whose skin lists name the
 * rig's skins. The combined skin ends up on the figure, where Worn reads back its dressed parts.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

/// <summary>The explorer's looks: one skin a slot, and the worn extras only when chosen.</summary>
public sealed class ExplorerSkinTests : IDisposable
{
    /// <summary>
    /// Has no shapes in it, as the test looks only at the names of dressed parts.
    /// </summary>
    private static readonly Sprite Dot = Sprite.FromSvg(
        "dot",
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"
    );
    private static readonly FigureClip Still = new("Still", 1, (_, _) => { });

    private readonly OffscreenHost host = new();
    private readonly ExplorerGraphics explorer;

    public ExplorerSkinTests()
    {
        string[] parts = ["body", "eyes", "hat", "pack", "tool"];
        // Each such skin dresses a single part, so a worn part shows which skin was chosen; "none"
        // dresses nothing and fills the slots not under test.
        FigureSkin Dressing(string name, string part) => new FigureSkin(name).With(part, Dot);
        var figure = new Figure
        {
            Rig = new(
                [.. parts.Select(part => new FigurePart(part))],
                [
                    Dressing("tone", "body"),
                    Dressing("eyes", "eyes"),
                    new("none"),
                    Dressing("hat", "hat"),
                    Dressing("pack", "pack"),
                    Dressing("axe", "tool"),
                ],
                [Still]
            ),
        };
        var root = new SceneObject("Explorer") { figure };
        explorer = root.Add(
            new ExplorerGraphics
            {
                SkeletonAnimation = figure,
                GraphicsRoot = root.Transform,
                BlinkAnim = Still,
                AnimDict = new Dictionary<ExplorerGraphics.AnimType, FigureClip>
                {
                    [ExplorerGraphics.AnimType.Idle] = Still,
                    [ExplorerGraphics.AnimType.Tool] = Still,
                },
                BaseSkinTones = ["tone"],
                EyeSkins = ["eyes"],
                BrowsSkins = ["none"],
                TorsoSkins = ["none"],
                LegsSkins = ["none"],
                FeetSkins = ["none"],
                BackSkins = ["pack"],
                HatSkins = ["hat"],
                ToolSkins = ["axe"],
            }
        );
        Stage.Add(root);
        // The test reads the worn parts before it asks for any update, so the first combined skin
        // must be in place after this step.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Back_hat_and_tool_at_minus_one_add_nothing_and_a_swing_wears_the_tool_only_while_it_lasts()
    {
        Assert.Equal(["body", "eyes"], Worn());

        (explorer.BackIndex, explorer.HatIndex) = (0, 0);
        explorer.UpdateCombinedSkin();
        Assert.Equal(["body", "eyes", "hat", "pack"], Worn());

        var swing = explorer.DoToolAnimation(0, startTimeInSeconds: 0.5f, animationSpeed: 1);
        // Checked before the host steps: the tool must be worn from the moment the swing begins.
        Assert.Contains("tool", Worn());
        // The swing starts 0.5 into a clip of length 1 at normal speed, so 0.6 seconds outlast the
        // half that remains.
        host.StepSeconds(0.6f);
        Assert.True(swing.IsCompleted);
        Assert.DoesNotContain("tool", Worn());
    }

    /// <summary>
    /// Sorted by name, so the expected lists are alphabetical and do not depend on the order of
    /// dressing.
    /// </summary>
    private string[] Worn() => [.. explorer.SkeletonAnimation.Skin!.DressedParts.Order()];
}
