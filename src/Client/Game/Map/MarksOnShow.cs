using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The marks on the map on show now: the pin of a tile marked for travel and the word beside it, and the pin of a
/// quest's mark or the pointer at the screen's side that stands in for it. What else is laid over the map keeps off
/// them through this one list, rather than hide a mark or be read as its word.
/// </summary>
public static class MarksOnShow
{
    /// <summary>The pins' pictures on show, whose drawn cells count where a price lies over a pin's tip or head.</summary>
    public static IEnumerable<Drawable> Pins()
    {
        if (Stage.Find<TravelWordPlacing>() is { Pin: { IsActiveAndEnabled: true } travel })
            yield return travel;
        if (Stage.Find<QuestMarkPointer>() is { Pin: { IsActiveAndEnabled: true } quest })
            yield return quest;
    }

    /// <summary>The word that says a second tap travels, in the world, while it is on show.</summary>
    public static Rect? TravelWord() =>
        Stage.Find<TravelWordPlacing>() is { Pin.IsActiveAndEnabled: true } mark ? mark.Plate.WorldRect : null;

    /// <summary>The pointer towards a quest's marked tile beyond the screen, in the world, while it points.</summary>
    public static Rect? Pointer() =>
        Stage.Find<QuestMarkPointer>() is { IsPointing: true, Pointer.WorldBounds: { } pointer } ? pointer : null;

    /// <summary>All the marks drawn, each whole, in the world.</summary>
    public static IEnumerable<Rect> Drawn() =>
        Pins().Select(pin => pin.WorldBounds).Append(TravelWord()).Append(Pointer()).OfType<Rect>();
}
