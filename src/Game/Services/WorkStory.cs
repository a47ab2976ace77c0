using System.Globalization;
using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>What a work's back tells of the auction that won it.</summary>
public static class WorkStory
{
    public const string BeforeRecords = "Won before records were kept";

    /// <summary>The two lines: the date and the rival it was won from; the rivals' ceilings and the bids.</summary>
    public static (string Line, string Bids) Lines(AuctionRecord? win)
    {
        if (win == null) return (BeforeRecords, "");
        var date = win.TimeUtc.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        // The rival who went highest is the one the work was won from.
        var (name, side) = win.CeilingP1 >= win.CeilingP2 ? (win.RivalP1, "rival 1") : (win.RivalP2, "rival 2");
        var rival = name.Length > 0 ? name : side;
        return ($"Won {date} from {rival}",
            $"ceilings {N(win.CeilingP1)} and {N(win.CeilingP2)}, {N(win.TotalBids)} bids");
    }

    static string N(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
