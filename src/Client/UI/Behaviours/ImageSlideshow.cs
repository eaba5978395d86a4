/*
 * Keeps two lists in step: the sprites to show and the image objects instantiated for them,
 * stacked downwards in the container. Replacing or removing sprites rebuilds the objects through
 * InitializeSlideshow, while AddImage appends a single one. Paging goes through Page, which moves
 * CurrentImageIndex, lets UpdateDisplay activate just the object at that index, and then scrolls
 * the strip to it. The prefab and the container must both be present before objects can be built.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A strip of pictures of which one shows at a time, with buttons that page round and a counter.</summary>
public sealed class ImageSlideshow : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ImageSlideshow));

    private readonly List<Image> imageInstances = [];
    private List<Sprite?> images = [];
    /// <summary>
    /// True once the objects have been built. It stays false when the prefab or container is
    /// missing, so a later call can try again.
    /// </summary>
    private bool isInitialized;

    public ScrollRectExtended? ScrollRect { get; init; }
    public RectTransform? ImageContainer { get; init; }
    public Template<Image>? ImagePrefab { get; init; }
    public ButtonExtended? PreviousButton { get; init; }
    public ButtonExtended? NextButton { get; init; }
    public Label? PageCounterText { get; init; }
    public Label? TitleText { get; init; }
    public float ImageSpacing { get; init; } = 10;

    /// <summary>Whether the buttons work only when there is more than one picture.</summary>
    public bool ShowNavigationButtons { get; init; } = true;
    /// <summary>
    /// When false, the counter label is left as it is, not emptied or hidden.
    /// </summary>
    public bool ShowPageCounter { get; init; } = true;

    /// <summary>Whether each picture keeps its shape inside <see cref="ImageSize"/>.</summary>
    public bool AutoSizeImages { get; init; } = true;

    /// <summary>Its height is also the step of the strip.</summary>
    public Vector2 ImageSize { get; init; } = new(300, 400);
    public IReadOnlyList<Sprite> Images
    {
        // Copies the sprites without building objects; InitializeSlideshow does that.
        init => images = [.. value];
    }
    public string SlideshowTitle { get; private set; } = "Setup Guide";

    public int CurrentImageIndex { get; private set; }
    public int TotalImages => images.Count;
    public bool HasImages => images.Count > 0;

    /// <summary>
    /// Null sprites are kept here and take up a page of their own, unlike in AddImage, which
    /// ignores them.
    /// </summary>
    public void SetImages(IEnumerable<Sprite?> sprites)
    {
        images = [.. sprites];
        Log.Info($"SetImages called with {images.Count} images");
        Rebuild();
    }

    public void SetTitle(string title)
    {
        // Stored as well as shown, because UpdateDisplay writes the label again from this
        // property.
        SlideshowTitle = title;
        TitleText?.Text = title;
    }

    /// <summary>
    /// The remainder wraps the last picture to the first: with 3 pictures, index 2 gives 3 % 3 = 0.
    /// Page returns early on an empty list, so the division by zero is not reached.
    /// </summary>
    public void NextImage() => Page(index => (index + 1) % TotalImages);

    /// <summary>
    /// Adding TotalImages first keeps the remainder from going negative: with 3 pictures, index 0
    /// gives (3 + 0 - 1) % 3 = 2.
    /// </summary>
    public void PreviousImage() => Page(index => (TotalImages + index - 1) % TotalImages);

    public void GoToImage(int index)
    {
        if (index >= 0 && index < TotalImages)
            Page(_ => index);
    }

    public void AddImage(Sprite? sprite)
    {
        if (sprite is null)
            return;
        images.Add(sprite);
        CreateInstance(sprite, images.Count - 1);
        // The height follows the number of objects, so it is set after the new one has joined the
        // list. With the default sizes, 3 pictures need 3 * 410 - 10 = 1220.
        FitContainer();
        UpdateDisplay();
    }

    public void RemoveImage(int index)
    {
        if (index < 0 || index >= TotalImages)
            return;
        images.RemoveAt(index);
        // Names and positions derive from the index, so the pictures after the removed one must be
        // placed anew. Removing the last of 3 while it shows leaves index 2, which the rebuild
        // clamps to 1.
        Rebuild();
    }

    public void ClearAllImages()
    {
        images.Clear();
        DestroyInstances();
        CurrentImageIndex = 0;
        UpdateDisplay();
    }

    protected override void HandleCreated() => InitializeSlideshow();

    protected override void HandleStarted()
    {
        // Removing before adding keeps a single subscription if this runs again; a doubled one
        // would page two pictures per click.
        PreviousButton?.OnClick.Remove(PreviousImage);
        PreviousButton?.OnClick.Add(PreviousImage);
        NextButton?.OnClick.Remove(NextImage);
        NextButton?.OnClick.Add(NextImage);
        UpdateDisplay();
    }

    private void Rebuild()
    {
        // Without this reset InitializeSlideshow would return at once and leave the old objects in
        // place.
        isInitialized = false;
        InitializeSlideshow();
    }

    private void InitializeSlideshow()
    {
        if (isInitialized)
            return;
        Log.Info($"Initializing slideshow with {images.Count} images");
        if (ImagePrefab is null || ImageContainer is null)
        {
            Log.Warn(
                "ImageSlideshow: Required UI components not set up yet (imagePrefab or imageContainer is null). Skipping initialization."
            );
            return;
        }
        // The old objects go first, or the new ones would be appended behind them and the list
        // positions would no longer match the sprites.
        DestroyInstances();
        foreach (var (index, sprite) in images.Index())
        {
            Log.Info($"Creating image instance {index} for sprite: {sprite?.Name ?? "null"}");
            CreateInstance(sprite, index);
        }
        Log.Info($"Created {images.Count} image instances, total imageInstances count: {imageInstances.Count}");
        FitContainer();
        if (ScrollRect is not null)
            (ScrollRect.Horizontal, ScrollRect.Vertical, ScrollRect.Elastic) = (false, true, true);
        isInitialized = true;
        // A shorter list may leave the index past its end.
        CurrentImageIndex = Math.Clamp(CurrentImageIndex, 0, Math.Max(0, TotalImages - 1));
        UpdateDisplay();
    }

    private void CreateInstance(Sprite? sprite, int index)
    {
        if (ImagePrefab is null || ImageContainer is null)
            return;
        var image = ImagePrefab.Instantiate(ImageContainer);
        image.Sprite = sprite;
        image.SceneObject.Name = $"Image_{index}";
        image.SceneObject.SetActive(true);
        image.Enabled = true;
        var place = image.RectTransform;
        if (AutoSizeImages)
            (image.Fit, place.SizeDelta) = (ImageFit.Contain, ImageSize);
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        // Positions run downwards from the container's top: with a height of 400 and spacing of
        // 10, index 2 sits at -820. The step uses ImageSize even when AutoSizeImages is off and
        // the prefab's own size stands.
        place.AnchoredPosition = new(0, -(ImageSize.Y + ImageSpacing) * index);
        imageInstances.Add(image);
        Log.Info($"Created image instance {index} with sprite: {sprite?.Name ?? "null"}");
    }

    // The strip is as tall as its pictures, so that the scroll view can reach each one.
    private void FitContainer() =>
        ImageContainer?.SizeDelta = ImageContainer.SizeDelta with
        {
            Y = Math.Max(0, imageInstances.Count * (ImageSize.Y + ImageSpacing) - ImageSpacing),
        };

    private void DestroyInstances()
    {
        foreach (var image in imageInstances)
            TavrinUtilities.DestroyInstance(image.SceneObject);
        // The list must not keep destroyed objects, since UpdateDisplay walks through it.
        imageInstances.Clear();
    }

    private void Page(Func<int, int> next)
    {
        if (TotalImages == 0)
            return;
        // The index changes before the display and the scroll, as both read it.
        CurrentImageIndex = next(CurrentImageIndex);
        UpdateDisplay();
        ScrollToCurrent();
    }

    private void UpdateDisplay()
    {
        if (PageCounterText is not null && ShowPageCounter)
            PageCounterText.Text = HasImages ? $"{CurrentImageIndex + 1} / {TotalImages}" : "";
        // When the flag is false the buttons' state is not touched here, so they are not disabled
        // either.
        if (ShowNavigationButtons)
        {
            PreviousButton?.Interactable.Value = TotalImages > 1;
            NextButton?.Interactable.Value = TotalImages > 1;
        }
        TitleText?.Text = SlideshowTitle;
        foreach (var (index, image) in imageInstances.Index())
        {
            image.SceneObject.SetActive(index == CurrentImageIndex);
            image.Enabled = index == CurrentImageIndex;
        }
    }

    private void ScrollToCurrent()
    {
        if (
            ScrollRect is null
            || ImageContainer is null
            || imageInstances.ElementAtOrDefault(CurrentImageIndex) is not { } current
        )
            return;
        var (strip, window) = (ImageContainer.Height, ScrollRect.Viewport.Height);
        // A strip that fits its window has nothing to scroll, and the division below would be by
        // zero or a negative number.
        if (strip <= window)
            return;
        // The picture's offset as a share of the scrollable distance, turned round because 1 is
        // the top. With a strip of 1220 and a window of 400, index 1 gives 410 / 820 = 0.5. In a
        // window of 600, index 2 gives 820 / 620, which is clamped to 1 and so scrolls to the
        // bottom.
        var share = Math.Abs(current.RectTransform.AnchoredPosition.Y) / (strip - window);
        ScrollRect.VerticalNormalizedPosition = 1 - Math.Clamp(share, 0, 1);
    }
}
