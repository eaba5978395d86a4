/*
 * Drives buttons, toggles, toggle groups and scroll views with simulated touches or direct calls,
 * and reads the effect from Heard or from the state of the control. Show puts the controls under a
 * canvas and steps the host before the input comes. Listeners write a word to Heard for each
 * event, so one comparison covers which events came, how many and in what order.
 */
using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tools.Tests;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void Quick_clicks_alternate_with_double_clicks_and_a_long_press_is_no_click()
    {
        Show(
            new SceneObject
            {
                new ButtonExtended
                {
                    OnClick = { () => Heard.Add("click") },
                    OnDoubleClick = { () => Heard.Add("double") },
                    OnLongPress = { () => Heard.Add("long") },
                },
            }
        );

        // The first tap is a click, the second completes a double click, and the third starts
        // again as a click. The drag that stays in one place is a hold of 60 frames; it adds
        // "long" and no click on release.
        for (var tap = 0; tap < 3; tap++)
            Host.Tap(Centre);
        Host.Drag(Centre, Centre, frames: 60);

        Assert.Equal(["click", "double", "click", "long"], Heard);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = new ToggleGroupExtended();
        ToggleExtended[] toggles = [new() { Group = group }, new() { Group = group }];
        Show(new SceneObject { group, toggles.Select(toggle => new SceneObject { toggle }) });
        // No toggle was set on, so it is the group that has switched on its first one.
        Assert.Same(toggles[0], group.ActiveToggles().Single());

        // Both taps land on the second toggle. The first switches it on and the other off; the
        // second tap would leave the group with none on, so the toggle stays on.
        Host.Tap(Centre);
        Host.Tap(Centre);

        Assert.Same(toggles[1], group.ActiveToggles().Single());
    }

    [Fact]
    public void Scrolling_to_an_item_moves_as_little_as_needed_or_centres_it_within_the_content()
    {
        var rows = Enumerable.Range(0, 10).Select(_ => new SceneObject { RectTransform.Sized(100, 100) }).ToList();
        var scroll = new ScrollRectExtended
        {
            Holds = new SceneObject { new ColumnLayout(), rows },
        };
        Show(new SceneObject { RectTransform.Sized(100, 300), scroll });

        // Row 4 lies between 400 and 500 in a view 300 high, so the smallest scroll that shows all
        // of it is 500 - 300 = 200.
        rows[4].RectTransform.MakeVisible();

        Assert.Equal(200, scroll.Content.AnchoredPosition.Y, 1f);
        // To centre row 4, its middle at 450 must lie 150 below the top of the view, which gives
        // 300. For row 9 the same sum gives 950 - 150 = 800, but the content of 1000 can scroll
        // only 1000 - 300 = 700.
        Assert.Equal(300, rows[4].RectTransform.GetPositionInScrollView().Y, 1f);
        Assert.Equal(700, rows[9].RectTransform.GetPositionInScrollView().Y, 1f);
    }

    [Fact]
    public void Sliding_off_a_button_stops_its_long_press_and_coming_back_starts_it_anew()
    {
        var button = new ButtonExtended
        {
            OnReenter = { () => Heard.Add("back") },
            OnLongPress = { () => Heard.Add("long") },
        };
        Show(new SceneObject { RectTransform.Sized(100, 100), button });

        // The finger is over the button for 0.4 seconds twice. No "long" may be heard after the
        // second time, which shows that the time before leaving is not added and the time outside
        // does not count.
        Hold(TouchPhase.Began, Centre, 0.4f);
        Hold(TouchPhase.Moved, Vector2.One, 1);
        Hold(TouchPhase.Moved, Centre, 0.4f);
        Assert.Equal(["back"], Heard);

        // The touch has not ended, so the hold that began on re-entry goes on and now becomes a
        // long press.
        Host.StepSeconds(2);
        Assert.Equal(["back", "long"], Heard);

        void Hold(TouchPhase phase, Vector2 point, float seconds)
        {
            Host.Touch(phase, point);
            Host.StepSeconds(seconds);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_switched_off_by_itself_or_its_group_looks_disabled_and_hears_the_release_and_its_own_refusal(
        bool own,
        bool group
    )
    {
        // The parameters own and group are the values given to the two Interactable settings, so
        // in each case the false one does the switching off.
        var (face, canvasGroup) = (new RoundedShape(), new CanvasGroup());
        var button = new ButtonExtended
        {
            OnDown = { () => Heard.Add("down") },
            OnUp = { () => Heard.Add("up") },
            OnClick = { () => Heard.Add("click") },
            OnRefusedClick = { () => Heard.Add("refused") },
        };
        Show(
            new SceneObject
            {
                canvasGroup,
                new SceneObject { face, button },
            }
        );

        (button.Interactable.Value, canvasGroup.Interactable) = (own, group);
        Host.Tap(Centre);
        // Neither the tap nor this direct call may give a "click". The tap gives no "down" either,
        // only the "up" of its release.
        button.DoClick();
        Host.StepSeconds(1);

        // Only a button greyed out on its own account answers a tap; under a switched-off group it stays quiet.
        Assert.Equal(own ? ["up"] : ["up", "refused"], Heard);
        Assert.Equal(button.Colors.Disabled.ToSkia(), face.Tint.ToSkia());
    }

    [Fact]
    public void A_toggle_notifies_every_setting_but_the_silent_ones()
    {
        // An object initializer assigns in the order written, so the listener is in place before
        // IsOn is set. That is how the first "True" is heard.
        var toggle = new ToggleExtended { OnValueChanged = { on => Heard.Add($"{on}") }, IsOn = true };
        Show(new SceneObject { toggle });
        Assert.Equal(["True"], Heard);

        // Setting True again is heard although nothing changes. The silent setting to False adds
        // nothing, and the tap then turns the toggle on from there, which makes the third "True".
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Host.Tap(Centre);

        Assert.Equal(["True", "True", "True"], Heard);
    }

    [Fact]
    public void A_group_turns_its_only_toggle_back_on_and_a_silent_setting_silences_the_others_too()
    {
        var group = new ToggleGroupExtended();
        ToggleExtended[] toggles = [new() { Group = group }, new() { Group = group }];
        Show(new SceneObject { group, toggles.Select(toggle => new SceneObject { toggle }) });
        // The listeners are added after Show, so the group's own choice of a first toggle is not
        // in the record.
        foreach (var (toggle, name) in toggles.Zip(["a", "b"]))
            toggle.OnValueChanged.Add(on => Heard.Add($"{name} {on}"));

        // This would leave no toggle on, so the group turns "a" on again. That sets "b" off, which
        // is heard although it was off already, and then "a" reports True; its brief False is not
        // heard.
        toggles[0].IsOn = false;
        // "a" goes off here as well, but without a "a False", since the silence covers the toggles
        // that the group switches off in turn.
        toggles[1].SetIsOnWithoutNotify(true);

        Assert.Equal(["b False", "a True"], Heard);
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
        var stranger = new ToggleExtended();
        Assert.Equal(
            $"Toggle {stranger} is not part of ToggleGroup {group}",
            Assert.Throws<ArgumentException>(() => group.NotifyToggleOn(stranger)).Message
        );
    }

    [Fact]
    public void An_animation_that_hides_the_graphic_of_a_toggle_that_is_on_is_heard_twice_and_changes_no_value()
    {
        var check = new RoundedShape();
        var toggle = new ToggleExtended { Graphics = [check], IsOn = true };
        var animator = new Animator
        {
            States = [new("Idle", 0, _ => { }), new("Hide", 0, _ => check.Tint = check.Tint.WithAlpha(0))],
        };
        Show(
            new SceneObject
            {
                toggle,
                animator,
                new SceneObject { check },
            }
        );
        toggle.OnValueChanged.Add(on => Heard.Add($"{on}"));

        // Hide makes the graphic transparent while the toggle is on. The listeners hear False and
        // then True before the host takes another step, so a listener can be told a value that
        // does not last.
        animator.Play("Hide");

        Assert.Equal(["False", "True"], Heard);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_registry_of_controls_stays_dense_whatever_the_order_they_are_switched_off_and_on()
    {
        // The registry is static and may hold other controls, so the counts below are taken
        // relative to this one.
        var before = SelectableExtended.AllSelectableCount;
        var rows = Enumerable.Range(0, 12).Select(_ => new SceneObject { new ButtonExtended() }).ToList();
        Show(new SceneObject { rows });

        // The rows switched off include the first, the last and two in between, out of order, and
        // the first then comes back. That leaves 12 - 4 + 1 = 9 buttons on.
        foreach (var index in new[] { 3, 0, 11, 7 })
            rows[index].SetActive(false);
        rows[0].SetActive(true);

        var expected = rows.Where(row => row.IsActiveSelf)
            .Select(row => (SelectableExtended)row.Get<ButtonExtended>()!);
        // The two spare places give copy[copied] something to read. It must be null, which shows
        // that nothing was written beyond the returned count.
        var copy = new SelectableExtended[SelectableExtended.AllSelectableCount + 2];
        var copied = SelectableExtended.AllSelectablesNoAlloc(copy);
        Assert.Equal(before + expected.Count(), copied);
        Assert.Equal(copied, SelectableExtended.AllSelectablesArray.Length);
        Assert.Null(copy[copied]);
        // Only membership is compared, so the registry is free to change the order of its entries
        // when it closes a gap.
        Assert.Subset(copy.Take(copied).ToHashSet(), expected.ToHashSet());
    }

    [Fact]
    public void A_scroll_view_hidden_under_the_finger_is_no_longer_dragged()
    {
        var scroll = new ScrollRectExtended
        {
            Holds = new SceneObject { RectTransform.Sized(100, 5000), new HitArea() },
        };
        var list = Show(new SceneObject { scroll });
        // The drag is begun by a direct call and gets no end event, so only the hiding can clear
        // IsDragging.
        scroll.HandleBeginDrag(new PointerEvent());
        Assert.True(scroll.IsDragging);

        list.SetActive(false);

        Assert.False(scroll.IsDragging);
    }
}
