using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Opens the pictures that explain how to set up the step app. The guide closes itself.</summary>
internal static class SetupGuide
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SetupGuide));

    public static void Show(Template<ImageSlideshow>? template, IReadOnlyList<Sprite> images)
    {
        Log.Info($"Showing setup guide slideshow with {images.Count} images");
        try
        {
            if (template is null)
                Log.Error("The slideshow template is not assigned");
            else if (Stage.FindAll<Canvas>().Find(IsShownScreenCanvas) is not { } canvas)
                Log.Error("No Canvas found, cannot display slideshow");
            else
            {
                var slideshow = template.Instantiate(canvas.Transform);
                Log.Info($"Setting {images.Count} images in slideshow");
                slideshow.SetImages(images);
                slideshow.SetTitle("Google Fit Setup Steps");
                slideshow.GoToImage(0);
                Log.Info("Setup guide slideshow created");
            }
        }
        catch (Exception failure)
        {
            Log.Error($"Error creating setup guide slideshow: {failure.Message}");
        }
    }

    /// <summary>A canvas over the whole screen that is on show: one faded out, such as a closed screen's, would hide the guide with it.</summary>
    private static bool IsShownScreenCanvas(Canvas canvas) =>
        canvas.Root == canvas && !canvas.IsInWorld && CanvasGroup.ShownAlpha(canvas.SceneObject) > 0;
}
