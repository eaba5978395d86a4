/*
 * Builds the obstacle dialog as three frames under one ObstacleView, which holds each frame under
 * its subview: choosing a helper, being told that one is at work, and calling one back. Build
 * makes the widgets first, then the view that refers to them, and last the click handlers, which
 * are the view's own methods. The view gets the requirement row as a parent and Requirement as the
 * template for what goes in it, while the picker comes with its own row from MonsterPicker. Texts
 * such as the obstacle's name and clearing time reach the view as references by path.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;
using Subview = OstrelGames.Tavrin.Client.UI.ObstacleView.EObstacleSubview;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>The obstacle dialog: what clearing it costs and who will do it, or whether to call the helper back.</summary>
public static class ObstacleScreen
{
    /// <summary>
    /// ObstacleDecoration holds this key too, as the view that belongs to the sign over the
    /// obstacle.
    /// </summary>
    public const string Key = "views/obstacle";

    public static SceneObject Build()
    {
        var (description, requirements) = (Widgets.Body(), Requirements());
        // Row gives the same picker in two forms: the scene object to lay out in the frame, and
        // the component that the view and the two helpers added to the frame work with.
        var (monsters, picker) = MonsterPicker.Row();
        var chosen = Widgets.Caption();
        var busy = Widgets.Caption();
        busy.Color = Theme.FadedInk;
        // Starts hidden and fills the same box as the chosen helper's line; SaysWhenNoHelperIsFree
        // is given both.
        var busyNote = new SceneObject("Busy", active: false) { RectTransform.Fill(), busy };
        var assign = Widgets.Button("Assign");
        var assignment = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Description") { description },
            Section("Needs", requirements),
            Section("Choose a helper", monsters),
            // The row keeps its room while no helper is chosen, and only the line in it comes and goes: the
            // window, centred on its height, then stays where it stood.
            new SceneObject("Chosen") { RectTransform.Sized(height: 44), ChosenLine(chosen), busyNote },
            assign.SceneObject
        );
        // Entry declares the general InventoryItem but ends in a MonsterInventoryItem, which this
        // cast relies on; an entry built on another item type would throw here as the dialog is
        // built.
        var stationed = (MonsterInventoryItem)MonsterPicker.Entry();
        var stationedRow = new SceneObject("Helper")
        {
            RectTransform.Sized(height: MonsterPicker.EntryHeight),
            new RowLayout { Alignment = Alignment.Center },
            stationed.SceneObject,
        };
        var (callBack, keep) = (
            Widgets.Button("Call back", GenericButton.ButtonType.Negative),
            Widgets.Button("Keep clearing")
        );
        // This frame and the next have fixed titles, whereas the header of the assignment frame is
        // handed to the view as the display of the obstacle's name.
        var removal = Modals.Frame(
            out var removalHeader,
            out var removalClose,
            new SceneObject("Question")
            {
                Widgets.Body("Your helper is hard at work here. Call them back before it is done?"),
            },
            stationedRow,
            Widgets.Row(Theme.Touch + Theme.Lip, keep.SceneObject, callBack.SceneObject)
        );
        removalHeader.TextObj.Text = "Clearing the way";
        // Shown when the player keeps their helper at work; its helper button is for a screen that has none at work yet.
        var (helperButton, ok) = (
            Widgets.Button("Choose a helper"),
            Widgets.Button("Good to know", GenericButton.ButtonType.Secondary)
        );
        var active = Modals.Frame(
            out var activeHeader,
            out var activeClose,
            new SceneObject("Under Way")
            {
                Widgets.Body(
                    "A helper is already clearing the way here. The clock on the tile shows how long is left."
                ),
            },
            Widgets.Row(Theme.Touch + Theme.Lip, helperButton.SceneObject, ok.SceneObject)
        );
        activeHeader.TextObj.Text = "Clearing the way";
        active.Add(new ObstacleSubview_ActiveObstacle_Handler { MonsterBtn = helperButton.SceneObject });
        var view = new ObstacleView
        {
            CanvasType = CanvasType.Alert,
            ObstacleSubviews = new()
            {
                [Subview.AssignmentFlow] = assignment,
                [Subview.ActiveObstacle] = active,
                [Subview.RemoveMonster] = removal,
            },
            ObstacleDisplayNameVarRef = References.Text("obstacles/name"),
            ObstacleDescriptionVarRef = References.Text("obstacles/description"),
            ObstacleActionNameVarRef = References.Text("obstacles/action"),
            ObstacleRequiredClearingTimeVarRef = References.Duration("obstacles/clearing-time"),
            ObstacleNameDisplay = header.TextObj,
            ObstacleDescriptionDisplay = description,
            ObstacleRequirementsTemplate = new(Requirement),
            ObstacleRequirementsParent = requirements.Transform,
            MonsterInventoryView = picker,
            StationedMonsterToRemoveItem = stationed,
            StationedMonsterToRemoveItemContainer = stationedRow,
            SelectedMonsterName = chosen,
            AssignMonsterButton = assign,
            DefaultAssignMonsterButtonText = "Start clearing",
        };
        // Assign here and Call back below both end in OnFinished, so a change to that method
        // touches both frames.
        assign.Button.OnClick.Add(view.OnFinished);
        assignment.Add(new RingsTheChosenHelper { View = view, Picker = picker });
        // Must come after ChosenLine has put the label on its object, since the label's
        // SceneObject is read here. That object also holds the lead, so hiding it hides the whole
        // line.
        assignment.Add(
            new SaysWhenNoHelperIsFree
            {
                Picker = picker,
                Note = busyNote,
                Label = busy,
                ChosenName = chosen.SceneObject,
            }
        );
        callBack.Button.OnClick.Add(view.OnFinished);
        helperButton.Button.OnClick.Add(view.GoToMain);
        // Keeping the helper does not go through OnBack: it turns the dialog to the frame that
        // says the work is under way, and the player leaves from there.
        keep.Button.OnClick.Add(() => view.ChangeState(Subview.ActiveObstacle));
        // The crosses of the three frames and Good to know share one way out. The cast gives the
        // bracketed list a type, without which foreach could not run over it.
        foreach (var back in (ButtonExtended[])[close, removalClose, activeClose, ok.Button])
            back.OnClick.Add(view.OnBack);
        return new("Obstacle") { view, Widgets.Scrim(), assignment, active, removal };
    }

    /// <summary>One cost: its icon and amount on a plate that is green when the player has enough.</summary>
    public static RequirementElementBehavior Requirement()
    {
        // The plate starts in the affordable colour, and the behaviour below holds the same plate
        // with both colours to choose from.
        var (plate, icon, amount) = (
            new RoundedShape { Color = Theme.Leaf.Face, Radius = Corners.Round },
            new Image { ReceivesPointer = false },
            Widgets.Lettering(size: 40)
        );
        // The icon ends at 14 + 64 = 78 and the amount starts at 88, which leaves 10 units between
        // them and 220 - 88 - 16 = 116 for the number. Add returns the behaviour it was given, so
        // the method yields the component and not the scene object.
        return new SceneObject("Requirement")
        {
            RectTransform.Sized(220, 84),
            new LayoutElement { PreferredWidth = 220, PreferredHeight = 84 },
            plate,
            new SceneObject("Icon") { RectTransform.At(Alignment.Left, 64, 64, x: 14), icon },
            new SceneObject("Amount") { RectTransform.Fill(new(88, 0, 16, 0)), amount },
        }.Add(
            new RequirementElementBehavior
            {
                affordableColor = Theme.Leaf.Face,
                unaffordableColor = Theme.Berry.Face,
                resourceIconImage = icon,
                requirementText = amount,
                colorBackgroundImage = plate,
            }
        );
    }

    /// <summary>
    /// Kept out of the name's label, as the view holds that label as the display of the chosen
    /// monster's name alone.
    /// </summary>
    public const string ChosenLead = "Chosen helper:";

    // The chosen one's name after a lead that says what it is, so that the line reads as a sentence under the row and
    // not as a name fallen from its card; the two meet in the middle, and the lead comes and goes with the name.
    private static SceneObject ChosenLine(Label name)
    {
        name.Alignment = Alignment.Left;
        var lead = Widgets.Caption(ChosenLead);
        lead.Alignment = Alignment.Right;
        lead.Color = Theme.FadedInk;
        // The label and the lead share this object, with the lead as its child, which is what
        // makes the two show and hide together.
        return new SceneObject("Name")
        {
            new RectTransform
            {
                AnchorMin = new(0.5f, 0),
                AnchorMax = Vector2.One,
                OffsetMin = new(Theme.Gap / 2, 0),
            },
            name,
            new SceneObject("Lead")
            {
                new RectTransform
                {
                    // Anchors of -1 and 0 lay the lead one parent's width to the left of the
                    // name's box. With the same numbers it would run from 20 to 290, so that the
                    // gap of 20 lies evenly about the middle at 300.
                    AnchorMin = new(-1, 0),
                    AnchorMax = new(0, 1),
                    OffsetMax = new(-Theme.Gap, 0),
                },
                lead,
            },
        };
    }

    /// <summary>
    /// Empty when built; the view receives its transform as the parent of the requirements. Its
    /// height matches the 84 units of a Requirement, so the two have to change together.
    /// </summary>
    private static SceneObject Requirements() =>
        new("Requirements")
        {
            RectTransform.Sized(height: 84),
            // From the left, under its caption, as the helpers are.
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Left },
        };

    /// <summary>
    /// The title serves both as the object's name and as the caption's text. The fitter takes the
    /// section's height from what it holds, so the content has to bring a height of its own, as the
    /// requirements row and the picker's row do.
    /// </summary>
    private static SceneObject Section(string title, SceneObject content)
    {
        var caption = Widgets.Caption(title);
        caption.Alignment = Alignment.Left;
        caption.Color = Theme.FadedInk;
        return new(title)
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
            new SceneObject("Caption") { RectTransform.Sized(height: 44), caption },
            content,
        };
    }
}
