namespace GavelGallery.Game.Auction;

/// <summary>
/// One auction level's own set of run-wide fields, shared with that level's actors and with the level
/// select. Each level has its own set, so no two levels share state; every set keeps its values across
/// visits, and a scene start resets only some of them.
/// </summary>
public sealed class AuctionLevelState
{
    /// <summary>Auction countdown: 1.0 after every bid, falls to 0 in 5 s; at or below 0 the auction is decided.</summary>
    public float time123;

    /// <summary>Response timers of the two computer bidders; a bidder bids when its timer is 0 or less.</summary>
    public float timeDelayP1, timeDelayP2;

    /// <summary>Bag timer: 1.0 when the bag is opened with bombs in stock, falls to 0 in 5 s. Not reset by a visit.</summary>
    public float timeDelayAsset;

    /// <summary>Bomb fuses on P1 and P2: 1.0 when planted, fall to 0 in 5 s. Not reset by a visit.</summary>
    public float timeBoom1, timeBoom2;

    /// <summary>The auction is running (set by the opening bid).</summary>
    public bool StartOk;

    /// <summary>The bag is open with bombs in stock and its timer runs. Not reset by a visit.</summary>
    public bool Bag;

    /// <summary>Set at the same moments as <see cref="Bag"/>; drives the aim markers and the bag indicators.</summary>
    public bool AssetBag;

    /// <summary>Holder of the highest bid: 0 nobody yet, 1 bidder P1, 2 the player, 3 bidder P2.</summary>
    public int pamoon;

    /// <summary>The player's health; 0 or less means the player lost to a bomb.</summary>
    public int Playerhealth;

    /// <summary>The highest bid so far, in coins.</summary>
    public int Totalbid;

    /// <summary>Budgets of the two computer bidders.</summary>
    public int MoneyP1, MoneyP2;

    /// <summary>Whether each computer bidder still bids, recomputed every frame.</summary>
    public bool P1, P2;

    /// <summary>1 while a bomb sits on the player and the player-bomb countdown runs.</summary>
    public int BoomPlayer1;

    /// <summary>1 when a computer bidder has decided to bomb the player and the bomb is not yet armed. Not reset by a visit.</summary>
    public int BoomPlayerOk;

    /// <summary>1 while a bomb planted by the player sits on P1 / P2.</summary>
    public int BombP1, BombP2;

    /// <summary>Health of the two computer bidders; 0 or less is knocked out.</summary>
    public int P1health, P2health;

    /// <summary>1 while the player is jailed in this level (the level's jail field, named as its key, e.g. Jail1_1).</summary>
    public int Jail;

    /// <summary>The level's player-bomb countdown: seconds left before the bomb on the player goes off.</summary>
    public float timeBoomPlayer;

    /// <summary>The level's player-bomb countdown: presses since the bomb on the player was armed.</summary>
    public int Click;

    /// <summary>This visit's tally for the gallery's records: bombs planted, bombs on the player thrown off, rivals knocked out by them.</summary>
    public int VisitBombsPlanted, VisitBombsDefused, VisitKnockouts;
}
