/*
 * Builds the card rows, the obstacles' toggle and the obstacle card of the region picker. Build
 * makes two empty rows with CardRow and passes them to Finds, which sets them under captions, and
 * gives the same rows' transforms to RegionsView as the containers for its monster and resource
 * cards. Find and ObstacleCard are handed to RegionsView as prototypes, so each call must make a
 * whole new card, while Toggle is called once for the button over the obstacles' list. Nothing is
 * kept here between calls: the parts share constants, and the heights in Finds and CaptionedRow
 * agree because both come from RowHeight and TagRoom.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

// The rows of the picker that show what lives and lies in a region.
public static partial class RegionsScreen
{
    // The most kinds of monster that a region holds, the woods' eight, stand in one row across the panel.
    private const int DwellersAcross = 8;
    private const float DwellerGap = 8;
    /// <summary>
    /// The seven gaps take 7 * 8 = 56 units and eight cards share what is left: an inner width of
    /// 856, say, would give (856 - 56) / 8 = 100. Build uses this size for both the row's height
    /// and the monster cards, so the two must change together.
    /// </summary>
    private const float DwellerSize = (Modals.InnerWidth - (DwellersAcross - 1) * DwellerGap) / DwellersAcross;

    // A region pays out a handful of currencies, whose counts want the room of a larger card.
    private const float FindSize = 110;
    private const float FindGap = Theme.Gap / 2;

    private const float FadeWidth = 56;

    // Added under the monsters' row, which stands in the middle of its window, for the name tag that hangs below a
    // card clear of the faces beside it.
    private const float TagRoom = 40;

    /// <summary>
    /// The height is fixed by the card's size, but the width is fitted to the content, so the row
    /// grows as cards are added and can become wider than the window that scrolls it.
    /// </summary>
    private static SceneObject CardRow(float size, float gap) =>
        new("Cards")
        {
            RectTransform.Sized(height: size),
            new RowLayout { Spacing = gap },
            new ContentFitter { Width = true },
        };

    private static ItemOrCurrencyCard Find()
    {
        var card = Cards.Counted();
        card.SceneObject.Add(RectTransform.Sized(FindSize, FindSize));
        // The same size is given to the layout as to the rectangle above, so that the row's layout
        // and the card's own rectangle agree.
        card.SceneObject.Add(new LayoutElement { PreferredWidth = FindSize, PreferredHeight = FindSize });
        return card;
    }

    // Two rows, each under its caption and shown only while it holds a card; a placeholder while neither has anything
    // yet. A region where nobody lives, such as the glade's floors, shows only what is found there.
    private static SceneObject Finds(SceneObject monsters, SceneObject finds)
    {
        var nothing = new SceneObject("Nothing Yet")
        {
            RectTransform.Fill(),
            Widgets.Body("Walk its paths to see who lives here and what you can find."),
        };
        // Counts on Widgets.Body having put a Label on this very object; without one, this line
        // throws as the screen is built.
        nothing.Get<Label>()!.Color = Theme.FadedInk;
        var (dwellers, found) = (CaptionedRow("Who lives here", monsters, TagRoom), CaptionedRow(FindsCaption, finds));
        var rows = new SceneObject("Rows") { RectTransform.Fill(), Widgets.Column(), dwellers, found };
        // The height with both rows on show. RowHeight is 110 + 70 = 180, so this is 2 * 180 + 40
        // + Theme.Gap = 400 + Theme.Gap, the same as the two rows' heights given to ShowWhenFilled
        // below: 220 + Theme.Gap for the monsters and 180 for the finds. Change one and the other
        // must follow.
        var (height, block) = (2 * RowHeight + TagRoom + Theme.Gap, new LayoutElement());
        block.PreferredHeight = height;
        // The placeholder and the rows are both ruled by the same two containers, the ones
        // RegionsView fills, so cards must go into those and not into the captioned rows around
        // them. EmptyHeight leaves the placeholder one row's height, 180.
        return new("In This Region")
        {
            RectTransform.Sized(height: height),
            block,
            rows,
            nothing,
            new ShowWhenEmpty { Containers = [monsters.Transform, finds.Transform], Placeholder = nothing },
            new ShowWhenFilled
            {
                Rows =
                [
                    (dwellers, monsters.Transform, RowHeight + TagRoom + Theme.Gap),
                    (found, finds.Transform, RowHeight),
                ],
                Block = block,
                EmptyHeight = RowHeight,
            },
        };
    }

    // A captioned row of cards, the caption over them.
    private const float RowHeight = FindSize + 70;

    /// <summary>
    /// The room is added to both the whole row and the window of its cards, so the caption keeps
    /// its place: the monsters' row, with 40, stands 220 high with a window of 110 + 28 + 40 = 178,
    /// the finds' row 180 with 138.
    /// </summary>
    private static SceneObject CaptionedRow(string caption, SceneObject cards, float room = 0)
    {
        // Over the start of its row, which fills from the left and scrolls when it holds more than the panel shows.
        var label = Widgets.Caption(caption);
        label.Alignment = Alignment.Left;
        var scroll = new ScrollRectExtended
        {
            Horizontal = true,
            Vertical = false,
            Holds = cards,
        };
        // Built from the scroll it covers, so the scroll has to be made first, and added after it
        // in the same window.
        var fade = Widgets.RightFade(scroll, FadeWidth, FadeWidth);
        return new(caption)
        {
            RectTransform.Sized(height: RowHeight + room),
            new LayoutElement { PreferredHeight = RowHeight + room },
            new SceneObject("Caption") { RectTransform.Top(44), label },
            new SceneObject("Cards") { RectTransform.Bottom(FindSize + 28 + room), scroll, fade },
        };
    }

    /// <summary>
    /// Returns the parts that RegionsView drives rather than the object itself, which Build reaches
    /// through the button's SceneObject. The text starts empty, as RegionsView is given it to fill.
    /// </summary>
    private static (ButtonExtended Button, Label Text, Transform Arrow) Toggle()
    {
        var (text, arrow, button) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Icon("art/glyphs/down", RectTransform.At(Alignment.Right, 56, 56, x: -Theme.Gap)),
            new ButtonExtended { Colors = Widgets.PressTints }
        );
        (text.Alignment, arrow.Get<Image>()!.Color) = (Alignment.Left, Theme.Ink);
        // The result is dropped because the button, once added, leads back to this object. The
        // text is inset by 100 at both ends to leave room for the clock and the arrow.
        _ = new SceneObject("Obstacles Toggle")
        {
            RectTransform.Sized(height: 88),
            new LayoutElement { PreferredHeight = 88 },
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
            button,
            Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.Left, 64, 64, x: Theme.Gap)),
            new SceneObject("Text") { RectTransform.Fill(new(100, 0, 100, 0)), text },
            arrow,
        };
        return (button, text, arrow.Transform);
    }

    /// <summary>
    /// The shapes, texts and presets are made first, as each is needed twice: in the card
    /// component, which recolours and fills them, and in the tree of objects, which places them.
    /// </summary>
    private static RegionObstacleCard ObstacleCard()
    {
        var (label, time, caption) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Lettering(size: Theme.CaptionSize),
            Widgets.Lettering("Go", Theme.CaptionSize)
        );
        label.Alignment = Alignment.Left;
        // Three separate rings, since each is the graphic of its own preset and takes its own
        // colour.
        var (cardBorder, timerBorder, buttonBorder) = (Ring(Theme.Radius), Ring(Corners.Round), Ring(Corners.Round));
        var (timerBackground, buttonBackground) = (
            new RoundedShape { Radius = Corners.Round },
            new RoundedShape { Radius = Corners.Round }
        );
        // A preset made with outline true is meant for a ring's outline, whose fill is clear; the
        // backgrounds leave it false, so that their fill takes the colour.
        FigmaColorPreset Preset(Image part, bool outline = false) => new() { Graphic = part, OutlineColor = outline };
        var (cardPreset, timerPreset, buttonPreset) = (
            Preset(cardBorder, true),
            Preset(timerBorder, true),
            Preset(buttonBorder, true)
        );
        var (timerBackPreset, buttonBackPreset) = (Preset(timerBackground), Preset(buttonBackground));
        var (monster, go) = (new Image { ReceivesPointer = false }, new ButtonExtended { Colors = Widgets.PressTints });
        // Each part is given a pair of swatches: the timer and the button go from sky to leaf when
        // complete, the card's border from the bare track's colour to leaf.
        var card = new RegionObstacleCard
        {
            ObstacleLabel = label,
            ObstacleTimeLeft = time,
            MonsterImage = monster,
            ObstacleNameVarRef = "obstacles/name",
            TimeRemainingVarRef = "obstacles/time-left",
            ObstacleActionButtonText = caption,
            TimerBorderImagePreset = timerPreset,
            TimerBackgroundImagePreset = timerBackPreset,
            ActionButtonBorderImagePreset = buttonPreset,
            ActionButtonBackgroundImagePreset = buttonBackPreset,
            CardBorderImagePreset = cardPreset,
            TimerBorderColorSwatchIncomplete = Theme.Sky.Lip,
            TimerBorderColorSwatchComplete = Theme.Leaf.Lip,
            TimerBackgroundColorSwatchIncomplete = Theme.Sky.Face,
            TimerBackgroundColorSwatchComplete = Theme.Leaf.Face,
            ActionButtonBorderColorSwatchIncomplete = Theme.Sky.Lip,
            ActionButtonBorderColorSwatchComplete = Theme.Leaf.Lip,
            ActionButtonBackgroundColorSwatchIncomplete = Theme.Sky.Face,
            ActionButtonBackgroundColorSwatchComplete = Theme.Leaf.Face,
            BorderColorSwatchIncomplete = Theme.Track,
            BorderColorSwatchComplete = Theme.Leaf.Face,
        };
        // The click is wired once the card exists, and before the tree is built around both.
        go.OnClick.Add(card.OnClickGo);
        // The places are worked out from the right edge: the button spans 16 to 136, the timer 150
        // to 350, and the name stops at 360. On the left the picture ends at 12 + 100 = 112 and
        // the name starts at 124. Widening one part means moving its neighbours.
        return new SceneObject("Obstacle Card")
        {
            RectTransform.Sized(height: 120),
            new LayoutElement { PreferredHeight = 120 },
            new RoundedShape { Color = Color.White, Radius = Theme.Radius },
            new SceneObject("Border") { RectTransform.Fill(), cardBorder, cardPreset },
            new SceneObject("Monster") { RectTransform.At(Alignment.Left, 100, 100, x: 12), monster },
            new SceneObject("Name") { RectTransform.Fill(new(124, 10, 360, 10)), label },
            new SceneObject("Timer")
            {
                RectTransform.At(Alignment.Right, 200, 64, x: -150),
                timerBackground,
                timerBackPreset,
                new SceneObject("Border") { RectTransform.Fill(), timerBorder, timerPreset },
                new SceneObject("Time") { RectTransform.Fill(new(12, 4, 12, 4)), time },
            },
            new SceneObject("Go Button")
            {
                RectTransform.At(Alignment.Right, 120, 72, x: -16),
                buttonBackground,
                buttonBackPreset,
                go,
                new PressSquash(),
                new SceneObject("Border") { RectTransform.Fill(), buttonBorder, buttonPreset },
                new SceneObject("Caption") { RectTransform.Fill(new(8, 4, 8, 4)), caption },
            },
        }.Add(card);
    }

    /// <summary>
    /// The fill is clear, so what lies beneath shows through and the outline alone is seen. It
    /// takes no pointer, as one of these rings lies over the Go button and would otherwise stand
    /// between it and the press.
    /// </summary>
    private static RoundedShape Ring(Corners radius) =>
        new()
        {
            Color = Color.White.WithAlpha(0),
            Radius = radius,
            OutlineWidth = 6,
            ReceivesPointer = false,
        };
}
