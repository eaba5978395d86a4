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
            else if (Stage.FindAll<Canvas>() is not [var canvas, ..])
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
}
