using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>The pieces of the screens around a monster: choice tiles, difficulty badges, stat cards and lives.</summary>
public static class EncounterKit
{
    /// <summary>Very easy to very hard.</summary>
    public static readonly DifficultyBadge.DifficultyConfig[] Difficulties =
    [
        new(Color.FromRgb(0x6cbf4b), Color.FromRgb(0x3f8a2c), "Very Easy"),
        new(Theme.Leaf.Face, Theme.Leaf.Lip, "Easy"),
        new(Theme.Sun.Lip, Color.FromRgb(0x9a5a08), "Medium"),
        new(Theme.Berry.Face, Theme.Berry.Lip, "Hard"),
        new(Theme.Plum.Face, Theme.Plum.Lip, "Very Hard"),
    ];

    /// <summary>The badges of Common, Rare and Epic, in that order, each hidden until a monster of its rarity shows.</summary>
    public static SceneObject[] RarityBadges() =>
        [Rarity("Common", new(0x82b768, 0x4f8a3c)), Rarity("Rare", Theme.Sky), Rarity("Epic", Theme.Plum)];

    private static SceneObject Rarity(string name, Tone tone) =>
        new(name, active: false)
        {
            RectTransform.Fill(),
            Widgets.Plate(tone, Corners.Round),
            new SceneObject("Text")
            {
                RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)),
                Widgets.Lettering(name, Theme.BodySize),
            },
        };

    /// <summary>A big square that is chosen by a tap: a coloured plate with its picture and its name.</summary>
    public static ChoiceTile ChoiceTile(string title, string icon, Tone tone)
    {
        var (toggle, label) = (
            new ToggleExtended { Colors = Widgets.PressTints },
            Widgets.Lettering(title, Theme.BodySize)
        );
        var (frame, glow) = (
            new CanvasGroup { Alpha = 0, BlocksPointer = false },
            new CanvasGroup { Alpha = 0, BlocksPointer = false }
        );
        var disabled = new SceneObject("Unavailable", active: false)
        {
            RectTransform.Fill(),
            new RoundedShape
            {
                Color = Theme.Stone.Face.WithAlpha(0.85f),
                Radius = Theme.Radius,
                ReceivesPointer = false,
            },
            Widgets.Icon("art/icons/lock", RectTransform.At(Alignment.TopRight, 64, 64, x: -14, y: -14)),
        };
        var root = new SceneObject($"{title} Choice")
        {
            // A tile pops in from nothing as the sheet opens; a tap on its place chooses it all the same.
            new SteadyHitArea(),
            new SceneObject("Glow")
            {
                RectTransform.Fill(new(-18, -18, -18, -18)),
                glow,
                new RoundedShape
                {
                    Color = Theme.Sun.Face.WithAlpha(0.75f),
                    Radius = Theme.Radius + 18,
                    ShadowBlur = 24,
                    ShadowColor = Theme.Sun.Face,
                    ReceivesPointer = false,
                },
            },
            new SceneObject("Plate") { RectTransform.Fill(), Widgets.Plate(tone) },
            toggle,
            new PressSquash(),
            new SceneObject("Window")
            {
                RectTransform.Fill(new(14, 78 + Theme.Lip, 14, 14)),
                new RoundedShape
                {
                    Color = Color.White.WithAlpha(0.35f),
                    Radius = Theme.Radius - 12,
                    ReceivesPointer = false,
                },
            },
            Widgets.Icon(icon, RectTransform.Fill(new(40, 96 + Theme.Lip, 40, 30))),
            new SceneObject("Title") { RectTransform.Bottom(70, inset: 8 + Theme.Lip, sides: 12), label },
            new SceneObject("Selected")
            {
                RectTransform.Fill(new(-8, -8, -8, -8)),
                frame,
                // A ring, not an outline about a clear fill: a shape's own alpha fades its outline too.
                new RoundedShape
                {
                    Color = Theme.Ink,
                    Radius = Theme.Radius + 8,
                    RingWidth = 8,
                    ReceivesPointer = false,
                },
            },
            disabled,
        };
        return new(root, toggle, label, frame, glow, disabled);
    }

    /// <summary>A rounded label whose colour and words say how hard something is.</summary>
    public static DifficultyBadge Badge(RectTransform place)
    {
        var (plate, text) = (
            new RoundedShape { Color = Theme.Leaf.Face, Radius = Corners.Round },
            Widgets.Lettering(size: Theme.CaptionSize)
        );
        return new SceneObject("Difficulty")
        {
            place,
            plate,
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Gap, 6, Theme.Gap, 6)), text },
        }.Add(
            new DifficultyBadge
            {
                Text = text,
                Bg = plate,
                DifficultyConfigs = Difficulties,
            }
        );
    }

    /// <summary>One side of a fight: a title, attack and defence, and its element with a mark when it has the upper hand.</summary>
    /// <param name="title">Shown until the card is filled: an empty squad card keeps it.</param>
    public static SimpleStatCard StatCard(RectTransform place, Tone tone, string title = "")
    {
        var (titleText, level, attack, defence, element) = (
            Widgets.Lettering(title, Theme.CaptionSize),
            Widgets.Lettering("", Theme.CaptionSize),
            Widgets.Text("0", Theme.BodySize, FontWeight.Black),
            Widgets.Text("0", Theme.BodySize, FontWeight.Black),
            new Image()
        );
        // A badge on the element's upper corner, as the mark of a disadvantage is drawn on its lower one: of its own
        // colour rather than the leaf's, and clear of the sword beside it.
        var up = Widgets.Icon("art/glyphs/up", RectTransform.Fill(new(6, 6, 6, 6)));
        up.Get<Image>()!.Color = Theme.Paper.Face;
        var advantage = new SceneObject("Advantage")
        {
            RectTransform.At(Alignment.TopLeft, 32, 32, x: 62, y: -60),
            new RoundedShape
            {
                Color = Theme.Leaf.Face,
                Radius = 16,
                OutlineColor = Theme.Paper.Face,
                OutlineWidth = 3,
            },
            up,
        };
        return new SceneObject("Stats")
        {
            place,
            Widgets.Panel(),
            // A monster's level follows its name at the name's size, the two in the middle of the plate as the
            // squad's title stands in its own.
            new SceneObject("Title")
            {
                RectTransform.Top(56, inset: 0),
                Widgets.Plate(tone, Corners.Top(Theme.Radius)),
                new SceneObject("Line")
                {
                    RectTransform.Fill(new(Theme.Gap, 4, Theme.Gap, 4)),
                    new RowLayout { Alignment = Alignment.Center, Spacing = Theme.Gap / 2 },
                    new SceneObject("Text") { titleText },
                    new SceneObject("Level") { level },
                },
                new ShownWhileWritten { Line = level },
            },
            // Shown once the card knows its side's element.
            new SceneObject("Element", active: false)
            {
                RectTransform.At(Alignment.TopLeft, 60, 60, x: 20, y: -70),
                element,
            },
            advantage,
            Stat("Attack", "art/icons/attack", attack, x: 100),
            Stat("Defence", "art/icons/defence", defence, x: 260),
        }.Add(
            new SimpleStatCard
            {
                TitleText = titleText,
                LevelText = level,
                AttackText = attack,
                DefenseText = defence,
                ElementImage = element,
                AdvantageImage = advantage,
            }
        );
    }

    public const string EditSquad = "Edit Squad";

    /// <summary>A heart for each try the rules allow, greyed as they run out, and the words for when none is left.</summary>
    public static LivesSection Lives(RectTransform place, int count)
    {
        var icons = Enumerable.Range(0, count).Select(_ => new Image()).ToList();
        var ranAway = Widgets.Text("", Theme.BodySize, FontWeight.Black);
        ranAway.Color = Theme.Berry.Lip;
        return new SceneObject("Lives")
        {
            place,
            new SceneObject("Hearts")
            {
                RectTransform.Top(96),
                icons.Select(
                    (icon, i) =>
                        new SceneObject($"Heart {i + 1}")
                        {
                            RectTransform.At(Alignment.Top, 96, 96, x: (i - (count - 1) / 2f) * 120),
                            icon,
                        }
                ),
            },
            new SceneObject("Ran Away") { RectTransform.Bottom(60), ranAway },
        }.Add(
            new LivesSection
            {
                LifeIcon = Sprite.Get("art/icons/heart"),
                LifeIconGreyed = Sprite.Get("art/icons/heart-lost"),
                Icons = icons,
                MonsterRanAwayText = ranAway,
            }
        );
    }

    private static SceneObject Stat(string name, string icon, Label value, float x) =>
        new(name)
        {
            RectTransform.At(Alignment.TopLeft, 150, 64, x: x, y: -68),
            Widgets.Icon(icon, RectTransform.At(Alignment.Left, 52, 52)),
            new SceneObject("Value") { RectTransform.Fill(new(60, 0, 0, 0)), value },
        };
}

/// <summary>The parts of a choice tile that its toggle component needs.</summary>
public sealed record ChoiceTile(
    SceneObject Root,
    ToggleExtended Toggle,
    Label Title,
    CanvasGroup Frame,
    CanvasGroup Glow,
    SceneObject Disabled
);
