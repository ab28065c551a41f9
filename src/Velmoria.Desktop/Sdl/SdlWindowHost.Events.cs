/*
 * Drains SDL's event queue once a frame and writes what it finds into the shared input snapshot,
 * which the application's update reads right afterwards. PumpEvents hands each event to Handle,
 * which sorts it by type to the keyboard, mouse, wheel and touch methods here or to the gamepad
 * slots. Positions are turned into pixels on the way. Losing the focus releases the held keys, and
 * an exposed window makes the renderer forget its last frame.
 */
using System.Numerics;
using SDL;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>Turning SDL's events into the frame's input snapshot.</summary>
internal sealed unsafe partial class SdlWindowHost
{
    private const int LeftButton = 0;
    private const int RightButton = 1;
    private const int MiddleButton = 2;

    /// <summary>
    /// Pixels per window unit, by which mouse positions are multiplied: at a density of 2, a
    /// pointer at (100, 50) is stored as (200, 100).
    /// </summary>
    private float density = 1;

    private void PumpEvents()
    {
        // Read anew for each pump, since the density can change when the window moves to another
        // display.
        density = platform.PixelDensity;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(e);
        }
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // Only a flag: the loop reads it after the frame has been updated and drawn, so
                // the application still sees this frame's input.
                input.QuitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Keyboard(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Appended, because several text events can arrive within one frame.
                input.TypedText += e.text.GetText();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerPosition = new Vector2(e.motion.x, e.motion.y) * density;
                input.PointerInside = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                MouseButton(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                MouseWheel(e.wheel);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER:
                input.PointerInside = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.PointerInside = false;
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.Type, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                gamepads.Added(e.gdevice.which, input);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                gamepads.Removed(e.gdevice.which, input);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                gamepads.Button(e.gbutton, input);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                gamepads.Axis(e.gaxis, input);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                ReleaseKeys();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                // The window lost pixels on screen, such as when it was shown or uncovered; only a whole frame mends them.
                renderer.ForgetLastFrame();
                break;
        }
    }

    private void Keyboard(in SDL_KeyboardEvent e)
    {
        var key = KeyMap.From(e.scancode);
        if (key == Key.None)
        {
            return;
        }

        // SDL sends a held key as further down events marked as repeats; these must not count as
        // new presses.
        if (e.down && e.repeat)
        {
            input.KeyRepeat(key);
        }
        else if (e.down)
        {
            input.KeyDown(key);
        }
        else
        {
            input.KeyUp(key);
        }
    }

    private void MouseButton(in SDL_MouseButtonEvent e)
    {
        // Taken from the button event itself, so that the press lands where it happened even if no
        // motion event came before it.
        input.PointerPosition = new Vector2(e.x, e.y) * density;
        var button = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => LeftButton,
            SDLButton.SDL_BUTTON_RIGHT => RightButton,
            SDLButton.SDL_BUTTON_MIDDLE => MiddleButton,
            _ => -1,
        };
        // Other buttons, such as the side ones, are dropped, though their position has been taken
        // over.
        if (button < 0)
        {
            return;
        }

        if (e.down)
        {
            input.PointerDown(button);
        }
        else
        {
            input.PointerUp(button);
        }
    }

    private void MouseWheel(in SDL_MouseWheelEvent e)
    {
        var notches = new Vector2(e.x, e.y);
        // SDL marks a wheel whose values come with the opposite sign; turning them back keeps one
        // direction for the sum.
        if (e.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED)
        {
            notches = -notches;
        }

        input.Wheel += notches;
    }

    /// <summary>Touches arrive in shares of the window; the snapshot wants pixels.</summary>
    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent e)
    {
        var (width, height) = platform.PixelSize;
        var size = new Vector2(width, height);
        // A touch at (0.5, 0.25) in a window of 1920 by 1080 pixels lies at (960, 270).
        var position = new Vector2(e.x, e.y) * size;
        var delta = new Vector2(e.dx, e.dy) * size;
        var id = (long)e.fingerID;
        var index = input.Touches.FindIndex(t => t.Id == id);

        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN || index < 0)
        {
            // A finger coming down under an id still listed replaces the old entry, so one id
            // never has two.
            if (index >= 0)
            {
                input.Touches.RemoveAt(index);
            }

            input.Touches.Add(new TouchPoint(id, TouchPhase.Began, position, Vector2.Zero));
            return;
        }

        var touch = input.Touches[index];
        // Lifting and cancelling are tested before the Began arm, so a finger that lands and lifts
        // within one frame reads as ended.
        var phase = type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => TouchPhase.Cancelled,

            // A finger that came down this frame is still beginning, however far it has moved.
            _ when touch.Phase == TouchPhase.Began => TouchPhase.Began,
            _ => TouchPhase.Moved,
        };
        // Movements add up: steps of 3 and 4 pixels since the entry's delta was zero give 7, while
        // the position is simply the latest.
        input.Touches[index] = touch with { Phase = phase, Position = position, Delta = touch.Delta + delta };
    }

    /// <summary>Keys let go while another window had the focus would otherwise stay held.</summary>
    private void ReleaseKeys()
    {
        // Walks over a copy, so that KeyUp may change the set of held keys during the loop.
        foreach (var key in input.KeysHeld.ToArray())
        {
            input.KeyUp(key);
        }
    }
}
