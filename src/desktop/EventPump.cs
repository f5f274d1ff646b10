/*
 * Drains SDL's event queue into app.Input, once for each GameLoop frame and before its steps, so
 * those steps can use the new input. Quitting and window focus are handled at once; the rest goes
 * through Translate, and an event that gives null is dropped. Once the queue is empty,
 * FollowTextFocus compares the focused field with typingInto, and starts or stops SDL's text input
 * only when they differ.
 */
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>Turns the window's events into the application's input, and switches text entry on while a field has the keyboard.</summary>
internal sealed unsafe class EventPump(GameWindow window, Application app)
{
    private ITextTarget? typingInto;

    public bool QuitRequested { get; private set; }

    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT: QuitRequested = true; break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST: app.SetPaused(true); break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED: app.SetPaused(false); break;
                default:
                    if (Translate(e) is { } input)
                        app.Input.Enqueue(input);
                    break;
            }
        }
        FollowTextFocus();
    }

    /// <summary>
    /// Both wheel axes fold into one number, where a turn to the right counts like a turn down: x =
    /// 1 with y = 0 gives -1.
    /// </summary>
    private InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new InputEvent.PointerMove(Pixel(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new InputEvent.PointerLeave(),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT =>
            new InputEvent.PointerDown(Pixel(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT =>
            new InputEvent.PointerUp(Pixel(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(Pixel(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x),
        SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key => new InputEvent.KeyPress(key),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent.Text(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new InputEvent.Composition(e.edit.GetText() ?? ""),
        _ => null,
    };

    /// <summary>
    /// Escape ignores auto-repeat, so holding it gives one press, while the other keys do repeat.
    /// Shift+Insert has to be tested before plain Insert, and a V without Ctrl or GUI gives null.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent e) => e.key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !e.repeat => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_V when (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
        SDL_Keycode.SDLK_INSERT when (e.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Paste,
        SDL_Keycode.SDLK_INSERT => Key.Insert,
        _ => null,
    };

    /// <summary>
    /// SDL reports the mouse in window points. At a density of 2, point (100, 50) becomes pixel
    /// (200, 100).
    /// </summary>
    private Vector2 Pixel(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(window.Handle);

    private void FollowTextFocus()
    {
        if (app.Input.Focus == typingInto)
            return;
        SDL_StopTextInput(window.Handle);
        if ((typingInto = app.Input.Focus) is not { } field)
            return;

        // The last factor divides by the pixel density, as SDL wants the area in window points: at
        // a density of 2, pixel 300 is point 150.
        var toPoints = field.Node.GlobalMatrix * app.Viewport.Projection(field.Node.Space) * Matrix3x2.CreateScale(1 / Pixel(1, 1).X);
        var bounds = field.Bounds.Transformed(toPoints);
        var area = new SDL_Rect { x = (int)bounds.Min.X, y = (int)bounds.Min.Y, w = (int)bounds.Size.X, h = (int)bounds.Size.Y };
        // The last argument is the caret's offset from the area's left edge, here half the width.
        SDL_SetTextInputArea(window.Handle, &area, area.w / 2);
        SDL_StartTextInput(window.Handle);
    }
}
