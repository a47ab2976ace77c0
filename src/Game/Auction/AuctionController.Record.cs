using GavelGallery.Game.Art;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Auction;

/// <summary>The visit's row in the gallery's auction history, written by the exit that ends it, with its keys.</summary>
public sealed partial class AuctionController
{
    /// <summary>The bidding was opened in this visit.</summary>
    public bool Opened { get; private set; }

    /// <summary>This visit's row is written: a second exit (Leave pressed twice, the window closed while the gallery loads) adds none.</summary>
    public bool Recorded { get; private set; }

    /// <summary>
    /// Adds the visit's row to the history; it lands in the same commit as the keys the exit writes. A visit
    /// that opened no bidding is no auction and leaves no row, unless it paid a fine.
    /// </summary>
    void Record(bool jailExit, int fine)
    {
        if (Recorded || WonBefore) return;
        if (!Opened && fine == 0) return;
        Recorded = true;
        var s = S;
        var outcome = Outcome(jailExit);
        var row = Store.History.Add(new AuctionRecord(
            Id: 0,
            TimeUtc: Run.Clock.GetUtcNow().UtcDateTime,
            Gallery: 0,
            Level: level.Scene,
            Character: Run.Home.PlayerSelect,
            Outcome: outcome,
            Price: outcome == AuctionOutcome.Won ? s.Totalbid : 0,
            CeilingP1: s.MoneyP1,
            CeilingP2: s.MoneyP2,
            BidsPlayer: PlayerCounter,
            BidsP1: P1Counter,
            BidsP2: P2Counter,
            BombsPlanted: s.VisitBombsPlanted,
            BombsDefused: s.VisitBombsDefused,
            RivalsKnockedOut: s.VisitKnockouts,
            Fine: fine,
            CoinsAfter: Run.Player.CoinTotol,
            WorkTitle: Paintings.Works[LevelIndex].Title,
            RivalP1: RivalLooks.For(level.IsMap2, 1, CharacterRandom).Name,
            RivalP2: RivalLooks.For(level.IsMap2, 2, CharacterRandom).Name));
        DebugLog($"Recorded auction {row.Id}: {row.Outcome}");
        Run.Games.Achievements.Prove(new AchievementFacts(
            k => k.IsRunWide ? k.ReadLive(Run) : Store.GetInt(k), Store.History.Rows));
    }

    AuctionOutcome Outcome(bool jailExit)
    {
        var s = S;
        if (level.Keys.Clear.ReadLive(Run) == 1) return AuctionOutcome.Won;
        if (jailExit) return AuctionOutcome.Jailed;
        if (s.Playerhealth < 1) return AuctionOutcome.BombedOut;
        if (Opened && s.time123 <= 0) return AuctionOutcome.Lost;
        return AuctionOutcome.Left;
    }

    int LevelIndex => Keys.Levels.ToList().IndexOf(level.Keys);
}
