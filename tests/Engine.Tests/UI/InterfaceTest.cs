/*
 * Gives interface tests an engine reset for each test, a root canvas, and helpers to build nodes,
 * send touches and read pixels. A test usually calls Show, which hangs a node under Root and steps
 * one frame so that it is laid out, and then reads PixelAt. Touches are given in screen pixels,
 * but PixelAt takes canvas units.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.UI;

/// <summary>A fresh engine with one canvas. The screen is 540 by 960, so a pixel is two canvas units.</summary>
public abstract class InterfaceTest
{
    protected static readonly Vector2 Middle = new(270, 480);

    protected InterfaceTest()
    {
        // The stage is static, so what an earlier test left must go before the new root is added.
        GameLoop.Reset();
        Root = Stage.Add(new SceneObject("Canvas") { new Canvas() });
    }

    protected SceneObject Root { get; }

    /// <summary>
    /// Sorts the parts by type, components first and then children. A part that is neither is
    /// dropped without an error.
    /// </summary>
    protected static SceneObject Node(params object[] parts)
    {
        var node = new SceneObject();
        foreach (var component in parts.OfType<Component>())
            node.Add(component);
        node.Add(parts.OfType<SceneObject>());
        return node;
    }

    protected static void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            GameLoop.Step(1 / 60f);
    }

    protected static void Touch(TouchPhase phase, Vector2 position)
    {
        Input.SendTouch(0, phase, position);
        Step();
    }

    protected static void Tap(Vector2 position)
    {
        Touch(TouchPhase.Began, position);
        Touch(TouchPhase.Ended, position);
    }

    /// <summary>
    /// Ten moves, a frame each, end exactly at the release point. Resting frames hold the finger
    /// still there before it lifts.
    /// </summary>
    protected static void Swipe(Vector2 from, Vector2 travel, int restingFrames = 0)
    {
        Touch(TouchPhase.Began, from);
        for (var step = 1; step <= 10; step++)
            Touch(TouchPhase.Moved, from + travel * step / 10);
        Step(restingFrames);
        Touch(TouchPhase.Ended, from + travel);
    }

    /// <summary>The colour on screen at an offset from the middle, in canvas units.</summary>
    protected static SKColor PixelAt(float x = 0, float y = 0)
    {
        using var picture = Screenshot.Capture();
        // Pixels count downwards, so y is subtracted: (-150, 150) reads pixel (195, 405).
        return picture.GetPixel((int)(Middle.X + x / 2), (int)(Middle.Y - y / 2));
    }

    protected SceneObject Show(params object[] parts)
    {
        var node = Root.Add(Node(parts));
        Step();
        return node;
    }
}
