/*
 * Holds the fixed wording of the how-to-play guide and turns a painting style into a lower-case
 * phrase; the rule numbers are typed into the text, so a change to the auction's constants must be
 * repeated here by hand.
 */
using GavelGallery.Game.Art;

namespace GavelGallery.Game.Auction;

/// <summary>The three pages of the how-to-play guide, the same in every auction room.</summary>
public static class GuideText
{
    /// <summary>
    /// The 50 coins, one ball and five seconds mirror BidStep, EntryCoins, EntryBalls and
    /// CountdownSeconds in AuctionLevelConfig.
    /// </summary>
    public const string Bidding =
        "Open the bidding with one ball and 50 coins: the first bid is yours.\n\n" +
        "Every bid adds 50 coins and restarts the countdown: 3, 2, 1, 0, five seconds in all. When it reaches 0 with nobody bidding, " +
        "whoever holds the top bid wins the work and pays that bid.\n\n" +
        "You can bid while a rival holds the top bid and your coins from the start of the auction cover it.";

    /// <summary>
    /// The 11 clicks follow from DelayBoomPlayer.PressLimit: the bomb comes off when Click exceeds
    /// 10, so the tenth press is not enough.
    /// </summary>
    public const string Bag =
        "The bomb bag knocks a rival out of the bidding. Open it, aim with < and >, and plant: its fuse burns 5 seconds.\n\n" +
        "Rivals bomb back! When a bomb lands on you, click the bomb 11 times within 5 seconds, " +
        "or you lose the auction.\n\n" +
        "A red glow means a bidder is furious (their fifth bid); a grey glow means their coins have run out.";

    /// <summary>
    /// The 200 coins repeat AuctionLevelConfig.JailFine, which JailWords quotes directly.
    /// </summary>
    public const string Jail =
        "Never keep the bag open for 5 seconds: the guards will catch you and you go to jail in this room.\n\n" +
        "Pay the fine of 200 coins to get out, or go home and stay jailed: " +
        "the room stays locked to you until the fine is paid.";

    /// <summary>
    /// The last arm catches every style not listed, so a newly added style reads "portrait" until
    /// it gets its own arm.
    /// </summary>
    public static string StyleName(PaintingStyle style) => style switch
    {
        PaintingStyle.ColourField => "colour field",
        PaintingStyle.Geometric => "geometric abstraction",
        PaintingStyle.Landscape => "landscape",
        PaintingStyle.Pointillist => "pointillism",
        PaintingStyle.Still => "still life",
        _ => "portrait",
    };
}
