using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>The keys the game listens to, as pressed (or, for Shift, held) in one frame.</summary>
[Flags]
internal enum GameKeys
{
    None = 0,
    Tab = 1 << 0,
    Shift = 1 << 1,
    Up = 1 << 2,
    Down = 1 << 3,
    Left = 1 << 4,
    Right = 1 << 5,
    Enter = 1 << 6,
    Space = 1 << 7,
    Escape = 1 << 8,
    Bid = 1 << 9,
    Bag = 1 << 10,
    Mute = 1 << 11,
    /// <summary>Held, not pressed: the hold-to-defuse key (Space) is down.</summary>
    DefuseHeld = 1 << 12,
    /// <summary>Asks for the pause menu outright (the pad's Start), whatever panel is open.</summary>
    Pause = 1 << 13,
    /// <summary>The pad's shoulders: aim left or right in an auction, a floor down or up in the gallery.</summary>
    Prior = 1 << 14,
    Onward = 1 << 15,
}

/// <summary>What the keys asked for this frame: a click to run (always at a reachable button's centre), the menu, mute.</summary>
internal readonly record struct KeyStep(InputFrame? Click, bool Menu, bool Mute);

/// <summary>
/// Keyboard play. Tab, Shift+Tab and the arrows move the focus ring over the buttons a click could reach;
/// Enter or Space press the focused one; Esc presses the top panel's close button, or else asks for the
/// menu. In an auction B bids (or opens the bidding), G opens and closes the bag, and with the bag open
/// Left and Right aim and Enter plants. Every press is a click at a button's centre fed to the frame as
/// the mouse's would be, so a key never reaches a button a click could not.
/// </summary>
internal sealed class KeyboardControl
{
    /// <summary>The held defuse key clicks the bomb's button once every this many frames: twelve times a second.</summary>
    public const int DefuseEvery = 5;

    public KeyboardFocus Focus { get; } = new();

    public static GameKeys Read()
    {
        var keys = GameKeys.None;
        if (Repeated(KeyboardKey.Tab)) keys |= GameKeys.Tab;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) keys |= GameKeys.Shift;
        if (Repeated(KeyboardKey.Up)) keys |= GameKeys.Up;
        if (Repeated(KeyboardKey.Down)) keys |= GameKeys.Down;
        if (Repeated(KeyboardKey.Left)) keys |= GameKeys.Left;
        if (Repeated(KeyboardKey.Right)) keys |= GameKeys.Right;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))) keys |= GameKeys.Enter;
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) keys |= GameKeys.Space;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= GameKeys.Escape;
        if (Raylib.IsKeyPressed(KeyboardKey.B)) keys |= GameKeys.Bid;
        if (Raylib.IsKeyPressed(KeyboardKey.G)) keys |= GameKeys.Bag;
        if (Raylib.IsKeyPressed(KeyboardKey.M)) keys |= GameKeys.Mute;
        if (Raylib.IsKeyDown(KeyboardKey.Space)) keys |= GameKeys.DefuseHeld;
        return keys;
    }

    static bool Repeated(KeyboardKey k) => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k);

    /// <summary>One frame's keys on this scene (the game's, or an overlay's while it is open).</summary>
    public KeyStep Step(GameKeys keys, Scene scene)
    {
        var mute = (keys & GameKeys.Mute) != 0;
        keys &= ~GameKeys.DefuseHeld;
        if (keys == GameKeys.None || keys == GameKeys.Shift) return default;

        // The game's own keys first: each names the buttons it presses.
        if ((keys & GameKeys.Bid) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.Bid.AsSpan()) is { } bid) return new(bid, false, mute);
        if ((keys & GameKeys.Bag) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.Bag.AsSpan()) is { } bag) return new(bag, false, mute);
        if ((keys & GameKeys.Left) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.AimLeft.AsSpan()) is { } left) return new(left, false, mute);
        if ((keys & GameKeys.Right) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.AimRight.AsSpan()) is { } right) return new(right, false, mute);
        if ((keys & GameKeys.Enter) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.Plant.AsSpan()) is { } plant) return new(plant, false, mute);
        if ((keys & GameKeys.Prior) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.Prior.AsSpan()) is { } prior) return new(prior, false, mute);
        if ((keys & GameKeys.Onward) != 0 && KeyboardFocus.PressFirst(scene, GameButtons.Onward.AsSpan()) is { } onward) return new(onward, false, mute);
        if ((keys & GameKeys.Pause) != 0) return new(null, true, mute);

        if ((keys & GameKeys.Escape) != 0)
            return BackButton(scene) is { } back ? new(InputFrame.Click(KeyboardFocus.Centre(back)), false, mute) : new(null, true, mute);

        if ((keys & GameKeys.Tab) != 0) Focus.Move(scene, (keys & GameKeys.Shift) != 0 ? FocusMove.Previous : FocusMove.Next);
        else if ((keys & GameKeys.Up) != 0) Focus.Move(scene, FocusMove.Up);
        else if ((keys & GameKeys.Down) != 0) Focus.Move(scene, FocusMove.Down);
        else if ((keys & GameKeys.Left) != 0) Focus.Move(scene, FocusMove.Left);
        else if ((keys & GameKeys.Right) != 0) Focus.Move(scene, FocusMove.Right);
        else if ((keys & GameKeys.Enter) != 0 || (keys & GameKeys.Space) != 0)
        {
            // With no ring yet the first press only shows where the focus is; a focused button that takes no
            // press just now (the bid while the player holds it) is pressed by nothing and stays focused.
            if (Focus.RingShown && Focus.Current(scene) != null) return new(Focus.Press(scene), false, mute);
            Focus.Move(scene, FocusMove.Next);
        }
        return new(null, false, mute);
    }

    /// <summary>
    /// The hold-to-defuse assist: while its key is held, the bomb's button is clicked twelve times a second
    /// (on every <see cref="DefuseEvery"/>th frame), through the same path as a click, and only while a click could reach it.
    /// </summary>
    public static InputFrame? HeldDefuse(GameKeys keys, Scene scene, int frame) =>
        (keys & GameKeys.DefuseHeld) != 0 && frame % DefuseEvery == 0 ? KeyboardFocus.PressFirst(scene, GameButtons.Defuse.AsSpan()) : null;

    /// <summary>
    /// Keeps the ring on something a click could reach: when its button goes (a panel opened over it, or it
    /// was hidden) the ring goes back to where it was before, or to the main button, never to an exit.
    /// </summary>
    public void Follow(Scene scene)
    {
        if (Focus.RingShown) Focus.Follow(scene);
    }

    /// <summary>The mouse was used: the ring hides until the next key.</summary>
    public void MouseUsed() => Focus.RingShown = false;

    /// <summary>
    /// The close button of the panel on top: the top-drawn reachable button that closes something (marked so,
    /// or by its name or its handler's), never one that opens (the bag's button is named for the closed bag).
    /// </summary>
    public Button? BackButton(Scene scene)
    {
        var order = scene.UiDrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            // Read into a plain local: a pattern variable here leaves the mutation tool unable to touch the loop.
            var b = order[i].Get<Button>();
            if (b == null || !KeyboardFocus.Reachable(scene, b)) continue;
            if (b.Closes) return b;
            if (b.HandlerName.Contains("Open", StringComparison.Ordinal)) continue;
            if (b.HandlerName.Contains("Close", StringComparison.Ordinal) || b.Object.Name.Contains("Close", StringComparison.Ordinal)) return b;
        }
        return null;
    }
}
