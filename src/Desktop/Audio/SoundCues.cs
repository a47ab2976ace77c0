using GavelGallery.Game.Progress;

namespace GavelGallery.Desktop.Audio;

/// <summary>Every sound the game makes.</summary>
internal enum Cue
{
    Click, PlayerBid, RivalBid, Tick, Win, Loss, BagOpen, FuseHiss, Blast, DefuseClick,
    Coins, Purchase, WheelClick, PrizeChime, JailDoor,
}

/// <summary>Where cues are played: the sound board, or a fake in tests.</summary>
internal interface IMixer
{
    /// <summary>Plays a cue once; <paramref name="pitch"/> 1 is as made.</summary>
    void Play(Cue cue, float pitch = 1);
}

/// <summary>
/// Plays what the game posted since the last frame, each event once, in the order it happened. The game
/// says what happened; only here is it decided how that sounds.
/// </summary>
internal static class SoundCues
{
    /// <summary>Takes every posted event and plays its cue.</summary>
    public static void Play(SoundEvents posted, IMixer mixer)
    {
        while (posted.TryTake(out var e))
        {
            var (cue, pitch) = For(e);
            mixer.Play(cue, pitch);
        }
    }

    /// <summary>The cue of an event, and its pitch. No silent default: an event without a cue throws, and a test asks every event.</summary>
    public static (Cue Cue, float Pitch) For(PostedSound e) => e.Event switch
    {
        SoundEvent.PlayerBid => (Cue.PlayerBid, 1),
        SoundEvent.Rival1Bid or SoundEvent.Rival2Bid => (Cue.RivalBid, 1),
        // The last ticks of the countdown, each higher than the one before.
        SoundEvent.CountdownDigit => (Cue.Tick, 1 + (3 - e.Value) * 0.12f),
        // The fanfare only for a lot the player won: a lot lost to a rival falls as a knock-out does.
        SoundEvent.HammerDown => (e.Value == 1 ? Cue.Win : Cue.Loss, 1),
        SoundEvent.KnockedOut => (Cue.Loss, 1),
        SoundEvent.BagOpened => (Cue.BagOpen, 1),
        SoundEvent.FuseLit => (Cue.FuseHiss, 1),
        SoundEvent.Blast => (Cue.Blast, 1),
        // Presses on the bomb climb a little in four steps, then start again.
        SoundEvent.DefusePress => (Cue.DefuseClick, 1 + (e.Value % 4) * 0.05f),
        SoundEvent.Jailed => (Cue.JailDoor, 1),
        SoundEvent.CoinsEarned => (Cue.Coins, 1),
        SoundEvent.Purchase => (Cue.Purchase, 1),
        SoundEvent.WheelStep => (Cue.WheelClick, 1),
        SoundEvent.WheelLanded => (Cue.PrizeChime, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Event, "an event with no cue"),
    };
}
