/*
 * Spawns reward flares that fly from a start point to an end point, from either the ordinary or
 * the quest-lifetime template. The overloads taking separate points pack them into a FlareFlight
 * and forward to the overload taking one. Item and sprite requests go straight to Spawn, while
 * currency requests pass through SpawnUnlessPending. That method checks pendingFlares on the
 * current creator, and ExpireAsync later removes the entry to let the currency fly again.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

// Reward flares. A burst of rewards of one currency flies one flare: within half a second of a currency's flare, by
// either template, a further request for it is dropped. Item and sprite flares always fly.
public sealed partial class UICreator
{
    /// <summary>
    /// Counted from the flare that flew, not from the last request. With flares asked for at 0, 0.4
    /// and 0.6 seconds, the second is dropped without extending the wait and the third flies.
    /// </summary>
    private const float FlareGapSeconds = 0.5f;

    /// <summary>
    /// Keyed by currency id without the template, so an ordinary flare also holds back a
    /// quest-lifetime flare of the same currency. It belongs to the creator instance, which the
    /// static methods reach through Current.
    /// </summary>
    private readonly Dictionary<string, PendingFlare> pendingFlares = [];

    /// <summary>
    /// Returns the flare after its set-up has been called, so the caller can hold on to it, unlike
    /// with the currency overload.
    /// </summary>
    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlare(Sprite? sprite, FlareFlight flight) =>
        Spawn(
            Current.CurrencyObtainedFlarePrefab,
            flight,
            (flare, end) => flare.Setup(sprite, end, flight.Spawns, flight.AnimAndForget)
        );

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlare(VanticItemObject item, FlareFlight flight) =>
        Spawn(
            Current.CurrencyObtainedFlarePrefab,
            flight,
            (flare, end) => flare.Setup(item, end, flight.Spawns, flight.AnimAndForget)
        );

    /// <summary>Always null: the flare, when it flies, flies by itself.</summary>
    public static CurrencyObtainedFlare? InstantiateCurrencyObtainedFlare(
        VanticCurrencyObject currency,
        FlareFlight flight
    ) => SpawnUnlessPending(Current.CurrencyObtainedFlarePrefab, currency, flight);

    /// <summary>
    /// Differs from the ordinary sprite flare in the template alone; the flight and set-up
    /// arguments are the same.
    /// </summary>
    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlareQuestLifetime(
        Sprite? sprite,
        FlareFlight flight
    ) =>
        Spawn(
            Current.CurrencyObtainedFlarePrefabQuestLifetime,
            flight,
            (flare, end) => flare.Setup(sprite, end, flight.Spawns, flight.AnimAndForget)
        );

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlareQuestLifetime(
        VanticItemObject item,
        FlareFlight flight
    ) =>
        Spawn(
            Current.CurrencyObtainedFlarePrefabQuestLifetime,
            flight,
            (flare, end) => flare.Setup(item, end, flight.Spawns, flight.AnimAndForget)
        );

    /// <summary>Always null, as the ordinary currency flare.</summary>
    public static CurrencyObtainedFlare? InstantiateCurrencyObtainedFlareQuestLifetime(
        VanticCurrencyObject currency,
        FlareFlight flight
    ) => SpawnUnlessPending(Current.CurrencyObtainedFlarePrefabQuestLifetime, currency, flight);

    /// <summary>
    /// Subject to the same dropping as the FlareFlight overload it forwards to, and likewise
    /// returns null even when a flare flies. Here animAndForget must be given, while FlareFlight
    /// defaults it to true.
    /// </summary>
    public static CurrencyObtainedFlare? InstantiateCurrencyObtainedFlare(
        VanticCurrencyObject currencyObject,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) => InstantiateCurrencyObtainedFlare(currencyObject, new(startPoint, endPoint, parent, spawns, animAndForget));

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlare(
        VanticItemObject itemObject,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) => InstantiateCurrencyObtainedFlare(itemObject, new(startPoint, endPoint, parent, spawns, animAndForget));

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlare(
        Sprite? sprite,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) => InstantiateCurrencyObtainedFlare(sprite, new(startPoint, endPoint, parent, spawns, animAndForget));

    /// <summary>
    /// Shares its waiting time with the ordinary currency flare, since both end in
    /// SpawnUnlessPending.
    /// </summary>
    public static CurrencyObtainedFlare? InstantiateCurrencyObtainedFlareQuestLifetime(
        VanticCurrencyObject currencyObject,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) =>
        InstantiateCurrencyObtainedFlareQuestLifetime(
            currencyObject,
            new(startPoint, endPoint, parent, spawns, animAndForget)
        );

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlareQuestLifetime(
        VanticItemObject itemObject,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) =>
        InstantiateCurrencyObtainedFlareQuestLifetime(
            itemObject,
            new(startPoint, endPoint, parent, spawns, animAndForget)
        );

    public static CurrencyObtainedFlare InstantiateCurrencyObtainedFlareQuestLifetime(
        Sprite? sprite,
        Vector3 startPoint,
        Vector3 endPoint,
        Transform parent,
        int spawns,
        bool animAndForget
    ) =>
        InstantiateCurrencyObtainedFlareQuestLifetime(sprite, new(startPoint, endPoint, parent, spawns, animAndForget));

    /// <summary>Clones the flare at the start, unturned, and has the given set-up fill it.</summary>
    private static CurrencyObtainedFlare Spawn(
        Template<CurrencyObtainedFlare> template,
        FlareFlight flight,
        Action<CurrencyObtainedFlare, Vector2> setup
    )
    {
        // The start point is used in full, while the end point loses its Z below because the
        // flare's set-up takes a two-dimensional target.
        var flare = template.Instantiate(flight.StartPoint, flight.Parent);
        setup(flare, flight.EndPoint.XY());
        return flare;
    }

    /// <summary>
    /// Returns null on both paths, so a caller cannot tell a dropped request from one that flew.
    /// </summary>
    private static CurrencyObtainedFlare? SpawnUnlessPending(
        Template<CurrencyObtainedFlare> template,
        VanticCurrencyObject currency,
        FlareFlight flight
    )
    {
        // Current is read once, so the check, the new entry and its expiry all work on the same
        // creator's table. The id is formatted the same way for each request, which makes equal
        // currencies share a key.
        var (creator, key) = (Current, currency.Context.Currency.Id.ToString("D"));
        // A dropped request is not queued or merged: its spawn count is lost, and the flare
        // already flying keeps the count it was given.
        if (creator.pendingFlares.ContainsKey(key))
            return null;
        // Spawned before the entry is stored, so if spawning throws, no entry is left to block the
        // next request for this currency.
        Spawn(template, flight, (flare, end) => flare.Setup(currency, end, flight.Spawns, flight.AnimAndForget));
        creator.pendingFlares[key] = new PendingFlare(creator.ExpireAsync(key), currency, flight);
        return null;
    }

    // Ended early only with the creator, whose table goes with it.
    private async Task ExpireAsync(string key)
    {
        try
        {
            // Tied to the creator's destruction, so the wait does not outlive it; the cancellation
            // is expected and is swallowed below.
            await Scheduler.Delay(FlareGapSeconds, DestructionToken);
            // Removes the entry this wait was started for: while the key is present no second
            // entry, and so no second expiry, can be made for it.
            pendingFlares.Remove(key);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>A currency's flare that has just flown: while its expiry runs, only the key counts.</summary>
    private sealed record PendingFlare(Task Expiry, VanticCurrencyObject CurrencyObject, FlareFlight Request);
}
