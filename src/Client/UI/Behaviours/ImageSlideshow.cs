using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows one of several pictures, with buttons that page round and a counter.</summary>
public sealed class ImageSlideshow : Component
{
    private List<Sprite> images = [];

    public required Image Picture { get; init; }
    public ButtonExtended? PreviousButton { get; init; }
    public ButtonExtended? NextButton { get; init; }
    public Label? PageCounterText { get; init; }
    public Label? TitleText { get; init; }
    public int CurrentImageIndex { get; private set; }
    public int TotalImages => images.Count;
    public bool HasImages => images.Count > 0;

    public void SetTitle(string title) => TitleText?.Text = title;

    public void SetImages(IEnumerable<Sprite> sprites)
    {
        images = [.. sprites];
        Show(CurrentImageIndex);
    }

    public void AddImage(Sprite? sprite) => SetImages(sprite is null ? images : images.Append(sprite));

    public void RemoveImage(int index) => SetImages(images.Where((_, position) => position != index));

    public void ClearAllImages() => SetImages([]);

    public void NextImage() => Show(CurrentImageIndex + 1 < TotalImages ? CurrentImageIndex + 1 : 0);

    public void PreviousImage() => Show((CurrentImageIndex > 0 ? CurrentImageIndex : TotalImages) - 1);

    public void GoToImage(int index) => Show(index >= 0 && index < TotalImages ? index : CurrentImageIndex);

    protected override void HandleCreated()
    {
        PreviousButton?.OnClick.Add(PreviousImage);
        NextButton?.OnClick.Add(NextImage);
        SetTitle("Setup Guide");
        Show(0);
    }

    private void Show(int index)
    {
        CurrentImageIndex = Math.Max(0, Math.Min(index, TotalImages - 1));
        Picture.Sprite = images.ElementAtOrDefault(CurrentImageIndex);
        PageCounterText?.Text = HasImages ? $"{CurrentImageIndex + 1} / {TotalImages}" : "";
        PreviousButton?.Interactable.Value = TotalImages > 1;
        NextButton?.Interactable.Value = TotalImages > 1;
    }
}
