using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>The meters at the top, and the cards and flares of what was just granted.</summary>
public static class Hud
{
    private const float MeterHeight = 88;
    private const float MeterInset = 40;
    private const float MeterSides = 32;

    // A meter's icon reaches 8 units past the meter's edge, and its art to the edge of its box: this leaves half the
    // kit's gap of clear sky between it and the pill before it, however long the stamina's figures grow.
    private const float MeterGap = 8 + Theme.Gap / 2;
    private const float WalletY = 700;

    // Canvas units right of the store's counters kept for the chips of what came: a chip's picture, and beside it a
    // figure of three digits at the captions' size.
    private const float ChipsRoom = 152;

    /// <summary>How far down from the screen's top the meters reach.</summary>
    public const float MetersFoot = MeterInset + MeterHeight;

    /// <summary>Where the cards at a list's foot stand, above the navigation bar, in canvas units from the screen's foot.</summary>
    public const float ListFoot = Monsters.MonsterScreenParts.Foot + Theme.Gap;

    // The ledge under the cards reaches half a gap below them: a gap and a half leaves a clear gap of paper between it
    // and the advice, whose box would else seem to hold the cards too.
    private const float AboveAdvice = ListFoot + Monsters.MonsterDirectoryScreen.AdviceHeight + 1.5f * Theme.Gap;
    private const float CardsWidth = 900;

    private const float CardHeight = 150;

    // The paper of a list's foot ledge under its cards' feet, and over them on the monsters' screens, whose first row
    // of names ends just above them.
    private const float LedgeUnderCards = Theme.Gap / 2;

    // As wide as the quest cards' own frame, which the rows passing under the ledge show at their sides.
    private const float LedgeFrame = 6;

    // The shadow that a framed ledge casts up onto the rows passing under it, deep enough to read as a sheet over them.
    private const float FramedShadow = 28;

    /// <summary>The paper over the cards on the monsters' foot ledge.</summary>
    public const float MonstersPaperOver = Theme.Gap / 2;

    // The store's shelves are tall cards with a price at their foot, from the awning down to the navigation bar, and a
    // tap just after a purchase must find them where they were: the cards stand on the awning, right of the meters
    // that the purchase fills, their counts too above the shelves' top, where a shelf scrolled up under the awning
    // shows its own count and price between the scallops.
    private const float OnAwning = Theme.CanvasHeight - Store.StoreScreen.Top + Cards.QuantityHang;

    private const float AtRightLeft = Theme.CanvasWidth - MeterSides - CardsWidth;

    // On the map the prices of the tiles beside the explorer may lie anywhere above the region's chip, and the quest
    // toasts rise just above it: the cards stand under the meters they fill, between the event's badge and the gear.
    // While a chase's widget, a face or a price takes that place they stand just above the chip and any toast resting
    // on it, for the few seconds they last, clear of the quest's name, bar and percent, which the rewards often add to.
    private const float UnderMeters = Theme.CanvasHeight - ExploreScreen.WidgetsTop - CardHeight;
    private const float UnderCounters = Theme.CanvasHeight - MetersFoot - Theme.Gap / 2 - CardHeight;

    // A gap of the kit's between the badge, which is tapped, and the cards, which would else seem to lie against it.
    private const float BesideTheBadge = ExploreScreen.WidgetsLeft + Theme.Gap;
    private const float AmountLeft = 92;
    private const float AmountRight = 26;

    // The screens that keep to a phone's width in the middle of a wider window: the counters and the cards beside
    // them stand in that column too.
    private static readonly HashSet<NavBar.EState> InPhoneColumn = [NavBar.EState.Store];

    public static SceneObject ResourceBar()
    {
        var (stamina, stone, wood, gold, gems) = (
            StaminaBar.Build(300, MeterHeight),
            Currency("stone", 205),
            Currency("wood", 205),
            Currency("coin", 245),
            Currency("gem", 245)
        );
        var row = new RowLayout { Spacing = MeterGap, Alignment = Alignment.Left };
        return new("Resource Bar")
        {
            RectTransform.Top(MeterHeight, inset: MeterInset, sides: MeterSides),
            row,
            // Over the store's shelves, which keep to a phone's width in the middle of a wider window, and clear of
            // the chips of what came at its right: the stamina's figures, long or short, take none of their room.
            new KeptToPhoneWidth
            {
                Column = row,
                Sides = 0,
                States = InPhoneColumn,
                KeptRight = ChipsRoom,
            },
            new MetersInColumn(),
            new DynamicResourceBar
            {
                StaminaUI = stamina,
                StoneUI = stone,
                WoodUI = wood,
                GoldUI = gold,
                GemsUI = gems,
                ConsumableItemMeterPrefab = new(Item),
            },
            // The counter of what was bought stands in the store's row, not under the awning's stripes over the
            // shelves' top, and leaves the room right of the row to the chips of what came.
            new MeterAtRowEnd { States = new HashSet<NavBar.EState> { NavBar.EState.Store } },
            new KeptClearOfSpeech(),
            new[] { stamina, stone, wood, gold, gems }.Select(meter => meter.SceneObject),
        };
    }

    /// <param name="counters">The resource bar's row, which the cards keep clear of where they stand beside it.</param>
    public static SceneObject Wallet(RectTransform counters)
    {
        // One line from the left edge, above the navigation bar and the quest toasts that slide up over the region's
        // chip: the counters, headers and buttons of the screens lie elsewhere, and a speaker stands in the middle.
        // The cards only tell: a tap goes through them to whatever screen lies beneath.
        var row = new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Left };
        var cardsGroup = new CanvasGroup { BlocksPointer = false };
        var cards = new SceneObject("Cards")
        {
            RectTransform.At(Alignment.BottomLeft, CardsWidth, CardHeight, x: Theme.Margin, y: WalletY),
            row,
            cardsGroup,
        };
        var flare = Flare();
        var wallet = new ResourceWallet
        {
            CardFrame = new(() => new("Frame") { RectTransform.Sized(140, CardHeight) }),
            CardContainer = cards.Transform,
            CurrencyFlare = flare,
        };
        return new("Wallet")
        {
            new CardsOverSheets
            {
                Cards = cards.RectTransform,
                Row = row,
                Counters = counters,
                Lefts = (Theme.Margin, AtRightLeft),
                Centred = InPhoneColumn,
                Heights = (WalletY, BuildingList.SheetHeight + Theme.Gap),
                // A chase pays stamina at every step, so its card would stay over the steps still to walk, or over
                // the runners: it stands under the back button, where only sky lies. The monsters' screens
                // are read from the top: their cards stand at the foot, clear of the filters and the first monsters,
                // and above the squad tutorial's advice while it is up. The quests' header holds the title, the close
                // button and the tabs, and their lists have words on every row: the cards stand at the foot, on a
                // ledge that the list draws its foot up above while they show.
                Above = new Dictionary<NavBar.EState, float>
                {
                    [NavBar.EState.Quests] = ListFoot,
                    [NavBar.EState.Monsters] = ListFoot,
                    [NavBar.EState.SquadEdit] = ListFoot,
                    [NavBar.EState.Profile] = ListFoot,
                    [NavBar.EState.MonsterPowerup] = ListFoot,
                    // What a store gives flies from its building up to the counters it adds to, and its cards hang
                    // under them, over the sea behind the island: at the screen's foot they stood far from both. The
                    // words under the counters step down beneath them while they show.
                    [NavBar.EState.Base] = UnderCounters,
                    // Over the build list only sea shows above the sheet: the cards hang under the counters they
                    // add to. So they do while a building finds its place, as on the base around it, where the
                    // building is kept clear of the counters: the line of what it brings steps down beneath them.
                    [NavBar.EState.BuildingSelection] = UnderCounters,
                    [NavBar.EState.BuildingPlacement] = UnderCounters,
                    [NavBar.EState.BuildingMovement] = UnderCounters,
                },
                AtRight = new Dictionary<NavBar.EState, float> { [NavBar.EState.Store] = OnAwning },
                // What a purchase gives stands beside the store's counters as chips, one in line with them or two one
                // above another down to their foot, over none of the shelves' prices and buttons. Under the counters
                // the awning ends in scallops over the shelves' top, so more than that, as a bundle gives, stand at
                // the store's foot, where the shelves draw their foot up over them.
                Stacked = new HashSet<NavBar.EState> { NavBar.EState.Store },
                Crowded = new Dictionary<NavBar.EState, Func<float>> { [NavBar.EState.Store] = StoreCardsLine() },
                Spots = new Dictionary<NavBar.EState, CardsOverSheets.Spot>
                {
                    [NavBar.EState.Explore] = new(OnTheMap(cards.RectTransform, row), () => true),
                    [NavBar.EState.Chase] = new(Theme.Margin, UnderTheChasesBack(cards.RectTransform), () => true),
                    [NavBar.EState.Monsters] = new(Theme.Margin, MonstersCards(), () => true),
                    [NavBar.EState.SquadEdit] = new(Theme.Margin, MonstersCards(), () => true),
                },
                // The monsters' list keeps the page's margins, and so does the ledge at its foot: the cards stand a
                // gap inside it while it shows.
                OnLedge = new Dictionary<NavBar.EState, Func<bool>>
                {
                    [NavBar.EState.Monsters] = MonstersLedgeShown(),
                    [NavBar.EState.SquadEdit] = MonstersLedgeShown(),
                },
                LedgeInset = Theme.Gap,
            },
            new GrantsSigned { Cards = cards.RectTransform },
            wallet,
            new WalletClearedBetweenTabs { Wallet = wallet },
            new CardsAwayUnderDimming { Cards = cardsGroup },
            cards,
            Names(cards.RectTransform, row, cardsGroup),
            flare.SceneObject,
        };
    }

    // The lists' screens show no counters: the cards' names are written beside them there.
    private static SceneObject Names(RectTransform cards, RowLayout row, CanvasGroup cardsGroup)
    {
        var (label, group) = (Widgets.Caption(), new CanvasGroup { BlocksPointer = false, Alpha = 0 });
        label.Alignment = Alignment.Left;
        var names = new SceneObject("Card Names")
        {
            RectTransform.At(Alignment.BottomLeft, CardsWidth, CardHeight, x: Theme.Margin, y: WalletY),
            group,
            new SceneObject("Text") { RectTransform.Fill(), label },
        };
        names.Add(
            new WalletCardNames
            {
                Cards = cards,
                Row = row,
                CardsGroup = cardsGroup,
                Group = group,
                Label = label,
                States = new HashSet<NavBar.EState>
                {
                    NavBar.EState.Monsters,
                    NavBar.EState.SquadEdit,
                    NavBar.EState.Profile,
                    NavBar.EState.MonsterPowerup,
                    NavBar.EState.Quests,
                    NavBar.EState.Chase,
                },
                // A chase's counter stands far above its card, whose figure alone could be read as steps. Beside the
                // card the speaker's name or words hang: the card's name is written under it, on the sky at the left.
                Under = new HashSet<NavBar.EState> { NavBar.EState.Chase },
                // A bundle's cards stand at the store's foot, far from its counters, and some of what it gives has
                // no counter at all.
                ApartFromCounters = new Dictionary<NavBar.EState, Func<bool>>
                {
                    [NavBar.EState.Store] = () => cards.ScreenRect.Center.Y < Engine.Screen.Height / 2f,
                },
            }
        );
        return names;
    }

    // Under the meters while the map's widgets leave that place free and nothing the player reads stands beneath it
    // there, else above the region's chip and the toasts resting on it, or between, wherever they hide least.
    private static Func<Vector2> OnTheMap(RectTransform cards, LineLayout row)
    {
        var aboveChip = Progress.QuestToasts.ClearAbove();
        return new MapCardsPlace(
            cards,
            row,
            (BesideTheBadge, Theme.CanvasWidth - Theme.Margin),
            UnderMeters,
            SettingsScreen.GearLeft - Theme.Gap,
            NoWidgetShown(),
            // The counts hang below the cards: a gap clear of the region's name, or of a toast, keeps them apart from it.
            () => aboveChip() + Theme.Gap + Cards.QuantityHang
        ).Now;
    }

    // Whether the map's widgets, such as a chase's, leave their place under the meters free.
    private static Func<bool> NoWidgetShown()
    {
        ExploreView? view = null;
        return () =>
        {
            view = view is { IsDestroyed: false } ? view : Stage.Find<ExploreView>();
            return view is null || !view.WidgetsRoot.SceneObject.Children.Any(widget => widget.IsActiveInHierarchy);
        };
    }

    /// <summary>
    /// Where the cards of what was granted stand on the monsters' screens: above the squad tutorial's advice, or where
    /// it would stand. The list's first row of monsters ends just above that line; at the foot, the list drawn up
    /// above the cards would cut its second row through the monsters' pictures. Their strip of paper is as tall as
    /// they are, with or without the advice under it: reaching down to the tabs, it would hold a bare field of paper.
    /// </summary>
    public static Func<float> MonstersCards() => () => AboveAdvice;

    /// <summary>
    /// Where the cards stand on the chase: a gap under its back button, which hangs from the screen's top while the
    /// runners stand on the panel at its foot, so that on a tall screen the two draw apart and the cards keep to the top.
    /// </summary>
    private static Func<float> UnderTheChasesBack(RectTransform cards) =>
        () =>
        {
            var perUnit = cards.Rect.Height > 0 ? cards.ScreenRect.Height / cards.Rect.Height : 0;
            var high = perUnit > 0 ? Engine.Screen.Height / perUnit : Theme.CanvasHeight;
            return high - ChaseScreen.BackFoot - Theme.Gap - CardHeight;
        };

    /// <summary>Whether the ledge at the foot of the monsters' list shows, under the cards that stand on it.</summary>
    private static Func<bool> MonstersLedgeShown()
    {
        ListClearOfCards? foot = null;
        return () =>
        {
            foot = foot is { IsDestroyed: false }
                ? foot
                : Stage.FindByName("Monster Directory")?.GetInChildren<ListClearOfCards>();
            return foot is { IsShown: true };
        };
    }

    /// <summary>Whether the squad tutorial's advice stands above the navigation bar, with its shade over the screen.</summary>
    public static Func<bool> AdviceShown()
    {
        SceneObject? tutorial = null;
        return () =>
        {
            tutorial = tutorial is { IsDestroyed: false } ? tutorial : Stage.FindByName("Squad Tutorial");
            return tutorial is not null
                && tutorial.Children.Any(child => child.Name == "Hint" && child.IsActiveInHierarchy);
        };
    }

    /// <summary>
    /// The ledge at the foot of a list whose rows carry a price or words from edge to edge, on which the cards that
    /// stand <paramref name="cards"/> high from the screen's foot show as a row while the list draws its foot up to
    /// the ledge's top edge; its colour is that of the paper under the list. <paramref name="over"/> is the paper left
    /// over the cards: the monsters' first row of names ends just above them.
    /// </summary>
    /// <param name="overShade">
    /// When a tutorial's shade lies over the list: the ledge is drawn over it then, as the cards on it are, so that the
    /// strip of what was granted reads as one, bright.
    /// </param>
    /// <param name="sides">
    /// How far the ledge reaches past the list's sides: a list that runs to the screen's edges has the ledge do so too,
    /// one inside the page's margins keeps it within them.
    /// </param>
    /// <param name="higher">How much higher than the cards' row what stands on the ledge now reaches.</param>
    /// <param name="underNote">
    /// Whether the list's foot rises for the note of what opens a locked tab too, which stands just above the bar, and
    /// high enough that the note stands on the ledge under the rows, not over them.
    /// </param>
    /// <param name="framed">
    /// Whether the ledge has an edge of the cards' own frame, and casts a deep shade up onto the rows: on a list of
    /// framed cards on the same paper, a row cut by a faint edge would read as sliced off, one shaded reads as passing
    /// under a sheet laid over it.
    /// </param>
    /// <param name="rows">The list's rows, where its foot is to leave no sliver of one above it.</param>
    public static SceneObject ListFootLedge(
        Func<float>? cards = null,
        float over = Theme.Gap,
        Func<Color>? paper = null,
        Func<bool>? overShade = null,
        float sides = Theme.Gap,
        Func<float>? higher = null,
        bool framed = false,
        bool underNote = false,
        Func<IEnumerable<Rect>>? rows = null
    )
    {
        var (more, note) = (higher ?? (() => 0), (LockedTabNote?)null);
        Func<float> further = underNote
            ? () =>
            {
                note = note is { IsDestroyed: false } ? note : Stage.Find<LockedTabNote>();
                var row = (cards ?? (() => ListFoot))() + CardHeight + over;
                var noted = note is { IsShown: true } ? LockedTabNote.TopAboveFoot + Theme.Gap - row : 0;
                return MathF.Max(more(), noted);
            }
            : more;
        var at = cards ?? (() => ListFoot);
        var (fade, ledge) = (
            new CanvasGroup { Alpha = 0 },
            new RoundedShape
            {
                ShadowBlur = framed ? FramedShadow : 16,
                ShadowDrop = framed ? -FramedShadow / 2 : 0,
                ShadowColor = Theme.Ink.WithAlpha(framed ? 0.5f : 0.35f),
                ReceivesPointer = false,
                OutlineColor = Theme.Paper.Lip,
                OutlineWidth = framed ? LedgeFrame : 0,
            }
        );
        // It hangs under the list's foot, as high as the cards' row and a little paper under their feet, so that it
        // covers no row in sight and leaves no empty paper below them.
        var height = CardHeight + over + LedgeUnderCards;
        var lift = new DrawInFront { Enabled = false };
        return new("Foot Ledge")
        {
            RectTransform.Bottom(height, inset: -height, sides: -sides),
            new LayoutElement { IgnoreLayout = true },
            fade,
            ledge,
            lift,
            new ListClearOfCards
            {
                ForLockedNote = underNote,
                Rows = rows,
                Lift = lift,
                OverShade = overShade ?? (() => false),
                Raised = () => at() + CardHeight + over + further(),
                Height = () => height + further(),
                // Above the squad's advice it floats clear of the navigation bar, which hides the foot of any other.
                Corners = () => at() > ListFoot ? 40 : Corners.Top(40),
                Fade = fade,
                Ledge = ledge,
                Paper = paper ?? (() => Theme.Paper.Face),
            },
        };
    }

    /// <summary>
    /// Where the cards at the store's foot stand: just above the navigation bar, their counts clear of the Store tab's
    /// slab that rises over it under the first card, or, while a quest's banner is told there, on the line above it, so
    /// that the player reads what came and the quest it finished at once.
    /// </summary>
    public static Func<float> StoreCardsLine()
    {
        var banner = DueBanner();
        return () => banner() is { } due ? OverTheBanner(due) : OverTheStoreTab;
    }

    // The cards' counts hang a little above the slab of the tab that is chosen, the Store's at the left of the bar.
    private const float OverTheStoreTab = NavigationBar.SlabTop + Cards.QuantityHang + Theme.Gap / 2;

    private static float OverTheBanner(QuestRewardNotice banner) => ListFoot + BannerHeight(banner) + Theme.Gap;

    // The quest's banner while it is told at the store's foot, if it is.
    private static Func<QuestRewardNotice?> DueBanner()
    {
        QuestRewardNotice? banner = null;
        return () =>
        {
            banner = banner is { IsDestroyed: false } ? banner : Stage.Find<QuestRewardNotice>();
            return banner is { IsDue: true } ? banner : null;
        };
    }

    // The banner grows with a title of several quests on more lines, and is lower without its line of rewards, in
    // canvas units.
    private static float BannerHeight(QuestRewardNotice banner) =>
        banner.SceneObject.RectTransform.Size.Y is > 0 and var height ? height : QuestRewardBanner.Height;

    /// <summary>
    /// The line that the shelves' foot rises above: that of the cards over a quest's banner while they stand at the
    /// foot. Cards on the awning leave the foot to the banner alone, and cards at the foot without one stand on a ledge
    /// that reaches down behind the bar, as high as <see cref="StoreLedgeHigher"/> says.
    /// </summary>
    public static Func<float> StoreLedgeLine()
    {
        var (banner, atTheFoot) = (DueBanner(), StoreCardsAtTheFoot());
        return () => atTheFoot() && banner() is { } due ? OverTheBanner(due) : ListFoot;
    }

    /// <summary>Whether cards of what was just granted stand at the store's foot, rather than on its awning.</summary>
    public static Func<bool> StoreCardsAtTheFoot()
    {
        ResourceWallet? wallet = null;
        return () =>
        {
            wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
            var cards = wallet?.CardContainer.SceneObject;
            return cards is not null
                && cards.RectTransform.ScreenRect.Center.Y < Engine.Screen.Height / 2f
                && cards.Children.Any(card => card.IsActiveSelf && !card.IsDestroyed);
        };
    }

    /// <summary>
    /// How much higher than the ledge's line what stands on it alone reaches at the store's foot: the banner, with a
    /// title of several quests on more lines, or the cards, clear of the Store tab's slab. The shelves' foot rises that
    /// much further, and the ledge under it reaches down all the same.
    /// </summary>
    public static Func<float> StoreLedgeHigher()
    {
        var (banner, atTheFoot) = (DueBanner(), StoreCardsAtTheFoot());
        return () =>
            (atTheFoot(), banner()) switch
            {
                (true, null) => OverTheStoreTab - ListFoot,
                (false, { } due) => MathF.Max(0, BannerHeight(due) - CardHeight),
                _ => 0,
            };
    }

    public static CurrencyObtainedFlare Flare() =>
        new SceneObject("Flare")
        {
            // It flies from beside its card, in whatever holds it: a dialog that fits its rows grows for it no more
            // than a list lays it out among them.
            new LayoutElement { IgnoreLayout = true },
        }.Add(
            // A walk pays at every count of the phone, about once a second, and the prices of the explorer's next
            // steps lie a tile from where he was last tapped to: the burst stays on his own tile and is soon gone.
            new CurrencyObtainedFlare
            {
                FlareDuration = 0.15f,
                DelayBetweenFlareAndEndTween = 0.1f,
                MoveToEndPointDuration = 0.35f,
                FlyOutDistanceRange = new(30, 60),
                DummySpawn = new(() =>
                    new SceneObject("Spark") { RectTransform.At(Alignment.Center, 64, 64), new Image() }
                ),
            }
        );

    /// <summary>A meter of one currency. One inside a scrolled list has no canvas of its own, so that the list's mask clips it.</summary>
    public static CurrencyMeter Currency(string name, float width, bool ownCanvas = true) =>
        Meter(
            name,
            width,
            ownCanvas,
            (body, icon, group, text) =>
                new CurrencyMeter
                {
                    CurrencyRef = $"currency/{name}",
                    GraphicsContainer = body,
                    Icon = icon,
                    CanvasGroup = group,
                    Text = text,
                }
        );

    public static ConsumableItemMeter Item() =>
        Meter(
            "Item",
            205,
            true,
            (body, icon, group, text) =>
                new ConsumableItemMeter
                {
                    GraphicsContainer = body,
                    Icon = icon,
                    CanvasGroup = group,
                    Text = text,
                }
        );

    private static T Meter<T>(
        string name,
        float width,
        bool ownCanvas,
        Func<RectTransform, Image, CanvasGroup, Label, T> create
    )
        where T : Meter
    {
        var (body, icon, group, text) = (
            RectTransform.Fill(),
            new Image(),
            new CanvasGroup(),
            Widgets.Text("0", 40, FontWeight.Black)
        );
        // A meter gives way in a full row, its amount shrinking no smaller than the least that reads on a phone.
        (text.Alignment, text.MinFontSize) = (Alignment.Right, Theme.CaptionSize);
        var element = new LayoutElement();
        var meter = new SceneObject($"{name} Meter")
        {
            RectTransform.Sized(width, MeterHeight),
            element,
            new MeterWidth
            {
                Amount = text,
                Element = element,
                Least = width,
                Beside = AmountLeft + AmountRight,
            },
            group,
            new SceneObject("Body")
            {
                body,
                new SceneObject("Plate")
                {
                    RectTransform.Fill(new(Left: 24)),
                    Widgets.Plate(Theme.Paper, Corners.Round),
                },
                new SceneObject("Icon") { RectTransform.At(Alignment.Left, 100, 100, x: -8, y: 4), icon },
                new SceneObject("Amount") { RectTransform.Fill(new(AmountLeft, Theme.Lip, AmountRight)), text },
            },
        };
        if (ownCanvas)
            meter.Add(new Canvas { SortingOrder = 1 });
        return meter.Add(create(body, icon, group, text));
    }
}
