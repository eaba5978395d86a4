using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>What the monster screens share: their paper, icon buttons, little stat chips and card grids.</summary>
internal static class MonsterScreenParts
{
    /// <summary>Below the resource bar, which stays on show over the monster screens.</summary>
    public const float Top = 100;

    /// <summary>Above the navigation bar.</summary>
    public const float Foot = 212;

    /// <summary>
    /// The page of every monster screen, the squad's edit and the collection too: one sage tint, so that moving
    /// between them reads as turning a page of one book; the header's colour says which page it is.
    /// </summary>
    public static readonly Color Meadow = Color.FromRgb(0xe3f0cf);

    public static RoundedShape Backdrop(Color color) => new() { Color = color, Radius = 0 };

    /// <summary>A round plate with a picture from <c>art/icons</c>.</summary>
    public static ButtonExtended IconButton(string icon, RectTransform place, Tone? tone = null)
    {
        var button = new ButtonExtended { Colors = Widgets.PressTints };
        _ = new SceneObject($"{Path.GetFileName(icon)} Button")
        {
            place,
            Widgets.Plate(tone ?? Theme.Paper, Corners.Round),
            button,
            new PressSquash(),
            Widgets.Icon($"art/icons/{icon}", RectTransform.Fill(new(20, 20 + Theme.Lip, 20, 20))),
        };
        return button;
    }

    /// <summary>The pale pill that a stat chip stands on.</summary>
    public static RoundedShape ChipPlate() => new() { Color = Color.White.WithAlpha(0.7f), Radius = Corners.Round };

    /// <summary>An icon and a number side by side.</summary>
    public static SceneObject Chip(string icon, Label value, RectTransform place)
    {
        value.Alignment = Alignment.Left;
        return new SceneObject($"{icon} Chip")
        {
            place,
            ChipPlate(),
            Widgets.Icon($"art/icons/{icon}", RectTransform.At(Alignment.Left, 64, 64, x: 10)),
            new SceneObject("Value") { RectTransform.Fill(new(Left: 84, Right: 16)), value },
        };
    }

    /// <summary>A scrolling grid, with the object that holds its cells.</summary>
    public static SceneObject Grid(
        RectTransform place,
        int columns,
        float cellWidth,
        float cellHeight,
        out Transform cells
    )
    {
        var holder = new SceneObject("Cells")
        {
            new GridLayout
            {
                CellSize = new(cellWidth, cellHeight),
                Spacing = new(Theme.Gap),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = columns,
                Padding = new(0, Theme.Gap, 0, Theme.Gap),
            },
        };
        cells = holder.Transform;
        return new("Grid")
        {
            place,
            new ScrollRectExtended { Holds = holder },
        };
    }

    /// <summary>What a list shows when it has nothing: a picture and a line of what to do.</summary>
    public static SceneObject EmptyState(string picture, string text, RectTransform place, string name = "Empty")
    {
        var body = Widgets.Body(text);

        // Just under the picture, so that the two read as one however tall the list is.
        body.Alignment = Alignment.Top;
        return new SceneObject(name, active: false)
        {
            place,
            new SceneObject("Picture")
            {
                RectTransform.At(Alignment.Top, 240, 240, y: -20),
                new Image(picture) { Color = Color.White.WithAlpha(0.55f), ReceivesPointer = false },
            },
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Margin, 0, Theme.Margin, 280)), body },
        };
    }

    /// <summary>
    /// What an empty slot shows, on every screen alike: a hollow, not a "+", which would read as a button wherever a tap
    /// on the slot does nothing.
    /// </summary>
    public static SceneObject Hollow() =>
        new("Hollow")
        {
            RectTransform.Fill(10),
            new RoundedShape { Color = Theme.Ink.WithAlpha(0.06f), Radius = Theme.Radius - 10 },
        };

    /// <summary>What an empty slot standing alone says, in faded ink, so that it reads as a slot and not a lost card.</summary>
    private const string EmptySlotWords = "Empty slot";

    /// <summary>
    /// An empty slot standing alone, where no slot's plate lies under it: the plate with its hollow, as the squad's
    /// slots show one, and a quiet word in it, where a bare slot among the members read as a card gone missing.
    /// </summary>
    public static SceneObject EmptySlot(RectTransform place, bool active = true)
    {
        var words = Widgets.Caption(EmptySlotWords);
        words.Color = Theme.FadedInk;
        return new("Empty Slot", active)
        {
            place,
            new RoundedShape
            {
                Color = Theme.Track,
                Radius = Theme.Radius,
                ReceivesPointer = false,
            },
            Hollow(),
            new SceneObject("Words") { RectTransform.Fill(Theme.Gap), words },
        };
    }

    /// <summary>A button over the whole of its parent, above a card that would take the tap for its own tooltip.</summary>
    public static SceneObject Cover(ButtonExtended button) =>
        new("Press") { RectTransform.Fill(), new HitArea(), button };

    /// <summary>The dot on the Monsters tab while a new monster waits to be looked at.</summary>
    public static SceneObject NewMonsterBadge()
    {
        var dot = new SceneObject("New", active: false)
        {
            RectTransform.At(Alignment.Top, 36, 36, x: 46, y: -8),
            new RoundedShape
            {
                Color = Theme.Berry.Face,
                Radius = Corners.Round,
                OutlineColor = Color.White,
                OutlineWidth = 5,
                ReceivesPointer = false,
            },
        };
        return new SceneObject("New Monster Badge")
        {
            RectTransform.Fill(),
            dot,
            new MonstersDirtyIndicator { Target = dot },
        };
    }

    /// <summary>The ring round a monster picked, such as one waiting for its place in the squad or chosen to work.</summary>
    /// <param name="below">Left out at the foot of the entry, in canvas units: the name under its card.</param>
    /// <param name="outset">How far the ring reaches out past the entry, in canvas units: less where entries stand
    /// close, so that it reads as round its own and does not touch the next.</param>
    public static (Image Highlight, SceneObject Ring) Ring(float below = 0, float outset = 8)
    {
        // A hollow shape in the ring's colour: a clear one would hide its outline with its face.
        var shape = new RoundedShape
        {
            Color = Theme.Sun.Face,
            RingWidth = 10,
            Radius = Theme.Radius + outset - 2,
            ReceivesPointer = false,
        };
        return (
            shape,
            new SceneObject("Selected", active: false)
            {
                RectTransform.Fill(new(-outset, below - outset, -outset, -outset)),
                shape,
            }
        );
    }

    /// <summary>
    /// The tag at a card's top edge that says what holds its monster; shown only while something does. Its words read
    /// nearly at the size of the names under the cards, so the tag runs a little wider than a worker's card.
    /// </summary>
    public static SceneObject WhereTag() =>
        Tag("Where", RectTransform.At(Alignment.Top, 216, 44, y: 22), Theme.Leaf, TagText());

    /// <summary>A rounded tag at a card's top edge, such as the leader's or why a monster is greyed.</summary>
    public static SceneObject Tag(string name, RectTransform place, Tone tone, Label text) =>
        new(name, active: false)
        {
            place,
            new RoundedShape
            {
                Color = tone.Face,
                LipColor = tone.Lip,
                Lip = 4,
                Radius = Corners.Round,
            },
            Placed("Text", RectTransform.Fill(new(4, 4, 4, 0)), text),
        };

    private static Label TagText()
    {
        var text = Widgets.Text("", Theme.CaptionSize - 4, FontWeight.Black);
        (text.Color, text.Wrap) = (Color.White, false);
        return text;
    }

    /// <summary>A label that sits on its own object, sized to fill a place.</summary>
    public static SceneObject Placed(string name, RectTransform place, Component content) =>
        new(name) { place, content };
}
