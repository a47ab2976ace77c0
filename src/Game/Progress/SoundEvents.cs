namespace GavelGallery.Game.Progress;

/// <summary>Something that happened in play that the player hears, posted at the moment it happens.</summary>
public enum SoundEvent
{
    /// <summary>A bid, by whom: the player (the opening bid too), rival P1 or rival P2.</summary>
    PlayerBid, Rival1Bid, Rival2Bid,

    /// <summary>The auction countdown shows a new digit; the value is the digit, 3 down to 0.</summary>
    CountdownDigit,

    /// <summary>The countdown ran out and the ending panel shows; the value is 1 when the player holds the top bid, 0 when a rival does.</summary>
    HammerDown,

    /// <summary>The bomb on the player went off: the lost panel shows.</summary>
    KnockedOut,

    BagOpened,

    /// <summary>The player planted a bomb on a rival and its fuse burns.</summary>
    FuseLit,

    /// <summary>A bomb went off on a rival or on the player.</summary>
    Blast,

    /// <summary>A press of the bomb on the player; the value is the presses so far.</summary>
    DefusePress,

    /// <summary>Caught with the bag open: the jail closes.</summary>
    Jailed,

    /// <summary>Coins came in: a visitor, a wheel prize, a reward or a grant.</summary>
    CoinsEarned,

    /// <summary>Something was bought in the shop.</summary>
    Purchase,

    /// <summary>The prize wheel turned one step of a spin.</summary>
    WheelStep,

    /// <summary>The prize wheel came to rest and paid what it shows.</summary>
    WheelLanded,
}

/// <summary>One posted event and its value (a digit or a count, where the event has one; else 0).</summary>
public readonly record struct PostedSound(SoundEvent Event, int Value);

/// <summary>
/// What the game posts for the host to play, as it happens: the host takes them all once a frame. A ring
/// made once, so steady play allocates nothing; headless nobody takes them, and once the ring is full each
/// new event pushes out the oldest (a sound heard late is no use anyway).
/// </summary>
public sealed class SoundEvents
{
    /// <summary>Far more than one frame posts: a bid, a digit and a few visitors paying at once.</summary>
    public const int Capacity = 64;

    readonly PostedSound[] ring = new PostedSound[Capacity];
    int first, count;

    public int Count => count;

    public void Post(SoundEvent what, int value = 0)
    {
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        ring[(first + count) % Capacity] = new PostedSound(what, value);
        count++;
    }

    /// <summary>The oldest event not yet taken, if any.</summary>
    public bool TryTake(out PostedSound posted)
    {
        if (count == 0)
        {
            posted = default;
            return false;
        }
        posted = ring[first];
        first = (first + 1) % Capacity;
        count--;
        return true;
    }
}
