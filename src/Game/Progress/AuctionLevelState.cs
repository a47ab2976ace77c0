namespace GavelGallery.Game.Progress;

/// <summary>
/// One auction level's own set of run-wide fields, shared with that level's actors and with the level
/// select. Each level has its own set, so no two levels share state.
/// </summary>
public sealed class AuctionLevelState
{
    /// <summary>1 while the player is jailed in this level (the level's jail field, named as its key).</summary>
    public int Jail;
}
