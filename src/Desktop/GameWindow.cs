using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.SimulatedPhone.Shell;
using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>A resizable portrait window. The game's picture and the phone's strip keep their shape and are centred in it, at the display's own density.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const SDL_WindowFlags Style =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
    private const float MostOfTheDisplay = 0.92f;

    private static readonly SKColor Border = new(0x16, 0x1a, 0x22);
    private static readonly Vector2 Shape = new(PhoneShell.Width, PhoneShell.Height);

    private readonly ICanvasPresenter presenter;
    private SKSizeI pixels;
    private SKRectI picture;
    private bool isShown;
    private int? shownFrame;

    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("There is no display to open a window on.");
        GlPresenter.AskForSuitableContext();
        Handle = Create(Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle is not null && GlPresenter.TryCreate(Handle) is { } accelerated)
        {
            presenter = accelerated;
            return;
        }
        SDL_DestroyWindow(Handle);
        // The window's surface is then copied to the screen as it is, not through OpenGL, which here either is missing
        // or draws on the processor and copies the whole window at each picture.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        Handle = Create(Style);
        presenter = Handle is not null
            ? new CpuPresenter(Handle)
            : throw new StartupException($"No window could be opened: {SDL_GetError()}");
    }

    public SDL_Window* Handle { get; }

    /// <summary>Compares what the window shows with the game's picture, when the setting asks for it.</summary>
    public PictureCheck? Check { get; set; }
    public bool IsMinimised => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>Whether there is a window to draw on: another program may have destroyed it.</summary>
    public bool IsDrawable => !IsMinimised && !XErrorGuard.IsWindowGone;

    /// <summary>Shows the window, once: called after a frame is drawn, it opens on a picture and not on black.</summary>
    public void Show()
    {
        if (isShown)
            return;
        isShown = true;
        XErrorGuard.Watch(Handle);
        WindowIcon.Apply(Handle);
        SDL_SetWindowMinimumSize(Handle, (int)Shape.X / 3, (int)Shape.Y / 3);
        SDL_ShowWindow(Handle);
        Measure();
    }

    /// <summary>Fits the game's screen to the window as it is now.</summary>
    public void Measure()
    {
        int width,
            height;
        if (!SDL_GetWindowSizeInPixels(Handle, &width, &height) || width == 0 || height == 0)
            return;
        var size = Shape * Math.Min(width / Shape.X, height / Shape.Y);
        pixels = new(width, height);
        var gameHeight = (int)MathF.Round(size.Y * Screen.DefaultHeight / Shape.Y);
        picture = SKRectI.Create((width - (int)size.X) / 2, (height - (int)size.Y) / 2, (int)size.X, gameHeight);
        // The display's scale is 0 when it cannot be read.
        var scale = SDL_GetWindowDisplayScale(Handle);
        Screen.Dpi = Screen.DefaultDpi * (scale > 0 ? scale : 1);
        Screen.Resize(picture.Width, picture.Height);
    }

    /// <summary>From the window's units, y down, to the game's screen, y up.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Handle);
        return new(x * density - picture.Left, picture.Bottom - y * density);
    }

    /// <summary>From the window's units to those of the phone's shell.</summary>
    public SKPoint ToShell(float x, float y)
    {
        var point = ToScreen(x, y);
        var scale = Shape.X / picture.Width;
        return new(point.X * scale, (picture.Height - point.Y) * scale);
    }

    /// <summary>Draws the game and the phone around it, unless the window shows that picture already.</summary>
    /// <returns>How much of the picture was drawn again.</returns>
    /// <remarks>
    /// Only the area where the game's picture changed is drawn again, clipped, over the picture last presented; all of
    /// it when the phone's part or the window changed.
    /// </remarks>
    public Redrawn Draw(PhoneShell shell)
    {
        var redrawn = DrawChanges(shell);
        // The phone's clock may turn a minute at any moment, which the next frame shows: the pictures are compared
        // only while the look of the frame shown holds, before the whole drawing and after it. Nor while the world
        // under a window's shade waits to show its last moves, which the window shows late on purpose.
        if (Check is { } check && IsShown(shell) && !Renderer.IsWorldShownLate)
            check.Frame(presenter.Snapshot, canvas => DrawPicture(canvas, shell, null), picture, () => IsShown(shell));
        return redrawn;
    }

    /// <summary>Whether the window shows the frame as it would be drawn now, as far as the window and the phone go.</summary>
    private bool IsShown(PhoneShell shell) => FrameLook(shell) == shownFrame;

    private int FrameLook(PhoneShell shell) => HashCode.Combine(pixels, picture, shell.Look);

    private Redrawn DrawChanges(PhoneShell shell)
    {
        var changed = Renderer.FindChanges();
        var frame = FrameLook(shell);
        var isWhole = frame != shownFrame || changed == new Rect(Vector2.Zero, Screen.Size);
        if (!isWhole && changed is null)
            return Redrawn.Nothing;
        shownFrame = frame;
        SKRectI? clip = isWhole || changed is not { } part ? null : ToWindowPixels(part);
        presenter.Present(pixels, clip, canvas => DrawPicture(canvas, shell, isWhole ? null : changed));
        return isWhole ? Redrawn.All : Redrawn.Part;
    }

    /// <summary>Draws the game and the phone, all of it, or only the changed area of the game's screen over what is there.</summary>
    private void DrawPicture(SKCanvas canvas, PhoneShell shell, Rect? changed)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        if (changed is null)
            canvas.Clear(Border);
        canvas.Translate(picture.Left, picture.Top);
        // The phone's part outside the game's screen has not changed, and its soft edges drawn over themselves again
        // would darken: a changed area that reaches past the screen's edge is drawn only up to it.
        if (changed is { } area)
            canvas.ClipRect(
                SKRect.Intersect(
                    Renderer.ToPixels(area, picture.Width, picture.Height),
                    SKRect.Create(picture.Width, picture.Height)
                )
            );
        Renderer.Draw(canvas, picture.Width, picture.Height);
        shell.Draw(canvas, picture.Width);
    }

    /// <summary>The window's pixels that a changed area of the game's screen covers.</summary>
    private SKRectI ToWindowPixels(Rect area)
    {
        var inPicture = SKRectI.Ceiling(Renderer.ToPixels(area, picture.Width, picture.Height));
        inPicture.Offset(picture.Left, picture.Top);
        return SKRectI.Intersect(inPicture, picture);
    }

    /// <summary>Has the next <see cref="Draw"/> present all of its picture, as when the window was covered.</summary>
    public void Invalidate() => shownFrame = null;

    public void Dispose()
    {
        presenter.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, MostOfTheDisplay * Math.Min(room.w / Shape.X, room.h / Shape.Y));
        return SDL_CreateWindow("Fern Hollow", (int)(Shape.X * scale), (int)(Shape.Y * scale), flags);
    }
}
