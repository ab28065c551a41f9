/*
 * Gives each connected gamepad one of a fixed number of slots and writes its buttons and axes into
 * the matching entry of the input snapshot. SDL names a pad by a joystick id, the game by slot
 * number, so the event methods first look the id up and drop the event when no slot holds it.
 * Added opens a pad and fills a slot, Removed closes it and frees the slot, and Dispose closes
 * whatever is still open. Rumble goes the other way, from slot number to pad.
 */
using SDL;
using Velmoria.Engine.Hosting;
using static SDL.SDL3;

namespace Velmoria.Desktop.Sdl;

/// <summary>Keeps the connected gamepads in the snapshot's four slots as they are plugged in and out.</summary>
internal sealed unsafe class GamepadSlots : IDisposable
{
    private const float StickRange = 32767f;
    private const ushort FullRumble = ushort.MaxValue;

    /// <summary>
    /// A null entry marks a free slot. The entry of ids at the same index counts only while the pad
    /// here is not null.
    /// </summary>
    private readonly SDL_Gamepad*[] pads = new SDL_Gamepad*[InputSnapshot.MaxGamepads];
    private readonly SDL_JoystickID[] ids = new SDL_JoystickID[InputSnapshot.MaxGamepads];

    /// <summary>Opens a new pad in the first free slot; a fifth pad is left alone.</summary>
    public void Added(SDL_JoystickID id, InputSnapshot input)
    {
        // A pad that already has a slot must not be opened into a second one.
        if (SlotOf(id) >= 0)
        {
            return;
        }

        var slot = FreeSlot();
        if (slot < 0)
        {
            HostLog.Warning($"A gamepad was plugged in, but {InputSnapshot.MaxGamepads} are in use already.");
            return;
        }

        var pad = SDL_OpenGamepad(id);
        if (pad == null)
        {
            HostLog.Warning($"A gamepad was plugged in but could not be opened: {SDL_GetError()}");
            return;
        }

        pads[slot] = pad;
        ids[slot] = id;
        var state = input.Gamepads[slot];
        state.Connected = true;
        state.Name = SDL_GetGamepadName(pad) ?? "Gamepad";
        HostLog.Info($"Gamepad {slot + 1} connected: {state.Name}");
    }

    /// <summary>Closes the pad and lets go of everything it held, so that nothing stays pressed.</summary>
    public void Removed(SDL_JoystickID id, InputSnapshot input)
    {
        var slot = SlotOf(id);
        if (slot < 0)
        {
            return;
        }

        SDL_CloseGamepad(pads[slot]);
        // This alone frees the slot: the old id stays in ids, and SlotOf passes over it because it
        // checks the pad first.
        pads[slot] = null;
        var state = input.Gamepads[slot];
        for (var button = 0; button < InputSnapshot.GamepadButtonCount; button++)
        {
            if (state.Held[button])
            {
                state.ButtonUp((GamepadButton)button);
            }
        }

        // No further axis event comes from a closed pad, so a stick left tilted would otherwise
        // stay tilted.
        Array.Clear(state.Axes);
        state.Connected = false;
        HostLog.Info($"Gamepad {slot + 1} disconnected.");
    }

    public void Button(in SDL_GamepadButtonEvent e, InputSnapshot input)
    {
        var slot = SlotOf(e.which);
        var button = (int)e.Button;
        if (slot < 0 || button >= InputSnapshot.GamepadButtonCount)
        {
            return;
        }

        if (e.down)
        {
            input.Gamepads[slot].ButtonDown((GamepadButton)button);
        }
        else
        {
            input.Gamepads[slot].ButtonUp((GamepadButton)button);
        }
    }

    /// <summary>Sticks from -1 to 1 with up and right positive; triggers from 0 to 1.</summary>
    public void Axis(in SDL_GamepadAxisEvent e, InputSnapshot input)
    {
        var slot = SlotOf(e.which);
        var axis = e.Axis;
        if (slot < 0 || (int)axis >= InputSnapshot.GamepadAxisCount)
        {
            return;
        }

        // The raw value runs from -32768 to 32767, so the lowest gives about -1.00003 and is
        // clamped to -1.
        var value = Math.Clamp(e.value / StickRange, -1f, 1f);
        // SDL counts a stick's y downwards: pushed fully up it reports -32768, which becomes -1
        // and is stored as 1.
        var upIsPositive = axis is SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY or SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY;
        input.Gamepads[slot].Axes[(int)axis] = upIsPositive ? -value : value;
    }

    public void Rumble(int slot, float low, float high, TimeSpan duration)
    {
        if (slot is < 0 or >= InputSnapshot.MaxGamepads || pads[slot] == null)
        {
            return;
        }

        // A negative duration becomes 0, and one too long for SDL's unsigned count is capped
        // instead of wrapping round.
        var milliseconds = (uint)Math.Clamp(duration.TotalMilliseconds, 0, uint.MaxValue);
        SDL_RumbleGamepad(pads[slot], Strength(low), Strength(high), milliseconds);
    }

    public void Dispose()
    {
        for (var slot = 0; slot < pads.Length; slot++)
        {
            if (pads[slot] != null)
            {
                SDL_CloseGamepad(pads[slot]);
                pads[slot] = null;
            }
        }
    }

    /// <summary>
    /// Shares outside 0 to 1 are clamped before scaling, so the cast cannot overflow; 0.5 gives
    /// 32767.5, cut to 32767.
    /// </summary>
    private static ushort Strength(float share) => (ushort)(Math.Clamp(share, 0, 1) * FullRumble);

    private int FreeSlot()
    {
        for (var slot = 0; slot < pads.Length; slot++)
        {
            if (pads[slot] == null)
            {
                return slot;
            }
        }

        return -1;
    }

    private int SlotOf(SDL_JoystickID id)
    {
        for (var slot = 0; slot < pads.Length; slot++)
        {
            if (pads[slot] != null && ids[slot] == id)
            {
                return slot;
            }
        }

        return -1;
    }
}
