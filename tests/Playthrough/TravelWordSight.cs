using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>
/// How the word of a tile marked for travel reads against its pin and the pieces round it: two dark plates that all but
/// touch read as one block, and a word diagonally off its pin reads as the tag of the tile it lies on.
/// </summary>
public static partial class TravelWordSight
{
    // Units of the screen's canvas that a tip over the map keeps between itself and a button or a badge.
    private const float ButtonMargin = 48;

    /// <summary>The word's plate in the world, where it shows, whole or cut short.</summary>
    public static Rect? Plate(Game game) => Word(game)?.SceneObject.GetInParents<Canvas>()?.RectTransform.WorldRect;

    /// <summary>The word's letters, where they show, whole or cut short.</summary>
    public static Label? Word(Game game) =>
        game.Find(FernHollow.Scenes.Game.Map.TravelAdvice) ?? game.Find(FernHollow.Scenes.Game.Map.TravelAdviceShort);

    /// <summary>
    /// What the word lies too near of: a price within a third of its height, the gear or another piece of the screen
    /// over the map within the margin the tips keep off them; and its pin, where the word lies further off than its height, or off its corner by more than half of
    /// that.
    /// </summary>
    public static List<string> Crowding(Rect plate, Rect pin)
    {
        var room = plate.Inflate(plate.Height / 3 - 0.01f);
        var prices = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
            .OfType<Rect>()
            .Where(room.Overlaps)
            .Select(price => $"the word at {plate} by the price at {price}");
        // The gear and the other buttons over the map keep the word as far off as the tips over the map keep.
        var pieces =
            from piece in Stage.FindAll<FernHollow.Scenes.Game.KeptClearOfSpeech>()
            where piece.IsSeen
            from part in piece.Parts()
            let margin = ButtonMargin * (part.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1)
            let low = Camera.Main!.ScreenToWorld(part.ScreenRect.Min - new System.Numerics.Vector2(margin))
            let high = Camera.Main!.ScreenToWorld(part.ScreenRect.Max + new System.Numerics.Vector2(margin))
            let drawn = Rect.FromMinMax(System.Numerics.Vector2.Min(low, high), System.Numerics.Vector2.Max(low, high))
            where drawn.Overlaps(plate)
            select $"the word at {plate} within a margin of {piece.SceneObject.Name}'s {part.SceneObject.Name} at {drawn}";
        var (across, up) = (
            MathF.Max(plate.XMin - pin.XMax, pin.XMin - plate.XMax),
            MathF.Max(plate.YMin - pin.YMax, pin.YMin - plate.YMax)
        );
        var inLine =
            (plate.XMin <= pin.Center.X && plate.XMax >= pin.Center.X)
            || (plate.Center.Y >= pin.YMin && plate.Center.Y <= pin.YMax);
        // Where a neighbour or a monster's eyes take the places in line, the word may lie off the pin's corner, though
        // only just.
        var offTheCorner = across > 0 && up > 0 && MathF.Sqrt(across * across + up * up) > plate.Height / 2;
        var away = (!inLine && offTheCorner) || MathF.Max(across, up) > plate.Height;
        return
        [
            .. prices,
            .. pieces.ToList(),
            .. away ? [$"the word at {plate} away from its pin at {pin}"] : Array.Empty<string>(),
        ];
    }
}
