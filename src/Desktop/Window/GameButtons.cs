using System.Collections.Immutable;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The game's buttons the host presses by name, first choice first: the one place the host knows them. A key,
/// a pad button or the pause menu presses one only as a click at its centre, and only when a click could reach it.
/// </summary>
internal static class GameButtons
{
    /// <summary>Bids, or opens the bidding.</summary>
    public static readonly ImmutableArray<string> Bid = ["Buttonbid", "ButtonStart"];

    /// <summary>Opens and closes the bag.</summary>
    public static readonly ImmutableArray<string> Bag = ["BagClose", "ButtonCloseBag"];

    public static readonly ImmutableArray<string> AimLeft = ["ButtonPrev"];
    public static readonly ImmutableArray<string> AimRight = ["ButtonNext"];
    public static readonly ImmutableArray<string> Plant = ["ButtonOkBoom"];

    /// <summary>The pad's left shoulder: aims left in the bag, or goes a floor down in the gallery.</summary>
    public static readonly ImmutableArray<string> Prior = ["ButtonPrev", "Buttondown"];

    /// <summary>The pad's right shoulder: aims right in the bag, or goes a floor up in the gallery.</summary>
    public static readonly ImmutableArray<string> Onward = ["ButtonNext", "Buttonup"];

    /// <summary>Throws the bomb off the player: what the hold-to-defuse assist presses.</summary>
    public static readonly ImmutableArray<string> Defuse = ["ButtonBoomClick"];

    // Each screen's own way out, as the pause menu offers it.
    public static readonly ImmutableArray<string> HomeExit = ["ButtonQuit"];
    public static readonly ImmutableArray<string> LevelSelectExit = ["ButtonBackToHome"];
    public static readonly ImmutableArray<string> DoorExit = ["ButtonBack"];
    public static readonly ImmutableArray<string> AuctionExit = ["ButtonQuitRight", "ButtonQuitLeft"];
}
