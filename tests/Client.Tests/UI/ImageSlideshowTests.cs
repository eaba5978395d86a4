/*
 * Pages through pictures in an ImageSlideshow and checks the page index, the counter, the picture
 * shown and the scroll position together. Build wires a slideshow to a scrolled strip, a Next
 * button and a counter. The counter and the button are fields, so that the tests can read them
 * next to what Build returns. Shown finds the picture objects that the slideshow makes under its
 * own scene object.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The paged pictures of the setup guide.</summary>
public sealed class ImageSlideshowTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""";

    private readonly OffscreenHost host = new();
    private readonly Label counter = new();
    private readonly ButtonExtended next = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Paging_wraps_round_shows_one_picture_and_scrolls_the_strip_to_it()
    {
        var (slideshow, scroll) = Build();
        slideshow.SetImages([Picture("a"), Picture("b"), Picture("c")]);
        // Positions are read after two frames. The pictures then lie one below the other, 410
        // apart, which is 10 more than the guide's height of 400.
        host.Step(2);
        Assert.Equal(
            [0f, -410f, -820f],
            Shown(slideshow, includeHidden: true).Select(image => image.RectTransform.AnchoredPosition.Y)
        );

        List<(int, string, string, float)> pages = [];
        // Assert.Single makes each record check as well that exactly one picture is visible.
        void Record() =>
            pages.Add(
                (
                    slideshow.CurrentImageIndex,
                    counter.Text,
                    Assert.Single(Shown(slideshow)).Sprite!.Name,
                    scroll.VerticalNormalizedPosition
                )
            );
        // From the first page, back wraps to the last, index 2.
        slideshow.PreviousImage();
        Record();
        // Indexes outside the list are ignored and do not wrap as paging does, so the second
        // record equals the first.
        slideshow.GoToImage(3);
        slideshow.GoToImage(-1);
        Record();
        slideshow.NextImage();
        Record();
        slideshow.NextImage();
        Record();

        // The scroll position runs from 1 at the top to 0 at the bottom, so the middle one of
        // three pages stands at 0.5.
        Assert.Equal(
            [(2, "3 / 3", "c", 0f), (2, "3 / 3", "c", 0f), (0, "1 / 3", "a", 1f), (1, "2 / 3", "b", 0.5f)],
            pages
        );
        Assert.True(next.Interactable.Value);
    }

    [Fact]
    public void A_shorter_list_keeps_the_page_inside_it_and_one_picture_stops_the_buttons()
    {
        var (slideshow, _) = Build();
        slideshow.SetImages([Picture("a"), Picture("b"), Picture("c")]);
        slideshow.GoToImage(2);

        // Removes the page being shown, the last one, so the index has to move back into the list.
        // Removing "a" then shifts "b" to index 0.
        slideshow.RemoveImage(2);
        slideshow.RemoveImage(0);

        Assert.Equal(
            (0, "1 / 1", "b"),
            (slideshow.CurrentImageIndex, counter.Text, Assert.Single(Shown(slideshow)).Sprite!.Name)
        );
        Assert.False(next.Interactable.Value);
        // With no pictures there is no page to wrap to: paging must leave the index at 0, and the
        // counter goes blank.
        slideshow.ClearAllImages();
        slideshow.NextImage();
        Assert.Equal((0, ""), (slideshow.CurrentImageIndex, counter.Text));
    }

    private static Sprite Picture(string name) => Sprite.FromSvg(name, Square);

    /// <summary>
    /// The name prefix keeps out any other image that stands under the guide.
    /// </summary>
    private static IEnumerable<Image> Shown(ImageSlideshow slideshow, bool includeHidden = false) =>
        slideshow
            .SceneObject.GetAllInChildren<Image>(includeInactive: includeHidden)
            .Where(image => image.SceneObject.Name.StartsWith("Image_"));

    private (ImageSlideshow, ScrollRectExtended) Build()
    {
        // The strip is both what the scroll view holds and where the slideshow puts its pictures,
        // so moving the one moves the other.
        var strip = new SceneObject("Strip");
        var scroll = new ScrollRectExtended { Holds = strip };
        var slideshow = new ImageSlideshow
        {
            ScrollRect = scroll,
            ImageContainer = strip.RectTransform,
            ImagePrefab = new(() => new Image()),
            NextButton = next,
            PageCounterText = counter,
        };
        Stage.Add(
            new SceneObject
            {
                new Canvas(),
                new SceneObject("Guide")
                {
                    RectTransform.At(Alignment.Center, 300, 400),
                    slideshow,
                    new SceneObject("Pictures") { RectTransform.Fill(), scroll },
                    new SceneObject("Next") { next },
                    new SceneObject("Counter") { counter },
                },
            }
        );
        return (slideshow, scroll);
    }
}
