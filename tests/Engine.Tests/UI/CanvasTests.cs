using System.Runtime.CompilerServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Tests.UI;

public sealed class CanvasTests : InterfaceTest
{
    // A canvas that stays in the tree switched off, as a screen's kept overlay does, is drawn no more; what it last drew
    // and has since been destroyed must not stay alive through it.
    [Fact]
    public void A_switched_off_canvas_lets_go_of_what_it_last_drew()
    {
        var overlay = Show(new Canvas { SortingOrder = 1 });
        var drawn = DrawAndDestroyAPanelOn(overlay);
        Collect();
        Assert.False(drawn.IsAlive, "the destroyed panel is still held by the switched-off canvas");

        // Switched on again, it draws what it holds now.
        overlay.Get<Canvas>()!.Enabled = true;
        overlay.Add(Node(new Image { Color = Color.Green }));
        Step();
        Assert.Equal(255, PixelAt().Green);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawAndDestroyAPanelOn(SceneObject overlay)
    {
        var panel = overlay.Add(Node(new Image { Color = Color.Red }));
        Step();
        Assert.Equal(255, PixelAt().Red);
        overlay.Get<Canvas>()!.Enabled = false;
        panel.Destroy();
        Step();
        return new WeakReference(panel);
    }

    private static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
