using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a line of words under the meters: under the row, and under a meter that stands beneath the row for a moment
/// as a reward lands, so that the meter neither covers the words nor stands apart from its row below them.
/// </summary>
public sealed class WordsUnderTheMeters : Component
{
    // Where the words stand under the row alone, in canvas units from the top.
    private float? rest;

    protected override void HandleLateFrame()
    {
        var place = SceneObject.RectTransform.AnchoredPosition;
        rest ??= place.Y;
        var y = rest.Value - DynamicResourceBar.ReachUnderTheRow;
        if (place.Y != y)
            SceneObject.RectTransform.AnchoredPosition = new Vector2(place.X, y);
    }
}
