/*
 * Builds four rows of the monster's profile page: level, stats, skill and whereabouts. Each method
 * makes its labels and images first, then gives the same instances both to the scene tree, which
 * draws them, and to a section component, which holds them as the targets it works on. Level and
 * Stats hand the row out beside the section, while Skills and Details return just the section,
 * already added to the object they built. The methods write no shared field and do not call one
 * another.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace FernHollow.Scenes.UI.Monsters;

// The page's rows under the name: the level and its bar, the stats, the skill, and where the monster is.
public static partial class MonsterProfileScreen
{
    /// <summary>
    /// The section sits inside the row it comes with, so the caller places the row and uses the
    /// returned section for the monster's data. Adding the section to the page again would be
    /// wrong.
    /// </summary>
    private static LevelSection Level(out SceneObject row)
    {
        var (number, fill) = (
            Widgets.Text("1", Theme.TitleSize, FontWeight.Black),
            new RoundedShape { Color = Theme.Leaf.Face, Radius = Corners.Round }
        );
        // Caption and figure share one strip 44 tall above the track, told apart by left and right
        // alignment alone. The track's top inset is that same 44: in a row 96 tall it leaves the
        // track 52.
        var (caption, figure, track) = (
            Widgets.Caption("Friendship"),
            Widgets.Caption(""),
            new SceneObject("Track") { RectTransform.Fill(new(0, 0, 0, 44)) }
        );
        (caption.Alignment, figure.Alignment, figure.Color) = (Alignment.Left, Alignment.Right, Theme.FadedInk);
        track.Add(new RoundedShape { Color = Theme.Track, Radius = Corners.Round });
        // The fill starts with no width, so the bar is empty until it is widened. Its 36 in a
        // track of 52 leaves 8 above and below.
        var fillObject = track.Add(new SceneObject("Fill") { RectTransform.At(Alignment.Left, 0, 36), fill });
        // The fill goes in together with the track that holds it, because a share of progress
        // becomes a width only against the track's own width.
        var section = new LevelSection
        {
            Fill = fillObject.RectTransform,
            ParentRect = track.RectTransform,
            LevelText = number,
            ProgressText = figure,
        };
        // The badge is 150 wide and the bar starts at 180, which leaves 30 between them; widening
        // the badge means moving the bar's left inset too. The number's bottom inset of 6 matches
        // the badge's lip, so the figure is centred on the face above it.
        row = new SceneObject("Level")
        {
            new LayoutElement { PreferredHeight = 96 },
            new SceneObject("Badge")
            {
                RectTransform.At(Alignment.Left, 150, 96),
                new RoundedShape
                {
                    Color = Theme.Sun.Face,
                    LipColor = Theme.Sun.Lip,
                    Lip = 6,
                    Radius = Corners.Round,
                },
                Placed(
                    "Lv",
                    RectTransform.At(Alignment.Left, 60, 60, x: 14, y: 2),
                    Widgets.Text("Lv", Theme.CaptionSize, FontWeight.Black)
                ),
                Placed("Number", RectTransform.Fill(new(58, 6, 10, 0)), number),
            },
            new SceneObject("Bar")
            {
                RectTransform.Fill(new(180, 0, 0, 0)),
                Placed("Caption", RectTransform.Top(44), caption),
                Placed("Figure", RectTransform.Top(44), figure),
                track,
            },
            section,
        };
        return section;
    }

    private static StatsSection Stats(out SceneObject row)
    {
        var (element, attack, defence) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        // The mark ends at 12 + 60 = 72 and the element's name starts at 84, so a larger mark
        // needs a larger left inset below. The image comes out separately because the section
        // needs the picture, not the object around it.
        var mark = Widgets.ElementMark(RectTransform.At(Alignment.Left, 60, 60, x: 12), out var icon);
        element.Alignment = Alignment.Left;
        var section = new StatsSection
        {
            ElementText = element,
            AttackText = attack,
            DefenseText = defence,
            ElementIcon = icon,
        };
        row = Widgets.Row(
            84,
            new SceneObject("Element")
            {
                ChipPlate(),
                mark,
                Placed("Name", RectTransform.Fill(new(Left: 84, Right: 12)), element),
            },
            Chip("attack", attack, RectTransform.Fill()),
            Chip("defence", defence, RectTransform.Fill())
        );
        // The section joins once the row helper has returned the row, so it lives on the row and
        // not on one of the three chips.
        row.Add(section);
        return section;
    }

    /// <summary>
    /// The height 56 stands in three places that must change together: the name's strip, the
    /// description's top inset, and the room counted above the words when they are centred. The
    /// least height, 96, equals the icon's.
    /// </summary>
    private static SkillsSection Skills()
    {
        var (icon, name, description) = (
            new Image { DrawsWithoutSprite = false },
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Body()
        );
        (name.Alignment, description.Alignment, description.FontSize) = (Alignment.Left, Alignment.TopLeft, 38);
        // This message and the skill fill the same area and both start active, so the section
        // receives both roots to choose between them.
        var none = Widgets.Body("No battle skill yet. It still cheers you on!");
        none.Color = Theme.FadedInk;
        // The name and the words under it, in the middle of whatever height the card has.
        var skill = new SceneObject("Skill")
        {
            RectTransform.Fill(),
            new SceneObject("Icon") { RectTransform.At(Alignment.TopLeft, 96, 96), icon },
            new SceneObject("Words")
            {
                RectTransform.Fill(new(Left: 120)),
                Placed("Name", RectTransform.Top(56), name),
                Placed("Description", RectTransform.Fill(new(Top: 56)), description),
            },
            new WordsInTheMiddle
            {
                Words = description,
                Above = 56,
                Least = 96,
            },
        };
        // The tree is built before the argument of Add is evaluated, so the message already has
        // its scene object when the section asks for it. Add gives back the component, which is
        // what the method returns.
        return new SceneObject("Skills")
        {
            RectTransform.Fill(),
            skill,
            Placed("None", RectTransform.Fill(), none),
        }.Add(
            new SkillsSection
            {
                SkillIcon = icon,
                SkillNameText = name,
                SkillDescriptionText = description,
                SkillRoot = skill,
                NoSkillFeedback = none.SceneObject,
            }
        );
    }

    private static DetailsSection Details()
    {
        var (heading, description, place, icon) = (
            Widgets.Caption("Where"),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Body(),
            new Image { DrawsWithoutSprite = false }
        );
        (heading.Alignment, description.Alignment, heading.Color) = (Alignment.Left, Alignment.Left, Theme.FadedInk);
        // The button takes 180 at the right edge, and the row of words stops 200 short of that
        // edge, leaving 20 between them.
        var goTo = Widgets.Button(
            "Go",
            GenericButton.ButtonType.Secondary,
            RectTransform.At(Alignment.Right, 180, 100)
        );
        var label = Placed("Heading", RectTransform.At(Alignment.TopLeft, 200, 40), heading);
        // The clock's label is used twice: the indicator holds it as its text, and the scene
        // object draws it.
        var (clockText, clock) = (Widgets.Caption(""), new SceneObject("Clock"));
        var timer = new WorldTileClockIndicator
        {
            clockText = clockText,
            timeRemainingVarRef = References.Duration("obstacles/time-left"),
        };
        // Shifted 190 left, the clock clears the button's 180 by 10. It shares the top 40 with the
        // heading, above the row of words, which starts 40 down.
        clock.Add(RectTransform.At(Alignment.TopRight, 180, 40, x: -190));
        clock.Add(new SceneObject("Time") { RectTransform.Fill(), clockText });
        clock.Add(timer);
        // The icon's object starts inactive, and its image draws nothing without a sprite, so no
        // blank square shows before a place is known.
        return new SceneObject("Details")
        {
            new LayoutElement { PreferredHeight = DetailsHeight },
            CardPlate(),
            new SceneObject("Inside")
            {
                RectTransform.Fill(new(2 * CardInset, CardInset, CardInset, CardInset)),
                label,
                // The words run on from the icon, each as wide as it reads, so that no length of either covers the
                // other. Without a place there is no icon, and the words start under the heading.
                new SceneObject("Where")
                {
                    RectTransform.Fill(new(0, 0, 200, 40)),
                    new RowLayout { Spacing = Theme.Gap },
                    new SceneObject("Icon", active: false) { RectTransform.Sized(60, 60), icon },
                    Placed("Description", RectTransform.Sized(), description),
                    Placed("Place", RectTransform.Sized(), place),
                },
                goTo.SceneObject,
                clock,
            },
        }.Add(
            new DetailsSection
            {
                ClockIndicator = timer,
                ObstacleNameVarRef = References.Text("obstacles/name"),
                LocationDescriptionText = description,
                CurrentLocationNameText = place,
                CurrentLocationImage = icon,
                GoToButton = goTo.SceneObject,
                LocationLabel = label,
                AssignedToString = "Working at",
                InSquadString = "In your squad",
                ObstacleIcon = Sprite.Get("art/icons/pin"),
                BaseIcon = Sprite.Get("art/icons/base"),
            }
        );
    }
}
