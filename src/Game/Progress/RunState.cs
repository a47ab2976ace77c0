using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Services;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Progress;

/// <summary>
/// Everything that lives for the whole program run and survives scene changes. Made once at program start
/// (and afresh in every test); behaviours reach it through their scene context.
/// </summary>
public sealed class RunState
{
    readonly Dictionary<string, AuctionLevelState> auctions = new(StringComparer.Ordinal);

    /// <param name="games">The run's games service; by default one that keeps everything in memory.</param>
    /// <param name="ads">The run's advertising client; by default a house client that shows nothing until given screens.</param>
    public RunState(PlayGames? games = null, IAdvertisingClient? ads = null)
    {
        Games = games ?? PlayGames.InMemory(new DebugLog(64), new GameThreadQueue());
        AdsClient = ads ?? new HouseAdsClient(new GameThreadQueue(), new DebugLog(64)) { Reward = AdvertReward.Note };
    }

    /// <summary>The advertising client the host chose; only the advertising controller talks to it.</summary>
    public IAdvertisingClient AdsClient { get; }

    public PlayerTotals Player { get; } = new();

    /// <summary>The wall clock that dates the auction history and the achievements.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public HomeProgress Home { get; } = new();

    /// <summary>The gallery's touch gate: while false, touches on the works open nothing.</summary>
    public TouchGate CheckItem { get; } = new();

    /// <summary>The floor the gallery camera shows.</summary>
    public CameraFloor CameraPosition { get; } = new();

    /// <summary>The visitors' chatter selectors, one per floor.</summary>
    public VisitorChatter Visitors { get; } = new();

    /// <summary>The live advertising controller and reward-panel holder, when their scene has them.</summary>
    public AdvertInstances Adverts { get; } = new();

    /// <summary>Which maps the level select last showed open, so that it tells of an opening once.</summary>
    public Flow.MapsSeen MapsSeen { get; } = new();

    /// <summary>Shows the developer panel on the home screen (grants and raw save values); off for players.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>Requests for the host (the settings card).</summary>
    public HostRequests Host { get; } = new();

    /// <summary>What just happened in play that the host plays as sounds.</summary>
    public SoundEvents Sounds { get; } = new();

    /// <summary>The games-service operations (leaderboard and achievements) any screen may call.</summary>
    public PlayGames Games { get; }

    /// <summary>The run-wide set of one auction level, by its controller's name (for example "Gavecontroller").</summary>
    public AuctionLevelState Auction(string controller)
    {
        if (!auctions.TryGetValue(controller, out var set)) auctions[controller] = set = new AuctionLevelState();
        return set;
    }
}
