using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Moves the quest banner where its own place would cover what the player reads: under the meters where they show
/// over an open window, above its card, and in the store, whose headings and shelves fill the screen from the awning down
/// to the tabs, just above the tabs, where the shelves draw their foot up for it; on the chase, narrower, between the
/// meters and the monster's words; and over the base's island, just under the meters, or beneath the cards of what was
/// just granted that hang there, above its plots. On the map it stands below the event's badge, whose countdown it would
/// cover, from its first frame when the quest it tells of brings the badge; higher or lower, a little aside or narrower,
/// where the eyes of the monsters in the grass, the tiles' prices or a neighbour near the explorer lie under it, in that
/// order; and there it stays while it shows.
/// </summary>
public sealed class BannerClearOfScreens : Component
{
    private const float Gap = 24;

    // Just under the meters, so that the top of a monster's figure below stays in sight.
    private const float UnderMeters = 10;

    // The screens over the base's island, whose plots begin a little below the meters: there it stands just under
    // them, over the sea, rather than over the island's back plots and their prices.
    private static readonly NavBar.EState[] OverTheIsland =
    [
        NavBar.EState.Base,
        NavBar.EState.BuildingPlacement,
        NavBar.EState.BuildingMovement,
    ];

    // Canvas units between the heights it may stand at on the map, and how many there are each way from the one wanted,
    // up no further than under the meters, or the event's badge.
    private const float MapStep = 60;
    private const int MapPlaces = 5;

    // Down the map it may go further, past the explorer's feet, where the eyes of the monsters round his head leave
    // no height above him clear: the placing keeps it off him and above the region's chip at the foot.
    private const int MapPlacesDown = 12;

    // Canvas units it may stand aside on the map at each height, or draw in its sides by, as from a monster's eyes at
    // the screen's side that every height would cover some of: no further aside than leaves it clear of the screen's
    // sides, and no narrower than leaves room for a title of two quests on two lines. Drawn in, it may also go as far
    // aside as its full width may, half the width it gave up further, so that its far side clears a face that standing
    // aside or drawing in alone would still reach over.
    private static readonly (float Aside, float Narrower)[] MapShapes =
    [
        (0, 0),
        (-35, 0),
        (35, 0),
        (-70, 0),
        (70, 0),
        (0, 60),
        (0, 120),
        (-100, 60),
        (100, 60),
        (-130, 120),
        (130, 120),
    ];

    // How many steps from the explorer a neighbour stands near enough to be left in sight.
    private const int NeighboursNear = 3;

    private TipPlacing? onTheMap;
    private readonly List<float> mapPlaces = [];
    private Vector2? mapPlace;
    private float? mapWidth;

    // The height wanted and the highest allowed that the heights on the map were counted from.
    private (float Wanted, float Highest)? mapReach;

    private StaminaMeter? meter;

    // Over the base's island, how far it has stepped down under the meters, in canvas units.
    private float islandStep;
    private ResourceWallet? wallet;
    private SpecialEventButton? badge;
    private Vector2 authored;
    private Vector2 authoredSize;
    private float titleHeight;

    public required QuestRewardNotice Notice { get; init; }

    /// <summary>The neighbours' open speech bubbles, which it keeps off on the map.</summary>
    public required OpenSpeechBubbles Speech { get; init; }

    /// <summary>
    /// The title, wrapped at its own size: a title of several quests takes more lines, and the banner and the title's
    /// band grow downwards by those past the first, away from the meters.
    /// </summary>
    public required Label Title { get; init; }

    /// <summary>The anchored position in the store, above the navigation bar, in canvas units.</summary>
    public required Vector2 InStore { get; init; }

    /// <summary>The line of rewards under the title, and how much lower the banner stands without it, in canvas units.</summary>
    public required (SceneObject Line, float Band) Rewards { get; init; }

    /// <summary>
    /// Whether the cards of what came stand at the store's foot above the banner, where the shelves leave no room for
    /// its line of rewards: the names beside the cards tell them meanwhile.
    /// </summary>
    public required Func<bool> RewardsOnCards { get; init; }

    /// <summary>The anchored position and size on the chase, in canvas units.</summary>
    public required (Vector2 Place, Vector2 Size) OnChase { get; init; }

    /// <summary>
    /// How far down from the screen's top the meters reach, in canvas units: above a window's card the banner stands
    /// below them, as they show over the encounter and the chase, and the banner tells what just filled them.
    /// </summary>
    public float MetersFoot { get; init; }

    /// <summary>Whether the open window leaves a band of the screen under the meters, above its card, for the banner.</summary>
    public bool FitsBesideWindow { get; private set; }

    /// <summary>
    /// Whether a neighbour's speech bubble, its point or the neighbour who speaks is seen where the banner would stand:
    /// the banner looks for a height clear of them as it comes, and only where it finds none does it wait until the
    /// neighbour has had their say rather than cover their words, or the speaker, without whom the words read as no one's.
    /// </summary>
    public bool OverSpeech =>
        !clearOfSpeech && Speech.SeenWithSpeakers().Any(SceneObject.RectTransform.ScreenRect.Overlaps);

    // Whether the place found on the map keeps clear of the neighbours' words and faces.
    private bool clearOfSpeech;

    protected override void HandleCreated() =>
        (authored, authoredSize, titleHeight) = (
            SceneObject.RectTransform.AnchoredPosition,
            SceneObject.RectTransform.Size,
            Title.RectTransform.Height
        );

    protected override void HandleFrame()
    {
        var (place, size) = (authored, authoredSize);
        var inStore = NavBar.CurrentState.CurrentValue == NavBar.EState.Store;
        var lower = !Notice.IsUnderAWindow && inStore && RewardsOnCards() ? Rewards.Band : 0;
        if (Rewards.Line.IsActiveSelf != (lower == 0))
            Rewards.Line.SetActive(lower == 0);
        // Without its line the banner tells which quests alone: the names beside the cards above it say what those
        // paid, beside what was bought.
        if (Title.Text != Notice.ToldTitle)
            Title.Text = Notice.ToldTitle;
        var band = Title.RectTransform;
        var more =
            band.Rect.Width > 0
                ? MathF.Max(0, Title.SizeWithin(band.Rect.Width).Y - Title.FontSize * Title.LineHeight)
                : 0;
        if (band.Height != titleHeight + more)
            band.Height = titleHeight + more;
        FitsBesideWindow = false;
        more -= lower;
        if (Notice.IsUnderAWindow && BesideWindow() is { } beside)
            (place, FitsBesideWindow) = (beside, true);
        else if (inStore)
            // Its foot stays above the tabs.
            place = InStore + new Vector2(0, more);
        else if (NavBar.CurrentState.CurrentValue == NavBar.EState.Chase)
            (place, size) = OnChase;
        else if (OverTheIsland.Contains(NavBar.CurrentState.CurrentValue))
            place = new(place.X, -(MetersFoot + UnderMeters + StepUnderTheMeters()));
        else if (BelowBadge() is { } below && below > -place.Y)
            place = new(place.X, -below);
        size.Y += more;
        var own = SceneObject.RectTransform;
        var onTheMapNow = IsOnTheMap;
        if (!onTheMapNow)
            (mapPlace, mapWidth, clearOfSpeech) = (null, null, false);
        if (own.Size != (size with { X = mapWidth ?? size.X }))
            own.Size = size with { X = mapWidth ?? size.X };
        if (onTheMapNow)
            place = ClearOfNeighbours(place);
        if (own.AnchoredPosition != place)
            own.AnchoredPosition = place;
    }

    // Whether it shows on the map, or is about to, with no window over it.
    private bool IsOnTheMap =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && !Notice.IsUnderAWindow
        && (Notice.Group.Alpha > 0 || Notice.IsDue);

    // On the map, while it shows, the height nearest the one wanted, or higher or lower, that leaves in sight the eyes
    // of the monsters, then the prices, then the neighbours a few steps from the explorer, and covers neither him nor a
    // quest's toast nor the cards of what was just granted; there, standing a little aside, or narrower, where that
    // leaves in sight what it would cover.
    private Vector2 ClearOfNeighbours(Vector2 wanted)
    {
        var own = SceneObject.RectTransform;
        // Up towards the meters first, where no badge or gear stands between, then down towards the explorer.
        // The gear under the meters does not bound the heights: a banner drawn in or aside rises beside it, and the
        // placing keeps each shape clear of it.
        var highest = -MathF.Max(BelowBadge() ?? 0, MetersFoot + UnderMeters);
        // Once it shows at a place, it stays there: heights counted anew would only move it about as it is read.
        var shows = Notice.Group.Alpha > 0 && mapPlace is not null;
        if (mapReach != (wanted.Y, highest) && !shows)
        {
            mapReach = (wanted.Y, highest);
            mapPlaces.Clear();
            mapPlaces.Add(wanted.Y);
            mapPlaces.AddRange(
                Enumerable.Range(1, MapPlaces).Select(step => wanted.Y + step * MapStep).Where(y => y <= highest)
            );
            mapPlaces.AddRange(Enumerable.Range(1, MapPlacesDown).Select(step => wanted.Y - step * MapStep));
            (mapPlace, mapWidth) = (null, null);
            onTheMap?.LookAgain();
        }
        onTheMap ??= new(
            own,
            mapPlaces,
            widgets: () => WalletCards().Concat(UnderTheMeters()),
            nearSteps: NeighboursNear,
            sparesOnlyNeighbours: true,
            shapes: [.. MapShapes.Select(shape => (authored.X + shape.Aside, authoredSize.X - shape.Narrower))],
            // A neighbour's words need not hold back the news of a quest just collected: it comes beside them.
            clearsSpeech: true,
            // Until it is seen, as while the meters it tells of are held, it may still take a better place.
            holdsPlace: () => Notice.Group.Alpha > 0,
            // It stays for seconds: the leader beside the explorer stays whole in sight, its feet too.
            keepsOffTheLeader: true
        );
        // It moves the banner itself when it looks again, every few frames, from where it stood.
        own.AnchoredPosition = mapPlace ?? wanted;
        // A place nudged up a little from the highest stays under the badge or the meters all the same.
        clearOfSpeech = onTheMap.HasFreePlace(VanticEventHandler.WorldDisplayBehavior);
        if (clearOfSpeech)
            (mapPlace, mapWidth) = (
                new(own.AnchoredPosition.X, MathF.Min(own.AnchoredPosition.Y, MathF.Max(highest, wanted.Y))),
                own.Size.X
            );
        else
            (mapPlace, mapWidth) = (wanted, authoredSize.X);
        if (own.Size.X != mapWidth)
            own.Size = own.Size with { X = mapWidth.Value };
        return mapPlace.Value;
    }

    // In screen pixels, y up; the banner is anchored by its top to the screen's top, in canvas units. Only under the
    // meters, where they show over the window: there it reads as telling what filled them. Against the window's card,
    // over its dimming, it would read as part of the window, and so it waits for the window to close.
    private Vector2? BesideWindow()
    {
        var (own, screen) = (SceneObject.RectTransform, Transform.Parent?.SceneObject.RectTransform);
        if (
            screen is null
            || own.Rect.Height <= 0
            || Notice.ShownWindow is not { } window
            || !MeterOver(window)
            || Content(window, screen.ScreenRect.Height) is not { } card
        )
            return null;
        var scale = own.ScreenRect.Height / own.Rect.Height;
        var (height, gap) = (own.ScreenRect.Height, Gap * scale);
        var top = Ceiling(card, screen.ScreenRect.YMax - MetersFoot * scale);
        return top - card.YMax >= height + 2 * gap
            ? new(authored.X, -(screen.ScreenRect.YMax - (top - UnderMeters * scale)) / scale)
            : null;
    }

    // Over the base's island, in canvas units: how far below its place under the meters it steps, beneath a meter that
    // stands under the row for a moment and the cards of what was just granted that hang there; the words under the
    // meters step beneath it in turn. While it shows it only steps further down, never back up under the player's eyes.
    private float StepUnderTheMeters()
    {
        var wanted = MathF.Max(DynamicResourceBar.ReachUnderTheRow, UnderTheCards());
        islandStep = Notice.Group.Alpha > 0 ? MathF.Max(islandStep, wanted) : wanted;
        return islandStep;
    }

    // In canvas units: how far below its place under the meters its top steps to stand a gap beneath the cards' row,
    // at the row's full height from the moment a card begins to grow in it until the last has faded.
    private float UnderTheCards()
    {
        var (own, screen) = (SceneObject.RectTransform, Transform.Parent?.SceneObject.RectTransform);
        wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
        if (screen is null || own.Rect.Height <= 0 || wallet is null)
            return 0;
        var row = wallet.CardContainer.SceneObject;
        if (
            !row.GetAllInChildren<ItemOrCurrencyCard>()
                .Any(card => card.SceneObject.IsActiveInHierarchy && card.CanvasGroup.Alpha > 0.01f)
        )
            return 0;
        var (perUnit, cards, drawn) = (
            own.ScreenRect.Height / own.Rect.Height,
            row.RectTransform.ScreenRect,
            own.ScreenRect
        );
        var top = screen.ScreenRect.YMax - (MetersFoot + UnderMeters) * perUnit;
        // Only cards that hang into its band there: those standing at the screen's foot, as while a building finds
        // its place, leave it under the meters.
        var reaches =
            cards.XMax > drawn.XMin
            && cards.XMin < drawn.XMax
            && cards.YMin < top + HangGap * perUnit
            && cards.YMax > top - drawn.Height;
        return reaches ? MathF.Max(0, (top - cards.YMin) / perUnit + HangGap) : 0;
    }

    // Canvas units between the cards under the meters and the banner beneath them: a card's count hangs below its
    // frame, and a gap more.
    private const float HangGap = Kit.Cards.QuantityHang + 8;

    // The cards of what was just granted, which come in under the meters and stay a moment.
    private IEnumerable<RectTransform> WalletCards()
    {
        wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
        return wallet is null
            ? []
            : wallet
                .CardContainer.SceneObject.GetAllInChildren<RectTransform>()
                .Where(card =>
                    card.SceneObject.IsActiveInHierarchy && card.SceneObject != wallet.CardContainer.SceneObject
                );
    }

    // The pieces seen along the top that reach down past the meters' foot, as the gear at the right end.
    private IEnumerable<RectTransform> UnderTheMeters()
    {
        var (own, screen) = (SceneObject.RectTransform, Transform.Parent?.SceneObject.RectTransform);
        if (screen is null || own.Rect.Height <= 0)
            return [];
        var foot = screen.ScreenRect.YMax - MetersFoot * own.ScreenRect.Height / own.Rect.Height;
        var coming = IsBadgeInSight() ? badge?.SceneObject : null;
        return Stage
            .FindAll<KeptClearOfSpeech>()
            .Where(piece =>
                (piece.IsSeen || piece.SceneObject == coming) && piece.SceneObject.RectTransform.ScreenRect.YMin < foot
            )
            .Select(piece => piece.SceneObject.RectTransform);
    }

    /// <summary>Whether the stamina meter is drawn over the window, as it is over an encounter.</summary>
    private bool MeterOver(SceneObject window)
    {
        meter = meter is { IsDestroyed: false } ? meter : Stage.Find<StaminaMeter>();
        return meter is { SceneObject.IsActiveInHierarchy: true, SubCanvas: { OverrideSorting: true } canvas }
            && window.GetInParents<Canvas>()?.Root is { } windows
            && canvas.SortingOrder > windows.SortingOrder;
    }

    // Above a window's card, the banner stands under the lowest of the pieces seen along the top of the screen: the
    // meters, the gear and the event's badge, which still show, dimmed, beneath the window.
    private static float Ceiling(Rect card, float underMeters) =>
        Stage
            .FindAll<KeptClearOfSpeech>()
            .Where(piece => piece.IsSeen)
            .Select(piece => piece.SceneObject.RectTransform.ScreenRect.YMin)
            .Where(low => low >= card.YMax)
            .Append(underMeters)
            .Min();

    /// <summary>How far down from the screen's top the banner's top must stand to clear the event's badge, in canvas units.</summary>
    private float? BelowBadge()
    {
        var (own, screen) = (SceneObject.RectTransform, Transform.Parent?.SceneObject.RectTransform);
        if (!IsBadgeInSight() || badge is not { } shown || screen is null || own.Rect.Height <= 0)
            return null;
        var parts = shown
            .SceneObject.Children.Where(part => part.IsActiveSelf)
            .Select(part => part.RectTransform.ScreenRect)
            .ToList();
        if (parts.Count == 0)
            return null;
        var scale = own.ScreenRect.Height / own.Rect.Height;
        return (screen.ScreenRect.YMax - parts.Min(rect => rect.YMin)) / scale + Gap;
    }

    // Whether the event's badge is seen, or, while the banner is on the map, about to come there: the quest the banner
    // tells of may be the one that brings the badge, a moment later, and the banner stands clear of it from the first.
    private bool IsBadgeInSight()
    {
        // Looked for hidden too: the badge that is about to come is not yet active.
        badge = badge is { IsDestroyed: false } ? badge : Stage.Find<SpecialEventButton>(includeInactive: true);
        return badge is { SceneObject.IsActiveInHierarchy: true, canvasGroup: not { Alpha: <= 0 } }
            || badge is { IsDue: true } && IsOnTheMap;
    }

    /// <summary>Where the front window's card, words and buttons lie, together; its dimming and backdrops left out.</summary>
    private static Rect? Content(SceneObject window, float screenHeight)
    {
        var parts = window
            .GetAllInChildren<Label>()
            .Select(label => label.SceneObject)
            .Concat(window.GetAllInChildren<ButtonExtended>().Select(button => button.SceneObject))
            .Concat(window.GetAllInChildren<RoundedShape>().Select(shape => shape.SceneObject))
            .Where(part => part.IsActiveInHierarchy)
            .Select(part => part.RectTransform.ScreenRect)
            .Where(rect => rect.Height < screenHeight * 0.9f)
            .ToList();
        return parts.Count == 0
            ? null
            : Rect.FromMinMax(
                parts.Select(rect => rect.Min).Aggregate(Vector2.Min),
                parts.Select(rect => rect.Max).Aggregate(Vector2.Max)
            );
    }
}
