using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>The pad's buttons the game uses, by where they sit (south is A on one layout, Cross on another).</summary>
[Flags]
internal enum PadButtons
{
    None = 0,
    South = 1 << 0,
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    Start = 1 << 4,
    LeftShoulder = 1 << 5,
    RightShoulder = 1 << 6,
    Up = 1 << 7,
    Down = 1 << 8,
    Left = 1 << 9,
    Right = 1 << 10,
}

/// <summary>The first pad as it stands this frame: whether one is plugged in, its buttons held down, its left stick.</summary>
internal readonly record struct PadState(bool Present, PadButtons Down, Vector2 Stick)
{
    public static readonly PadState Absent = default;

    /// <summary>The first pad, through the window library's mapping of the usual layouts.</summary>
    public static PadState Read()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return Absent;
        var down = PadButtons.None;
        foreach (var (button, bit) in Map)
            if (Raylib.IsGamepadButtonDown(pad, button)) down |= bit;
        return new(true, down, new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    static readonly ImmutableArray<(GamepadButton Button, PadButtons As)> Map =
    [
        (GamepadButton.RightFaceDown, PadButtons.South),
        (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West),
        (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];
}

/// <summary>
/// Pad play, as keys into the same frame the keyboard fills, so the pad moves the same focus ring over the
/// same reachable buttons: the stick (past a dead zone, repeating while held) and the d-pad move it, south
/// presses (and held is the hold-to-defuse key), east is back as Esc is, Start asks for the pause menu; in an
/// auction west bids and north opens and closes the bag; the shoulders aim, or in the gallery change floors.
/// A pad plugged in or pulled out presses nothing: a button already down when the pad appears counts only
/// once it is let go and pressed again.
/// </summary>
internal sealed class GamepadSource(Func<PadState> read) : IInputSource
{
    /// <summary>How far the stick must lean before it moves the ring.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>A held direction moves once, again after this many frames, then every <see cref="RepeatEvery"/> frames.</summary>
    public const int RepeatAfter = 24, RepeatEvery = 6;

    const PadButtons Directions = PadButtons.Up | PadButtons.Down | PadButtons.Left | PadButtons.Right;

    static readonly ImmutableArray<(PadButtons Pad, GameKeys Key)> Presses =
    [
        (PadButtons.South, GameKeys.Enter),
        (PadButtons.East, GameKeys.Escape),
        (PadButtons.West, GameKeys.Bid),
        (PadButtons.North, GameKeys.Bag),
        (PadButtons.Start, GameKeys.Pause),
        (PadButtons.LeftShoulder, GameKeys.Prior),
        (PadButtons.RightShoulder, GameKeys.Onward),
    ];

    static readonly ImmutableArray<(PadButtons Pad, GameKeys Key)> Moves =
    [
        (PadButtons.Up, GameKeys.Up),
        (PadButtons.Down, GameKeys.Down),
        (PadButtons.Left, GameKeys.Left),
        (PadButtons.Right, GameKeys.Right),
    ];

    // A direction already held when the pad appeared never repeats: it was never pressed.
    const int NeverRepeats = int.MinValue / 2;

    PadButtons before;
    bool present;
    PadButtons heldDirection;
    int heldFrames;

    /// <summary>The window's first pad.</summary>
    public static GamepadSource FromWindow() => new(PadState.Read);

    public void Read(HostFrame frame)
    {
        var now = read();
        if (now.Present != present)
        {
            // Plugged in or pulled out: whatever is down now was down before, so nothing presses.
            present = now.Present;
            before = now.Down | StickDirection(now.Stick);
            heldDirection = before & Directions;
            heldFrames = NeverRepeats;
            return;
        }
        if (!present) return;
        var down = now.Down | StickDirection(now.Stick);
        var pressed = down & ~before;
        before = down;
        var keys = GameKeys.None;
        foreach (var (pad, key) in Presses)
            if ((pressed & pad) != 0) keys |= key;
        var direction = Repeated(down & Directions, pressed);
        foreach (var (pad, key) in Moves)
            if ((direction & pad) != 0) keys |= key;
        if ((down & PadButtons.South) != 0) keys |= GameKeys.DefuseHeld;
        if (keys == GameKeys.None) return;
        frame.Keys |= keys;
        frame.PadUsed = true;
    }

    /// <summary>The direction to move this frame: a new one at once, a held one again after a pause and then steadily.</summary>
    PadButtons Repeated(PadButtons held, PadButtons pressed)
    {
        if (held != heldDirection || (pressed & Directions) != 0)
        {
            heldDirection = held;
            heldFrames = 0;
            return held;
        }
        if (held == PadButtons.None) return held;
        heldFrames++;
        return heldFrames >= RepeatAfter && (heldFrames - RepeatAfter) % RepeatEvery == 0 ? held : PadButtons.None;
    }

    /// <summary>The stick as a d-pad: the axis leaning furthest, once past the dead zone (down is positive).</summary>
    static PadButtons StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < DeadZone) return PadButtons.None;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X < 0 ? PadButtons.Left : PadButtons.Right;
        return stick.Y < 0 ? PadButtons.Up : PadButtons.Down;
    }
}
