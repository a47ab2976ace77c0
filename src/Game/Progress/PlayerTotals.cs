namespace GavelGallery.Game.Progress;

/// <summary>The player's three live totals, held for the whole run (the class-wide fields of <c>Player</c>).</summary>
public sealed class PlayerTotals
{
    /// <summary>Coins the player owns; may fall below 0 after an auction.</summary>
    public int CoinTotol;

    /// <summary>Balls the player owns: one pays for an opening bid or a spin of the prize wheel.</summary>
    public int BallTotol;

    /// <summary>Bombs the player owns.</summary>
    public int BoomTotol;

    /// <summary>Coins the visitors and the wheel paid since the gallery's last exit, which adds them to the history.</summary>
    public int VisitorCoinsSinceExit, WheelCoinsSinceExit;

    /// <summary>Pays coins and returns what reached the total (less at the top of the range).</summary>
    public int PayCoins(int coins)
    {
        var before = CoinTotol;
        CoinTotol = Saturating.Add(CoinTotol, coins);
        return Math.Max(0, CoinTotol - before);
    }
}

/// <summary>
/// Arithmetic on the totals that stops at the 32-bit limits instead of wrapping round: a player deep in debt
/// who pays a fine stays deep in debt, and a hoard at the top stays at the top.
/// </summary>
public static class Saturating
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
