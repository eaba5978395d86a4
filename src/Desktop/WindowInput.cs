/*
 * Drains SDL's event queue and shares each event out between the simulated phone, the game and the
 * window. Pump offers an event to PhoneTakes first, and only what the phone does not keep goes
 * through ForwardInput to the engine's Input. ForwardState sees every event either way, so
 * quitting, redrawing, focus and minimising work even while the phone covers the game. Wait and
 * Wake let a loop sleep between pumps: Wait leaves the event in the queue, and Wake pushes one to
 * end the sleep.
 */
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.SimulatedPhone;

namespace FernHollow.Desktop;

/// <summary>Turns the window's events into the phone's and the engine's: the mouse is touch 0, and minimising is a pause.</summary>
internal sealed unsafe class WindowInput(GameWindow window, DesktopPhone phone)
{
    /// <summary>
    /// Keys missing here are not sent as keys, apart from A, which ForwardInput handles itself;
    /// letters reach the game as text events.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_SPACE] = Key.Space,
        [SDL_Keycode.SDLK_TAB] = Key.Tab,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
    };

    /// <summary>Sleeps until an event comes, or for a time at most. The event stays to be pumped.</summary>
    public static void Wait(TimeSpan most) => SDL_WaitEventTimeout(null, (int)Math.Ceiling(most.TotalMilliseconds));

    /// <summary>Wakes a <see cref="Wait"/> from any thread.</summary>
    public static void Wake()
    {
        // A user event matches no case below and lies outside the range Pump counts as touch, so
        // it ends a wait and does nothing else. SDL copies it into the queue, which is why a local
        // will do.
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    /// <returns>Whether the player touched, clicked or typed.</returns>
    public bool Pump()
    {
        var touched = false;
        // Compares first, so that SDL is asked to start or stop text input only when the game's
        // wish has changed.
        if (Input.WantsText != SDL_TextInputActive(window.Handle))
            _ = Input.WantsText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (!PhoneTakes(next))
                ForwardInput(next);
            ForwardState(next.Type);
            // The range takes in keyboard, text and mouse events, mere movement and those the
            // phone kept included. Quit and window events are numbered below it, and Wake's event
            // is the excluded upper end.
            touched |= next.Type is >= SDL_EventType.SDL_EVENT_KEY_DOWN and < SDL_EventType.SDL_EVENT_USER;
        }
        return touched;
    }

    private void ForwardState(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                phone.IsWindowFocused = type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                phone.IsWindowMinimised = type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED;
                break;
        }
    }

    /// <summary>
    /// Releases always go on to the game, so that nothing stays held there; so does Space, which walks, and what is typed
    /// into a dialog of the phone, which reads it from the game's input.
    /// </summary>
    private bool PhoneTakes(SDL_Event next)
    {
        var shell = phone.Shell;
        // The order of the cases matters. With a dialog open, the first Escape press goes back and
        // its repeats are swallowed by the case above, even once the dialog has closed; with
        // nothing covering the game, the first press falls through to the default and reaches the
        // game.
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                return shell.Press(window.ToShell(next.button.x, next.button.y));
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                shell.Release(window.ToShell(next.button.x, next.button.y));
                return false;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                shell.Move(window.ToShell(next.motion.x, next.motion.y));
                // The shell follows the pointer in any case; the game sees the movement only while
                // it is uncovered.
                return shell.CoversGame;
            // A back key held down goes back once, as a phone's does, and not on through what lay under the phone's dialog.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.key == SDL_Keycode.SDLK_ESCAPE && next.key.repeat:
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.key == SDL_Keycode.SDLK_ESCAPE && shell.CoversGame:
                shell.Back();
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP:
            case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.key == SDL_Keycode.SDLK_SPACE:
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_TEXT_INPUT when shell.TakesTyping:
                return false;
            default:
                return shell.CoversGame;
        }
    }

    /// <summary>
    /// The mask holds the bits of both the left and the right Ctrl key, so either one gives a
    /// non-zero result.
    /// </summary>
    private static bool IsCtrl(SDL_Keymod mod) => (mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;

    private void ForwardInput(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.SendTouch(0, TouchPhase.Moved, window.ToScreen(next.motion.x, next.motion.y));
                break;
            // The condition applies to both the press and the release, so other mouse buttons send
            // no touch.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.SendTouch(
                    0,
                    next.button.down ? TouchPhase.Began : TouchPhase.Ended,
                    window.ToScreen(next.button.x, next.button.y)
                );
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.SendWheel(next.wheel.y);
                break;
            // Ctrl is checked on the press only. If the player lets go of Ctrl before A, the
            // release must still get through, or SelectAll would stay held.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.key == SDL_Keycode.SDLK_A && IsCtrl(next.key.mod):
            case SDL_EventType.SDL_EVENT_KEY_UP when next.key.key == SDL_Keycode.SDLK_A:
                Input.SendKey(Key.SelectAll, next.key.down);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN
            or SDL_EventType.SDL_EVENT_KEY_UP when Keys.TryGetValue(next.key.key, out var key):
                Input.SendKey(key, next.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when next.text.GetText() is { } text:
                Input.SendText(text);
                break;
        }
    }
}
