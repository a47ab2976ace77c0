namespace GavelGallery.Game.Progress;

/// <summary>
/// Everything that lives for the whole program run and survives scene changes. Made once at program start
/// (and afresh in every test); behaviours reach it through their scene context.
/// </summary>
public sealed class RunState
{
    readonly Dictionary<string, AuctionLevelState> auctions = new(StringComparer.Ordinal);

    public PlayerTotals Player { get; } = new();
    public HomeProgress Home { get; } = new();

    /// <summary>The run-wide set of one auction level, by its controller's name (for example "Gavecontroller").</summary>
    public AuctionLevelState Auction(string controller)
    {
        if (!auctions.TryGetValue(controller, out var set)) auctions[controller] = set = new AuctionLevelState();
        return set;
    }
}
