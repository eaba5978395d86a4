using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace FernHollow.Scenes.Kit;

/// <summary>A monster in a frame of its rarity's colour, in four sizes.</summary>
public static class MonsterCards
{
    private static readonly Dictionary<ERarity, Look> Looks = new()
    {
        [ERarity.Common] = new(Color.FromRgb(0x82b768), Color.FromRgb(0xcdeab4), Stars: 1),
        [ERarity.Rare] = new(Theme.Sky.Face, Color.FromRgb(0xbfe3f7), Stars: 2),
        [ERarity.Epic] = new(Theme.Plum.Face, Color.FromRgb(0xe3cdfb), Stars: 3),
    };

    /// <summary>The rarity's stars in one picture, as many as its cards show, for the screens that show one picture.</summary>
    public static Sprite StarsOf(ERarity rarity) =>
        Sprite.Get($"art/icons/stars-{(Looks.TryGetValue(rarity, out var look) ? look.Stars : 1)}");

    public static MonsterCardDict Small => ByRarity(look => Chip(new(look, foot: 0)));
    public static MonsterCardDict Medium => ByRarity(look => Detailed(new(look, foot: 56)));

    // A squad slot is the list's card, a little narrower: a taller foot left its monster a third of the slot.
    public static MonsterCardDict Squad => Medium;
    public static MonsterCardDict Collection => ByRarity(look => Collected(new(look, foot: 84)));

    /// <summary>
    /// The least size of a name in a card's foot: the theme's captions, which read on a small phone; a longer name is
    /// cut short there rather than shrunk into letters too small to read.
    /// </summary>
    public const float LeastNameSize = Theme.CaptionSize;

    /// <summary>
    /// The least size of a name in a card narrower than <see cref="WidthForCaptionNames"/>, such as a row of five: the
    /// least that reads, so that a species' name there still stands whole rather than cut to a few letters.
    /// </summary>
    public const float LeastNarrowNameSize = Theme.LeastSize;

    /// <summary>The width of a card whose foot holds the longest species' name at the size of a caption.</summary>
    public const float WidthForCaptionNames = 200;

    private const float NameTagHeight = 44;

    /// <summary>
    /// How far the name tag hangs below the card: nearly its whole height, so that a tag wider than the card passes
    /// under the faces beside it, over no more than their rounded corners; a little less than the room under a
    /// region's row.
    /// </summary>
    private const float NameTagDrop = 40;

    /// <summary>A small card of a region's monster, whose name a tap shows under its foot for a while.</summary>
    public static MonsterCard_Regions Regions(float size)
    {
        var face = new Face(Looks[ERarity.Common], foot: 0);
        var (plate, name) = (
            new RoundedShape
            {
                Color = Theme.Paper.Face,
                Radius = Corners.Round,
                OutlineColor = Theme.Track,
                OutlineWidth = 3,
                ReceivesPointer = false,
            },
            Widgets.Caption()
        );
        name.ReceivesPointer = false;
        // A long name reads at its own size on a tag wider than the card, drawn in front of the cards beside it. The
        // tag hangs from the card's foot into the room under the row, so that the faces stay in sight.
        var tooltip = new SceneObject("Name", active: false)
        {
            RectTransform.At(Alignment.Bottom, size - 12, NameTagHeight, y: -NameTagDrop),
            plate,
            new DrawInFront(),
            new TagInsideRow
            {
                Label = name,
                Padding = 8,
                MinWidth = size - 12,
            },
            new SceneObject("Text") { RectTransform.Fill(new(8, 2, 8, 2)), name },
        };
        face.Root.Add(RectTransform.Sized(size, size));
        face.Root.Add(new LayoutElement { PreferredWidth = size, PreferredHeight = size });
        // A region shows its monsters as they are met, so their level is beside the point.
        var level = Widgets.Caption();
        face.Root.Add(new SceneObject("Level", active: false) { level });
        var unmet = Unmet(size);
        face.Root.Add(unmet);
        face.Root.Add(tooltip);
        return face.Root.Add(
            new MonsterCard_Regions
            {
                CanvasGroup = face.Group,
                Icon = face.Icon,
                EnabledBg = face.Backdrop,
                DisabledBg = unmet,
                SwoopImages = [face.Frame],
                DisabledGraySwatch = Theme.Stone.Lip,
                DisabledLevelColor = Theme.Ink,
                LevelText = level,
                TooltipText = name,
                TooltipBackground = plate,
            }
        );
    }

    /// <summary>
    /// The mark of a monster not met yet, over its greyed figure's corner: grey alone might read as a card switched
    /// off, the question mark says that there is someone still to meet.
    /// </summary>
    private static SceneObject Unmet(float size)
    {
        var mark = Widgets.Text("?", size * 0.3f, FontWeight.Black);
        mark.Color = Color.White;
        return new SceneObject("Not Met", active: false)
        {
            RectTransform.At(Alignment.TopRight, size * 0.4f, size * 0.4f, x: -4, y: -4),
            new RoundedShape
            {
                Color = Theme.Stone.Lip,
                Radius = Corners.Round,
                OutlineColor = Color.White,
                OutlineWidth = 3,
                ReceivesPointer = false,
            },
            new SceneObject("Mark") { RectTransform.Fill(), mark },
        };
    }

    private static MonsterCardDict ByRarity(Func<Look, MonsterCard> build)
    {
        var templates = new MonsterCardDict();
        foreach (var (rarity, look) in Looks)
            templates[rarity] = new(() => build(look));
        return templates;
    }

    private static MonsterCard Chip(Face face) =>
        face.Root.Add(
            new MonsterCard
            {
                CanvasGroup = face.Group,
                Icon = face.Icon,
                EnabledBg = face.Backdrop,
            }
        );

    private static MonsterCard_Detailed Detailed(Face face) =>
        face.Root.Add(
            new MonsterCard_Detailed
            {
                CanvasGroup = face.Group,
                Icon = face.Icon,
                EnabledBg = face.Backdrop,
                SwoopImages = [face.Frame],
                DisabledGraySwatch = Theme.Stone.Lip,
                DisabledLevelColor = Theme.Ink,
                LevelText = face.AddCaption(),
                ElementIcon = face.AddElement(),
                StarsRoot = face.AddStars(),
            }
        );

    private static MonsterCard_Collection Collected(Face face) =>
        face.Root.Add(
            new MonsterCard_Collection
            {
                CanvasGroup = face.Group,
                Icon = face.Icon,
                EnabledBg = face.Backdrop,
                SwoopImages = [face.Frame],
                DisabledGraySwatch = Theme.Stone.Lip,
                DisabledLevelColor = Theme.Ink,
                LevelText = face.AddName(),
                ElementIcon = face.AddElement(),
                StarsRoot = face.AddStars(),
            }
        );

    /// <summary>
    /// Lays a card out for a row too narrow for its marks beside the figure: the element's mark small in its corner,
    /// the stars in a line across the other, and the figure below them both, so that neither covers its head.
    /// </summary>
    /// <param name="marksTop">How far below the card's top the marks stand: lower under a tag across the card's top.</param>
    /// <param name="badge">
    /// The size of the element's mark: smaller where the marks stand lower, so that it fits in the corner beside the
    /// figure's head. The figure keeps its place and size whatever the marks do, as large as on every narrow card.
    /// </param>
    public static void Narrow(SceneObject card, float marksTop = NarrowInset, float badge = NarrowBadge)
    {
        if (card.FindChild("Element")?.RectTransform is { } element)
            (element.Size, element.AnchoredPosition) = (new(badge, badge), new(NarrowInset, -marksTop));
        StarsInCorner(card, NarrowStar, NarrowInset, marksTop);
        if (card.FindChild("Window/Picture")?.RectTransform is { } picture)
            picture.OffsetMax = new(picture.OffsetMax.X, -NarrowFigureTop);
    }

    /// <summary>
    /// Lets the figure of a narrow card whose window is wide rise towards the window's top, between the marks in its
    /// corners, as far as it still stands clear of both: a window made short by a long name on two lines, or by a tall
    /// foot, otherwise left the figure a small part of it below the marks.
    /// </summary>
    public static void FigureBetweenTheMarks(SceneObject card)
    {
        if (
            card.FindChild("Window") is not { } window
            || window.FindChild("Picture") is not { } picture
            || picture.Get<Image>()?.Sprite is not { } sprite
            || sprite.Size.Y <= 0
        )
            return;
        var stars = card.FindChild("Stars")?.Children.Count(star => star.IsActiveSelf) ?? 0;
        // How far the marks reach in from each side of the window: the wider of the two, so the figure stays centred.
        var reach =
            MathF.Max(NarrowInset + NarrowBadge, stars > 0 ? NarrowInset + NarrowStar * (1 + 0.85f * (stars - 1)) : 0)
            - Face.Border;
        var box = window.RectTransform.Rect.Size - new System.Numerics.Vector2(2 * Face.Border);
        var between = box.X - 2 * reach;
        var tallest = MathF.Min(box.Y, between * sprite.Size.Y / sprite.Size.X);
        var top = Math.Clamp(box.Y - tallest + Face.Border, Face.Border, NarrowFigureTop);
        var place = picture.RectTransform;
        if (place.OffsetMax.Y != -top)
            place.OffsetMax = new(place.OffsetMax.X, -top);
    }

    /// <summary>
    /// Sets a card's stars in a line in its top right corner, the first at the corner, each star <paramref name="size"/>
    /// across: clear of the window's edge and of the caption, opposite the element's mark.
    /// </summary>
    public static void StarsInCorner(SceneObject card, float size, float inset, float top)
    {
        if (card.FindChild("Stars") is not { } stars)
            return;
        foreach (var (star, index) in stars.Children.Select((star, index) => (star.RectTransform, index)))
            (star.AnchorMin, star.AnchorMax, star.Pivot, star.Size, star.AnchoredPosition) = (
                Alignment.TopRight.ToAnchor(),
                Alignment.TopRight.ToAnchor(),
                Alignment.TopRight.ToAnchor(),
                new(size, size),
                new(-inset - index * size * 0.85f, -top)
            );
    }

    /// <summary>
    /// Lets the name on a card too narrow for names at a caption's size shrink to the least that reads, and holds a
    /// wider card's name at a caption's size: a row's width is shared out after its cards are made.
    /// </summary>
    public static void FitName(SceneObject card)
    {
        if (card.Get<MonsterCard_Collection>()?.LevelText is not { } name)
            return;
        var least = card.RectTransform.Rect.Width < WidthForCaptionNames ? LeastNarrowNameSize : LeastNameSize;
        if (name.MinFontSize != least)
            name.MinFontSize = least;
    }

    /// <summary>The size of a narrow card's element mark, unless told otherwise.</summary>
    public const float NarrowBadge = 40;

    /// <summary>The size of a narrow card's stars.</summary>
    public const float NarrowStar = 26;

    // From the top of the window, which lies a border below the card's: just under the badge at its usual place.
    private const float NarrowFigureTop = NarrowInset + NarrowBadge + 4 - Face.Border;

    /// <summary>How far a narrow card's marks stand in from its sides and, unless told otherwise, its top.</summary>
    public const float NarrowInset = 6;

    /// <summary>How far in from a card's edges its name stands, in the card's own units, unless a row moves it.</summary>
    public const float NameSides = 2 * Face.Border;

    private sealed record Look(Color Frame, Color Backdrop, int Stars);

    /// <summary>The frame and picture of any card, over a foot of some height for its caption.</summary>
    private sealed class Face
    {
        public const float Border = 10;
        private const float WindowRadius = Theme.Radius - Border;

        private readonly Look look;
        private readonly float foot;

        public Face(Look look, float foot)
        {
            (this.look, this.foot) = (look, foot);
            Frame = new() { Color = look.Frame, Radius = Theme.Radius };
            Backdrop = new("Backdrop")
            {
                new RoundedShape { Color = look.Backdrop, Radius = WindowRadius },
            };
            Root = new("Monster Card")
            {
                Group,
                Frame,
                new SceneObject("Window")
                {
                    RectTransform.Fill(new(Border, Border + foot, Border, Border)),
                    new RoundedShape { Color = Color.White.WithAlpha(0.6f), Radius = WindowRadius },
                    Backdrop,
                    new SceneObject("Picture") { RectTransform.Fill(Border), Icon },
                },
            };
        }

        public CanvasGroup Group { get; } = new();
        public Image Icon { get; } = new();
        public RoundedShape Frame { get; }
        public SceneObject Backdrop { get; }
        public SceneObject Root { get; }

        private float BadgeSize => foot * 0.75f;

        public Label AddCaption()
        {
            var caption = Widgets.Text("", Math.Max(Theme.CaptionSize, foot / 2), FontWeight.Black);
            caption.Color = Color.White;
            Root.Add(
                new SceneObject("Caption") { RectTransform.Bottom(foot, inset: Border / 2, sides: Theme.Gap), caption }
            );
            return caption;
        }

        /// <summary>
        /// A name in the foot, across the card within its frame's border, on one line as the names beside it are: a
        /// long one, such as a player may give, shrinks to fit, and past the least size that reads it is cut short
        /// rather than shrunk further. On two lines it filled the foot and stood apart from its row.
        /// </summary>
        public Label AddName()
        {
            var name = Widgets.MonsterName(Math.Max(Theme.CaptionSize, foot / 2), FontWeight.Black);
            (name.Color, name.LineHeight, name.MinFontSize) = (Color.White, 1, LeastNameSize);
            Root.Add(
                new SceneObject("Caption") { RectTransform.Bottom(foot, inset: Border / 2, sides: NameMargin), name }
            );
            return name;
        }

        // From the card's edge: twice the frame's border, so that a name as wide as the card still stands clear of
        // the card's rounded sides; at the border alone its letters ran from edge to edge.
        private const float NameMargin = NameSides;

        public Image AddElement()
        {
            Root.Add(
                Widgets.ElementMark(
                    RectTransform.At(Alignment.TopLeft, BadgeSize, BadgeSize, x: 16, y: -16),
                    out var element,
                    onDisc: true
                )
            );
            return element;
        }

        /// <summary>
        /// The stars in a line across the window's foot, between the figure's feet and the caption: a figure's head
        /// fills the window's top, on either side.
        /// </summary>
        public SceneObject AddStars()
        {
            var (size, count) = (BadgeSize * 0.5f, look.Stars);
            var step = size * 0.85f;
            return Root.Add(
                new SceneObject("Stars")
                {
                    Enumerable
                        .Range(0, count)
                        .Select(index =>
                            Widgets.Icon(
                                "art/icons/star",
                                RectTransform.At(
                                    Alignment.Bottom,
                                    size,
                                    size,
                                    x: (index - (count - 1) / 2f) * step,
                                    y: foot + Border - size / 2
                                )
                            )
                        ),
                }
            );
        }
    }
}
