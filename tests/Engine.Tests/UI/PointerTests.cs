/*
 * Checks how taps, swipes and keys reach interface controls: which object is hit, which events it
 * hears and in what order, and what keeps a press from becoming a click. A test builds a small
 * scene with Show, plays gestures through the inherited Touch, Tap, Swipe and Step, then compares
 * what was recorded or what state a control ended in. Records go mostly into the shared list
 * heard, filled by the private components at the end of the class or by callbacks. Gestures are
 * given in pixels and layouts in units, two units to a pixel.
 */
using System.Numerics;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Tests.UI;

public sealed class PointerTests : InterfaceTest
{
    /// <summary>
    /// Events in the order they were raised. xUnit builds a new instance for each test, so it
    /// starts empty; within a test it must be cleared by hand between gestures.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void EventsRiseToTheControlAndAClickNeedsTheReleaseOverIt()
    {
        Show(RectTransform.Sized(200, 200), new Listener(heard), Node(new Image()));

        Tap(Middle);
        Assert.Equal(["enter", "down", "up", "click", "exit"], heard);

        heard.Clear();
        // The control's edge lies 50 pixels from its middle, so this swipe ends outside it. The
        // exit comes before the lift, yet the control that took the press still hears the up.
        Swipe(Middle, new Vector2(200, 0));
        Assert.Equal(["enter", "down", "exit", "up"], heard);

        // Only a tap clicks: a press that slides on the control, or away and back, is a drag, lifted where it began
        // or not; a wobble under the drag threshold is still a tap.
        foreach (
            var path in (float[][])
                [
                    [30],
                    [200, 0],
                    [4, 0],
                ]
        )
        {
            heard.Clear();
            Touch(TouchPhase.Began, Middle);
            foreach (var x in path)
                Touch(TouchPhase.Moved, Middle + new Vector2(x, 0));
            Touch(TouchPhase.Ended, Middle + new Vector2(path[^1], 0));
            // The first move decides: 30 and 200 pass the threshold and rule out a click, even
            // when the finger returns to 0 as in the second path; 4 stays below it and clicks.
            Assert.Equal(path[0] < EventSystem.DragThreshold, heard.Contains("click"));
            // However the press ends, its down must be paired with an up, or a control would stay
            // pressed.
            Assert.Equal("up", heard.Last(each => each is "down" or "up"));
        }
    }

    [Fact]
    public void AWindowThatClosesOnItsClickOrUnderThePressPassesNothingToTheRowBeneath()
    {
        Show(RectTransform.Sized(200, 200), new Listener(heard), Node(new Image()));
        var window = Show(RectTransform.Sized(200, 200), new Closer(heard), Node(new Image()));

        Tap(Middle);
        // The extra frames give a late hover or click time to reach the listener beneath, which
        // would then show up in the list.
        Step(2);
        Assert.Equal(["closed"], heard);

        heard.Clear();
        // The click above has closed the window, so it is opened again and given a frame before
        // the press.
        window.SetActive(true);
        Step();
        Touch(TouchPhase.Began, Middle);
        window.SetActive(false);
        Touch(TouchPhase.Ended, Middle);
        Step(2);
        // The row beneath is only passed over, as the release lands on it.
        Assert.Equal(["enter", "exit"], heard);
    }

    [Fact]
    public void AControlThatSlipsFromUnderThePressIsClickedWhereItStoodUnlessAnotherTakesTheTap()
    {
        var control = Show(RectTransform.Sized(200, 200), new Listener(heard), Node(new Image()));
        // Near the control's foot: 200 units are 100 pixels, and y points up.
        var nearFoot = Middle + new Vector2(0, -40);
        // The touch is 40 pixels below the middle and the control reaches down 50. Halving the
        // scale leaves it 25, and rising puts its foot above the touch, so either slip takes it
        // from under the finger.
        foreach (var slip in (Action[])[() => control.Transform.LocalScale = new(0.5f, 0.5f, 1), () => Rise(control)])
        {
            Settle(control);
            Touch(TouchPhase.Began, nearFoot);
            slip();
            Touch(TouchPhase.Ended, nearFoot);
            Assert.Contains("click", heard);
        }

        // What slid in under the finger takes the lift: neither it nor the control that slipped away is clicked.
        var other = new List<string>();
        Settle(control);
        Touch(TouchPhase.Began, nearFoot);
        Rise(control);
        // In pixels it is centred 40 below the middle and 30 high, so it spans 25 to 55 below and
        // the finger is at its centre.
        Show(RectTransform.At(Alignment.Center, 200, 60, y: -80), new Listener(other), Node(new Image()));
        Touch(TouchPhase.Ended, nearFoot);
        Assert.DoesNotContain("click", heard);
        Assert.DoesNotContain("click", other);
    }

    /// <summary>
    /// Undoes the previous slip and empties the record, then runs a frame so that the next press
    /// meets the control at full size in the middle.
    /// </summary>
    private void Settle(SceneObject control)
    {
        heard.Clear();
        control.Transform.LocalScale = Vector3.One;
        control.Get<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        Step();
    }

    /// <summary>
    /// 120 units are 60 pixels, which moves the control's foot from 50 below the middle to 10 above
    /// it.
    /// </summary>
    private static void Rise(SceneObject control) => control.Get<RectTransform>()!.AnchoredPosition = new(0, 120);

    [Fact]
    public void AWindowTakesNoTapThatCameDownWhileItWasArriving()
    {
        var button = new Button { OnClick = { () => heard.Add("click") } };
        var window = Show(RectTransform.Sized(200, 200), new EntranceGuard(), Node(new Image(), button));

        // A second tap hurrying after the one that opened the window, down in its first frames and up after them.
        Touch(TouchPhase.Began, Middle);
        // The finger is held until the arrival is over, so the lift alone would be acceptable: the
        // moment of the press is what rules the tap out.
        Step(30);
        Touch(TouchPhase.Ended, Middle);
        Assert.Empty(heard);

        Tap(Middle);
        Assert.Equal(["click"], heard);

        // Shown again, it arrives again.
        window.SetActive(false);
        Step();
        window.SetActive(true);
        Step();
        Tap(Middle);
        // The list is not cleared after the first accepted tap, so a single entry here means that
        // the tap after reopening was refused.
        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void HitsFollowSortingMasksAndGroups()
    {
        // Shown first, yet expected first among the hits: its sorting order outranks the later
        // siblings, which otherwise come latest first.
        var lifted = Show(new Canvas { SortingOrder = 21 }, new Image());
        var plain = Show(new Image());
        // The child is kept rather than the mask. It reaches 200 pixels from the middle but is cut
        // to 25, so the second point, 100 pixels off both ways, misses it.
        var masked = Show(
            RectTransform.Sized(100, 100),
            new Mask(),
            Node(RectTransform.Sized(800, 800), new Image())
        ).Children[0];
        // Neither this group's image nor the one scaled to zero below may appear in the hits,
        // though both are shown last and would otherwise lead the list.
        Show(new CanvasGroup { BlocksPointer = false }, Node(new Image()));
        Show(new RectTransform { Size = new(800), LocalScale = Vector3.Zero }, new Image());

        Assert.Equal([lifted, masked, plain], EventSystem.HitTestAll(Middle));
        Assert.Equal([lifted, plain], EventSystem.HitTestAll(Middle + new Vector2(100)));
    }

    [Fact]
    public void AGroupSwitchesOffControlsUnlessOneBetweenIgnoresIt()
    {
        var inner = new CanvasGroup();
        Show(
            new CanvasGroup { Interactable = false },
            Node(inner, new Button { OnClick = { () => heard.Add("click") } })
        );

        Tap(Middle);
        Assert.Empty(heard);

        // With the flag unset, the outer group's Interactable reaches through the inner one to the
        // button; setting it cuts that link without a change to the outer group.
        inner.IgnoreParentGroups = true;
        Tap(Middle);
        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void TheWorldIsClickedOnlyByATapThatNoInterfaceCovers()
    {
        var ground = new Everywhere(Stage.Add(Node(new Listener(heard))));
        Show(RectTransform.Top(400), new Image());
        EventSystem.Raycasters.Add(ground);

        // Three gestures, one click: the first tap falls on the image across the top, the swipe is
        // a drag, and the last tap meets no interface and goes on to the ground.
        Tap(new Vector2(270, 900));
        Swipe(Middle, new Vector2(100, 0));
        Tap(Middle);
        // Taken off before the assertion, so that a wrong count does not leave the raycaster
        // registered.
        EventSystem.Raycasters.Remove(ground);

        Assert.Single(heard, "click");
    }

    [Fact]
    public void AToggleGroupKeepsOneOn()
    {
        var group = new ToggleGroup();
        var (upper, lower) = (new Toggle { Group = group, IsOn = true }, new Toggle { Group = group });
        Show(group, Node(RectTransform.Top(200), upper), Node(RectTransform.Bottom(200), lower));

        Tap(new Vector2(270, 50));
        // The second tap lands on the toggle that is already on. Outside a group it would switch
        // off; here it must stay on, or the group would have none.
        Tap(new Vector2(270, 50));

        Assert.Equal((false, true), (upper.IsOn, lower.IsOn));
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsLimits()
    {
        var fill = new Image();
        var slider = new Slider
        {
            MaxValue = 8,
            WholeNumbers = true,
            Fill = fill,
        };
        Show(RectTransform.Sized(400, 100), slider, Node(fill));

        // The slider is 200 pixels wide, so the tap is at (100 + 52) / 200 = 0.76 of it. Of 8 that
        // is 6.08, rounded to 6, and the fill follows the rounded value: 6 / 8 = 0.75.
        Tap(Middle + new Vector2(52, 0));
        Assert.Equal((6, 0.75f), (slider.Value, fill.FillAmount));

        // The swipe ends 150 pixels past the right edge, and the value stops at the maximum.
        Swipe(Middle, new Vector2(250, 0));
        Assert.Equal(8, slider.Value);

        slider.MaxValue = 5;
        Assert.Equal(5, slider.Value);
    }

    [Fact]
    public void AFieldEditsAtTheCaretWithinItsLimitAndEndsOnceOnATapElsewhere()
    {
        var label = new Label();
        var field = new TextField
        {
            Label = label,
            CharacterLimit = 7,
            OnEndEdit = { heard.Add },
        };
        Show(RectTransform.Sized(600, 100), field, Node(label));

        Tap(Middle);
        // The limit of 7 cuts this to "<b>Fern". Left and Backspace remove the r, Home and Delete
        // remove the "<", and the "<" typed next goes in at the start, giving "<b>Fen".
        Input.SendText("<b>Fernery");
        foreach (var key in new[] { Key.Left, Key.Backspace, Key.Home, Key.Delete })
            Input.SendKey(key, down: true);
        Input.SendText("<");
        Step(4);
        Assert.True(Input.WantsText);
        Tap(Vector2.One);
        // Nothing is being edited by now, so this tap must not raise OnEndEdit again.
        Tap(Vector2.One);

        Assert.Equal(["<b>Fen"], heard);
        // The label must show the typed tag as plain characters, not take it as markup.
        Assert.Equal(("<b>Fen", false), (label.PlainText, Input.WantsText));
    }

    [Fact]
    public void AFieldSelectsItsTextOnFocusAndOnCtrlAAndALaterTapPlacesTheCaret()
    {
        var label = new Label { Alignment = Alignment.Left };
        var field = new TextField { Label = label, Text = "Sproutle" };
        Show(RectTransform.Sized(500, 100), field, Node(label));

        Tap(Middle);
        // The tap that gives focus selects all 8 characters, so the text typed next replaces them
        // instead of joining them.
        Assert.Equal((0, 8), (field.SelectionStart, field.SelectionEnd));
        Input.SendText("Moss");
        Step();
        Assert.Equal(("Moss", false), (field.Text, field.HasSelection));

        Input.SendKey(Key.SelectAll, down: true);
        Input.SendText("Pip");
        Step(2);
        Assert.Equal("Pip", field.Text);

        Input.SendKey(Key.SelectAll, down: true);
        Input.SendKey(Key.Backspace, down: true);
        Step();
        Assert.Equal("", field.Text);

        field.Text = "Pip";
        // The field is still being edited, so this tap places the caret and selects nothing. It
        // lies to the right of the short left-aligned text, which puts the caret after the third
        // character.
        Tap(Middle + new Vector2(100, 0));
        Assert.Equal((true, 3, 3), (field.IsEditing, field.SelectionStart, field.SelectionEnd));
        Input.SendText("s");
        Step();
        Assert.Equal("Pips", field.Text);
    }

    /// <summary>
    /// Answers with the same object for whatever point is asked, so that only the interface in
    /// front or the kind of gesture can keep a click from it.
    /// </summary>
    private sealed class Everywhere(SceneObject ground) : IPointerRaycaster
    {
        public SceneObject Raycast(Vector2 worldPoint) => ground;
    }

    /// <summary>
    /// Takes clicks but neither hover nor press, so it records nothing until it closes. It switches
    /// itself off while its own click is still being handled.
    /// </summary>
    private sealed class Closer(List<string> heard) : Component, IClickTarget
    {
        public void HandlePointerClick(PointerEvent pointer)
        {
            SceneObject.SetActive(false);
            heard.Add("closed");
        }
    }

    /// <summary>
    /// Writes down each event as a word. The list is passed in, so two listeners can share one
    /// record or keep separate ones.
    /// </summary>
    private sealed class Listener(List<string> heard) : Component, IHoverTarget, IPressTarget, IClickTarget
    {
        public void HandlePointerEnter(PointerEvent pointer) => heard.Add("enter");

        public void HandlePointerExit(PointerEvent pointer) => heard.Add("exit");

        public void HandlePointerDown(PointerEvent pointer) => heard.Add("down");

        public void HandlePointerUp(PointerEvent pointer) => heard.Add("up");

        public void HandlePointerClick(PointerEvent pointer) => heard.Add("click");
    }
}
