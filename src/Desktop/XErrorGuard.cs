using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FernHollow.Engine;
using log4net;

namespace FernHollow.Desktop;

/// <summary>
/// Closes the game in order when another program destroys its X window, as a bare X server lets any client do. Xlib's
/// own handler would print "BadWindow" for SDL's next request about the window and end the process before the game
/// could save; errors about anything else still go to the handler that was there before.
/// </summary>
internal static unsafe partial class XErrorGuard
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static readonly ILog Log = LogManager.GetLogger(typeof(XErrorGuard));

    private static ulong window;
    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> previous;

    /// <summary>Whether another program destroyed the window, which can then no longer be drawn on.</summary>
    public static bool IsWindowGone { get; private set; }

    /// <summary>Watches the window, when it is an X window.</summary>
    public static void Watch(SDL_Window* handle)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        window = (ulong)SDL_GetNumberProperty(SDL_GetWindowProperties(handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (window != 0)
            previous = XSetErrorHandler(&Handle);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Handle(nint display, XErrorEvent* error)
    {
        var isAboutWindow = error->ResourceId == window;
        if (isAboutWindow && (IsWindowGone || error->ErrorCode is BadWindow or BadDrawable))
        {
            if (!IsWindowGone)
            {
                IsWindowGone = true;
                Log.Warn("The window was destroyed by another program; the game closes.");
                Application.Quit();
            }
            return 0;
        }
        return previous is null ? 0 : previous(display, error);
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler
    );

    /// <summary>Xlib's description of a failed request.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
