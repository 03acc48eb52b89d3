/*
 * Pump drains SDL's event queue and offers each event to three handlers in turn, which act on the
 * types they know and ignore the rest. Presses and keys go through one HeldInput, which remembers
 * what is down so that losing the focus can release it. The wheel, typed text and the mouse
 * leaving the window go straight to Input.Feed. AskToQuit only queues an event, so the game quits
 * when Pump reads it.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;
using Code = SDL.SDL_Keycode;

namespace Gralith.Desktop;

/// <summary>Turns the system's events into the game's input and changes to the window.</summary>
sealed unsafe class EventPump(Window window, SdlRenderer renderer)
{
    /// <summary>
    /// Screen positions start at zero, so this point is off the screen and the mouse hovers over
    /// nothing there.
    /// </summary>
    static readonly Vector2 Nowhere = new(-1, -1);

    readonly HeldInput held = new();

    public void Pump()
    {
        // Runs before the polling, so a change of Input.IsTyping made by an event below takes
        // effect at the next Pump.
        window.AcceptText(Input.IsTyping);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            HandlePointers(e);
            HandleKeys(e);
            HandleWindow(e);
        }
    }

    /// <summary>Closes the game as the window's button does. It may be called on any thread.</summary>
    public static void AskToQuit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EVENT_QUIT };
        // SDL copies the event into its queue, so the local may go out of scope.
        SDL_PushEvent(&quit);
    }

    void HandlePointers(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                held.Press(HeldInput.Mouse, window.ToScreen(new(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                held.Lift(HeldInput.Mouse, window.ToScreen(new(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                held.Move(HeldInput.Mouse, window.ToScreen(new(e.motion.x, e.motion.y)));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // Only the hover moves; a button held while the mouse leaves stays pressed until
                // it is lifted.
                Input.Feed.Hover(Nowhere);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Feed.TurnWheel(e.wheel.y);
                break;
            // Filtering the press is enough: HeldInput ignores the motion and lift of a finger
            // that it never saw pressed.
            case SDL_EVENT_FINGER_DOWN when IsOnTouchScreen(e.tfinger):
                held.Press((ulong)e.tfinger.fingerID, Place(e.tfinger));
                break;
            case SDL_EVENT_FINGER_MOTION:
                held.Move((ulong)e.tfinger.fingerID, Place(e.tfinger));
                break;
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                held.Lift((ulong)e.tfinger.fingerID, Place(e.tfinger), cancelled: e.Type == SDL_EVENT_FINGER_CANCELED);
                break;
        }
    }

    void HandleKeys(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_KEY_DOWN when e.key.key == Code.SDLK_F11:
                // Repeats are skipped, or holding F11 would flip the window back and forth.
                if (!e.key.repeat) window.ToggleFullScreen();
                break;
            case SDL_EVENT_KEY_DOWN:
                held.KeyDown(ToKey(e.key.key));
                break;
            case SDL_EVENT_KEY_UP:
                held.KeyUp(ToKey(e.key.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Feed.Type(e.text.GetText() ?? "");
                break;
        }
    }

    void HandleWindow(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Releases that arrive after this find nothing held and are dropped, so the game
                // hears each only once.
                held.ReleaseAll();
                App.IsPaused = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                App.IsPaused = false;
                break;
            case SDL_EVENT_RENDER_DEVICE_RESET or SDL_EVENT_RENDER_DEVICE_LOST:
                renderer.Reopen();
                break;
        }
    }

    /// <summary>
    /// SDL gives touches as fractions of the window: (0.5, 0.5) in an 800 by 600 window becomes
    /// (400, 300), the units of mouse events.
    /// </summary>
    Vector2 Place(in SDL_TouchFingerEvent touch) => window.ToScreen(new Vector2(touch.x, touch.y) * window.Size);

    /// <summary>A touch pad reports fingers too, but it is already heard as the mouse.</summary>
    static bool IsOnTouchScreen(in SDL_TouchFingerEvent touch) =>
        SDL_GetTouchDeviceType(touch.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;

    /// <summary>
    /// Letters map by their distance from A, so C gives Key.A + 2; this needs Key's letters to be
    /// consecutive. Key.None is dropped by HeldInput.
    /// </summary>
    static Key ToKey(Code code) => code switch
    {
        >= Code.SDLK_A and <= Code.SDLK_Z => Key.A + (int)(code - Code.SDLK_A),
        Code.SDLK_SPACE => Key.Space,
        Code.SDLK_RETURN or Code.SDLK_KP_ENTER => Key.Enter,
        Code.SDLK_TAB => Key.Tab,
        Code.SDLK_BACKSPACE => Key.Backspace,
        Code.SDLK_DELETE => Key.Delete,
        Code.SDLK_HOME => Key.Home,
        Code.SDLK_END => Key.End,
        Code.SDLK_LEFT => Key.Left,
        Code.SDLK_RIGHT => Key.Right,
        Code.SDLK_UP => Key.Up,
        Code.SDLK_DOWN => Key.Down,
        Code.SDLK_LSHIFT or Code.SDLK_RSHIFT => Key.Shift,
        Code.SDLK_LCTRL or Code.SDLK_RCTRL => Key.Control,
        Code.SDLK_ESCAPE or Code.SDLK_AC_BACK => Key.Escape,
        _ => Key.None,
    };
}
