using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands the meters that come out for a moment, as a reward lands, one under another at the top left, where a screen
/// shows no meters of its own: on the quests, whose title stands in the middle of the top, a second meter beside the
/// first would run into it. A screen with its own row of meters leaves them to it.
/// </summary>
/// <remarks>
/// It comes before the bar on their object, so that at a change of screen it hands the meters back to the row before
/// the bar lays out the new screen's meters. Smaller as they stand, their figures would fall under the least that
/// reads on a phone: while in the column they are lettered larger by as much, and each meter is as wide as its
/// figures then take, so that an amount beside its cap keeps that size too.
/// </remarks>
public sealed class MetersInColumn : Component
{
    /// <summary>
    /// How large the meters stand in the column, against their size in the row: a little smaller, so that the column,
    /// each meter under the icon of the one above, keeps a gap from the quests' title beside it and from their tabs below.
    /// </summary>
    public const float Scale = 0.75f;

    // Canvas units between two meters in the column, so that their rims stand apart rather than touch.
    private const float Apart = 4;

    // The least that the figures are lettered at in the column, so that they read at the theme's captions once smaller.
    private const float LeastLettering = Theme.CaptionSize / Scale;

    private readonly HashSet<LayoutElement> taken = [];
    private readonly Dictionary<Label, (float Size, float Least)> lettering = [];
    private IDisposable? screens;

    protected override void HandleEnabled() => screens = NavBar.CurrentState.Subscribe(_ => HandBack());

    protected override void HandleDisabled()
    {
        screens?.Dispose();
        HandBack();
    }

    protected override void HandleLateFrame()
    {
        var meters = SceneObject.Children.Select(child => child.Get<Meter>()).OfType<Meter>().ToList();
        if (meters.Exists(DynamicResourceBar.IsMetercurrentlyVisible))
            return;
        var top = 0f;
        foreach (var meter in meters.Where(meter => meter.SceneObject.IsActiveSelf))
        {
            if (meter.SceneObject.Get<LayoutElement>() is not { } element)
                continue;
            element.IgnoreLayout = true;
            if (taken.Add(element))
                Enlarge(meter.SceneObject);
            var rect = meter.RectTransform;
            if (meter.SceneObject.Get<MeterWidth>() is { } width && rect.Width != width.Full)
                rect.Width = width.Full;
            var size = rect.Size * Scale;
            // The first stands where the row's meters stand, its icon over the bar's top as theirs is.
            var (above, below) = Overhang(meter);
            if (top > 0)
                top += above * Scale;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.UnitY, Vector2.UnitY);
            rect.AnchoredPosition = new(size.X * rect.Pivot.X, -top - size.Y * (1 - rect.Pivot.Y));
            meter.Transform.LocalScale = new(Scale, Scale, 1);
            top += size.Y + below * Scale + Apart;
        }
    }

    // How far what is drawn of a meter reaches above and below its pill, in the meter's own units: its icon is taller
    // than the pill, and the next meter stands clear of the icon rather than of the pill alone.
    private static (float Above, float Below) Overhang(Meter meter)
    {
        var own = meter.RectTransform.WorldRect;
        if (own.Height <= 0 || meter.RectTransform.Height <= 0)
            return (0, 0);
        var (top, bottom) = (own.YMax, own.YMin);
        foreach (var drawn in meter.GetAllInChildren<Image>().Select(image => image.RectTransform.WorldRect))
            (top, bottom) = (MathF.Max(top, drawn.YMax), MathF.Min(bottom, drawn.YMin));
        var perUnit = own.Height / meter.RectTransform.Height;
        return ((top - own.YMax) / perUnit, (own.YMin - bottom) / perUnit);
    }

    private void Enlarge(SceneObject meter)
    {
        foreach (var label in meter.GetAllInChildren<Label>().Where(label => label.FontSize < LeastLettering))
        {
            lettering.TryAdd(label, (label.FontSize, label.MinFontSize));
            (label.FontSize, label.MinFontSize) = (LeastLettering, LeastLettering);
        }
    }

    private void HandBack()
    {
        foreach (var element in taken.Where(element => !element.IsDestroyed))
            (element.IgnoreLayout, element.Transform.LocalScale) = (false, Vector3.One);
        taken.Clear();
        foreach (var (label, (size, least)) in lettering.Where(pair => !pair.Key.IsDestroyed))
            (label.FontSize, label.MinFontSize) = (size, least);
        lettering.Clear();
    }
}
