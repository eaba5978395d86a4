/*
 * Builds the scene objects for the store's offers. Normal and Featured follow one path: a fresh
 * Parts supplies the pieces the two share, a card component is given references to those pieces,
 * and the same pieces are then laid out as children, with the component added last and returned.
 * The component can thus reach labels and pictures it did not create. AdCard stands apart and
 * returns a plain scene object with no Parts behind it. StoreShelves passes these three methods on
 * as prototypes, so a call must build a complete new card and keep nothing from the call before.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace FernHollow.Scenes.UI.Store;

/// <summary>The offers on the store's shelves: a framed picture, its amount, and a price plate to tap.</summary>
public static class StoreCards
{
    /// <summary>
    /// StoreController takes Rim.Face as its preset for normal borders, so a change here alters
    /// both the colour a card is built with and that preset.
    /// </summary>
    public static readonly Tone Rim = new(0xe2c27f, 0xb8934a);

    // A price that cannot be paid is written in the deeper red on the price's yellow plate: the brighter one, beside
    // the yellow, hardly stood out of it.
    private static readonly Color UnpayableOnThePlate = Theme.Unpayable.Lip;

    public static StoreCard Normal()
    {
        // Made for this card alone: its objects go into the card's own tree, so two cards must not
        // share one Parts.
        var parts = new Parts();
        var (border, background) = (Widgets.Plate(Rim, 36), new RoundedShape { Color = Color.White, Radius = 28 });
        // A gradient tints the plate's face, so the face is white and the colour is the gradient's.
        border.Color = Color.White;
        // The card gets this gradient as its BorderImage, not the plate it tints, so recolouring
        // the rim means changing the swatch while the plate stays white.
        var borderLook = new UIGradient { GradientSwatch = Rim.Face };
        // Offsets run from the card's centre, up and right being positive. On a card 400 high the
        // first spark reaches 150 + 17 = 167 above the centre, inside the background's top edge at
        // 190.
        var sparks = new[] { Spark(-96, 150, 34), Spark(104, 96, 24) };
        // Both pills start inactive, and the card is given container and label separately: one to
        // show or hide, the other to write in.
        var more = More(out var moreText);
        var bonus = Bonus(out var bonusText);
        // Made before the tree, since parts.Button below needs a card whose OnClick it can hook
        // up.
        var card = new StoreCardNormal
        {
            CurrencyIcon = parts.CurrencyIcon,
            CostLabel = parts.CostLabel,
            RewardIcon = parts.RewardIcon,
            MonsterRewardIcon = parts.MonsterIcon,
            CurrencyParent = parts.Price.RectTransform,
            UnpayableColor = UnpayableOnThePlate,
            BorderImage = borderLook,
            BackgroundImage = background,
            ColoredSparks = [.. sparks.Select(spark => spark.Get<Image>()!)],
            CurrencyBackground = parts.PriceLook,
            AmountLabelContainer = parts.Amount,
            AmountLabel = parts.AmountLabel,
            BonusTextLabelOverride = bonusText,
            BonusTextContainerOverride = bonus,
            AdditionalTextLabel = moreText,
            AdditionalTextContainer = more,
            MonsterNameContainer = parts.MonsterName,
            MonsterNameLabel = parts.MonsterNameLabel,
        };
        // Later children are drawn over earlier ones: the background covers the plate's middle,
        // the sparks lie behind the picture, and the bonus, which overhangs the corner, comes
        // last. The background's bottom inset has Theme.Lip added, which leaves the plate's lower
        // lip uncovered.
        return new SceneObject("Store Card")
        {
            border,
            borderLook,
            parts.Button(card),
            new PressSquash(),
            new SceneObject("Background") { RectTransform.Fill(new(10, 10 + Theme.Lip, 10, 10)), background },
            sparks,
            parts.Picture,
            parts.Monster,
            parts.Amount,
            more,
            parts.MonsterName,
            parts.Price,
            bonus,
        }.Add(card);
    }

    public static StoreCard Featured()
    {
        // Sparkle adds its ParticleMaskCuller before it returns, which is why Require can find one
        // further down.
        var (parts, sparkle) = (new Parts(), Sparkle());
        // BorderGradients is a list, with this one entry here. WhiteFaced whitens the plate under
        // it, so the colour comes from the gradient.
        var outer = new UIGradient { Angle = 180, GradientSwatch = Theme.Sun.Face };
        var more = More(out var moreText);
        var bonus = Bonus(out var bonusText);
        // Unlike the normal card, this one is given no sparks and no reference to PriceLook, which
        // stays in the tree with the sun tone that Parts gave it.
        var card = new StoreCardFeatured
        {
            CurrencyIcon = parts.CurrencyIcon,
            CostLabel = parts.CostLabel,
            BonusTextLabel = bonusText,
            BonusTextContainer = bonus,
            RewardIcon = parts.RewardIcon,
            MonsterRewardIcon = parts.MonsterIcon,
            CurrencyParent = parts.Price.RectTransform,
            UnpayableColor = UnpayableOnThePlate,
            BorderGradients = [outer],
            AmountLabelContainer = parts.Amount,
            AmountLabel = parts.AmountLabel,
            AdditionalTextLabel = moreText,
            AdditionalTextContainer = more,
            MonsterNameContainer = parts.MonsterName,
            MonsterNameLabel = parts.MonsterNameLabel,
            FeatureParticle = sparkle.Require<ParticleMaskCuller>(),
        };
        // The children keep Normal's order, with the sparkle last so that its glints pass in front
        // of picture, pills and price.
        return new SceneObject("Featured Card")
        {
            WhiteFaced(Widgets.Plate(Theme.Sun, 36)),
            outer,
            parts.Button(card),
            new PressSquash(),
            new SceneObject("Background")
            {
                RectTransform.Fill(new(10, 10 + Theme.Lip, 10, 10)),
                new RoundedShape { Color = Color.FromRgb(0xfffbea), Radius = 28 },
            },
            parts.Picture,
            parts.Monster,
            parts.Amount,
            more,
            parts.MonsterName,
            parts.Price,
            bonus,
            sparkle,
        }.Add(card);
    }

    // A few slow glints over a featured offer; they stop while the card is scrolled out of the shelf's view.
    private static SceneObject Sparkle() =>
        new SceneObject("Sparkle")
        {
            RectTransform.Fill(),
            new ParticleEmitter
            {
                Style = new ParticleStyle
                {
                    Sprites = [Sprite.Get("art/effects/sparkle")],
                    Colors = [Color.White, Theme.Sun.Face],
                    Rate = 2.5f,
                    MaxParticles = 6,
                    Lifetime = new(0.9f, 1.5f),
                    Size = new(22, 40),
                    Area = new(260, 300),
                    Speed = new(4, 14),
                    Spin = new(-60, 60),
                    SizeOverLife = age => MathF.Sin(age * MathF.PI),
                },
            },
        }
            .Add(new ParticleMaskCuller())
            .SceneObject;

    /// <summary>Gems for watching an ad, among the offers of the gems shelf.</summary>
    public static SceneObject AdCard()
    {
        var caption = Widgets.Caption("Watch an ad");
        // The empty action means that the card adds no step of its own to the button.
        var offer = AdOffers.Button(PlacementID.StoreFreeGems, "+5", () => { });
        // AdOffers makes the button, so its place on this card is added afterwards. Theme.Lip
        // comes on top of the touch height, so the lip takes nothing from the face.
        offer.Add(RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: 20, sides: 20));
        return new("Ad Card")
        {
            Widgets.Plate(Theme.Plum, 36),
            new SceneObject("Background")
            {
                RectTransform.Fill(new(10, 10 + Theme.Lip, 10, 10)),
                new RoundedShape { Color = Color.FromRgb(0xeadcfb), Radius = 28 },
            },
            Widgets.Icon("art/icons/gem-many", RectTransform.At(Alignment.Center, 160, 160, y: 90)),
            new SceneObject("Caption") { RectTransform.At(Alignment.Center, 250, 50, y: -10), caption },
            offer,
        };
    }

    // What else an offer holds is named along the card's top, clear of the amount over the picture.
    private static SceneObject More(out Label text) =>
        Pill("More", Theme.Leaf.Face, RectTransform.At(Alignment.Top, 260, 48, y: -22), out text);

    // An offer's bonus leans out over the card's top left corner.
    private static SceneObject Bonus(out Label text) =>
        Pill("Bonus", Theme.Berry.Face, RectTransform.At(Alignment.TopLeft, 130, 50, x: -6, y: 14), out text);

    /// <summary>
    /// The assignment inside the call fills the out parameter and passes the same label to the
    /// overload below, so the caller's reference is the label on the pill.
    /// </summary>
    public static SceneObject Pill(string name, Color color, RectTransform place, out Label text) =>
        Pill(name, color, place, text = Widgets.Lettering(size: Theme.CaptionSize));

    /// <summary>
    /// Takes a label that already exists, such as MonsterNameLabel. The pill is built inactive, so
    /// an offer without this text shows no empty pill.
    /// </summary>
    public static SceneObject Pill(string name, Color color, RectTransform place, Label text) =>
        new SceneObject(name, active: false)
        {
            place,
            new RoundedShape { Color = color, Radius = Corners.Round },
            new SceneObject("Text") { RectTransform.Fill(Edges.Symmetric(14, 0)), text },
        };

    /// <summary>
    /// Changes the plate it is given and returns that same one, so that it fits inside an
    /// initialiser. It is for a plate with a gradient beside it; without one the face would stay
    /// plain white.
    /// </summary>
    private static RoundedShape WhiteFaced(RoundedShape plate)
    {
        plate.Color = Color.White;
        return plate;
    }

    /// <summary>
    /// Normal reads the Image back from this object with Get, so it must stay here and not move to
    /// a child. Pointer input is off, which leaves a tap on a spark to the card's button.
    /// </summary>
    private static SceneObject Spark(float x, float y, float size) =>
        new("Spark")
        {
            RectTransform.At(Alignment.Center, size, size, x, y),
            new Image("art/glyphs/sparkle") { ReceivesPointer = false },
        };

    /// <summary>What both kinds of card have: the picture, the amount, the monster and the price.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// Pointer input is off on the three pictures, so that they do not take a tap meant for the
        /// button on the card's root.
        /// </summary>
        public readonly Image RewardIcon = new() { ReceivesPointer = false };
        public readonly Image MonsterIcon = new() { ReceivesPointer = false };
        public readonly Image CurrencyIcon = new() { ReceivesPointer = false };
        public readonly Label CostLabel = Widgets.Lettering(size: 44);
        public readonly Label AmountLabel = Widgets.Lettering(size: 40);
        public readonly Label MonsterNameLabel = Widgets.Lettering(size: Theme.CaptionSize);
        /// <summary>
        /// A field because Normal also gives it to the card as CurrencyBackground; the sun tone is
        /// the starting colour.
        /// </summary>
        public readonly UIGradient PriceLook = new() { GradientSwatch = Theme.Sun.Face };
        public readonly SceneObject Picture;
        public readonly SceneObject Monster;
        public readonly SceneObject Amount;
        public readonly SceneObject MonsterName;
        public readonly SceneObject Price;

        /// <summary>
        /// Field initialisers run before this body, so the images and labels above exist by the
        /// time they are placed here.
        /// </summary>
        public Parts()
        {
            // Picture and monster take nearly the same spot: measured from the centre, one spans
            // -55 to 135 in height and the other -56 to 144.
            Picture = new("Picture") { RectTransform.At(Alignment.Center, 190, 190, y: 40), RewardIcon };
            Monster = new("Monster") { RectTransform.At(Alignment.Center, 200, 200, y: 44), MonsterIcon };
            // Overlaps the picture's lower right corner: it starts at 15 across and its top is at
            // -12, while the picture ends at 95 on the right and at -55 below.
            Amount = new("Amount")
            {
                RectTransform.At(Alignment.Center, 110, 56, x: 70, y: -40),
                new RoundedShape { Color = Theme.Ink, Radius = Corners.Round },
                new SceneObject("Text") { RectTransform.Fill(Edges.Symmetric(10, 0)), AmountLabel },
            };
            // The band is the one the More pill uses, 22 down from the card's top.
            MonsterName = Pill(
                "Monster Name",
                Theme.Plum.Face,
                RectTransform.At(Alignment.Top, 240, 50, y: -22),
                MonsterNameLabel
            );
            var price = new SceneObject("Price")
            {
                RectTransform.Bottom(88, inset: 20, sides: 22),
                WhiteFaced(Widgets.Plate(Theme.Sun, Corners.Round)),
                PriceLook,
            };
            // Price is what Across returns, and both builders pass its RectTransform to the card
            // as CurrencyParent.
            Price = PriceRow.Across(price, CurrencyIcon, CostLabel, coin: 60, spacing: 10, sides: 16);
        }

        /// <summary>
        /// The handler is bound to this one card, so the card must be constructed before the
        /// button.
        /// </summary>
        public ButtonExtended Button(StoreCard card)
        {
            var button = new ButtonExtended { Colors = Widgets.PressTints };
            button.OnClick.Add(card.OnClick);
            return button;
        }
    }
}
