using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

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
/// Hears what the game does by watching what the scene shows, once a frame after the game frame: a bid is
/// the total going up (the holder says whose), a stinger is an ending panel appearing, a wheel click is the
/// wheel turning, coins are the purse growing in the gallery. Each change sounds once, in the frame it is
/// first seen; a new scene is looked at once before anything in it can sound, so arriving is silent.
/// </summary>
internal sealed class SoundCues
{
    Scene? scene;
    AuctionController? auction;
    Wheel? wheel;
    Snapshot last;

    /// <summary>The few values the cues are heard from.</summary>
    record struct Snapshot(
        int Totalbid, int Countdown, bool Running, bool Won, bool Lost, bool Jailed, bool BagOpen,
        bool Fuse1, bool Fuse2, int Health, int Clicks, int Coins, float WheelAngle, bool WheelTurning);

    public void Observe(Scene current, IMixer mixer)
    {
        if (current != scene)
        {
            scene = current;
            auction = Find<AuctionController>(current);
            wheel = Find<Wheel>(current);
            last = Read(current);
            return;
        }
        var now = Read(current);
        if (auction != null) Auction(now, mixer);
        else Gallery(now, mixer);
        last = now;
    }

    void Auction(in Snapshot now, IMixer mixer)
    {
        var s = auction!.S;
        if (now.Totalbid > last.Totalbid) mixer.Play(s.pamoon == 2 ? Cue.PlayerBid : Cue.RivalBid);
        // The last ticks of the countdown, each higher than the one before.
        if (now.Running && now.Countdown != last.Countdown && now.Countdown is >= 0 and <= 3)
            mixer.Play(Cue.Tick, 1 + (3 - now.Countdown) * 0.12f);
        if (now.Won && !last.Won) mixer.Play(Cue.Win);
        if (now.Lost && !last.Lost) mixer.Play(Cue.Loss);
        if (now.Jailed && !last.Jailed) mixer.Play(Cue.JailDoor);
        if (now.BagOpen && !last.BagOpen) mixer.Play(Cue.BagOpen);
        if ((now.Fuse1 && !last.Fuse1) || (now.Fuse2 && !last.Fuse2)) mixer.Play(Cue.FuseHiss);
        if (now.Health < last.Health) mixer.Play(Cue.Blast);
        if (now.Clicks > last.Clicks) mixer.Play(Cue.DefuseClick, 1 + (now.Clicks % 4) * 0.05f);
    }

    void Gallery(in Snapshot now, IMixer mixer)
    {
        if (now.Coins > last.Coins) mixer.Play(Cue.Coins);
        else if (now.Coins < last.Coins) mixer.Play(Cue.Purchase);
        if (now.WheelTurning && now.WheelAngle != last.WheelAngle) mixer.Play(Cue.WheelClick);
        if (!now.WheelTurning && last.WheelTurning) mixer.Play(Cue.PrizeChime);
    }

    Snapshot Read(Scene current)
    {
        var run = current.Context.Run as RunState;
        var coins = run?.Player.CoinTotol ?? 0;
        var wheelAngle = wheel?.Angle ?? 0;
        var turning = wheel is { a: 0, Object.IsEffectivelyVisible: true };
        if (auction == null) return new Snapshot(0, -1, false, false, false, false, false, false, false, 0, 0, coins, wheelAngle, turning);
        var c = auction;
        var s = c.S;
        return new Snapshot(
            s.Totalbid, c.timeDelay, s.StartOk,
            c.EndgameUI.IsEffectivelyVisible, c.EndgameLostUI.IsEffectivelyVisible, c.JuilUI.IsEffectivelyVisible, c.BagOpen.IsEffectivelyVisible,
            c.Boom1Ok, c.Boom2Ok, s.P1health + s.P2health + s.Playerhealth, s.Click, coins, wheelAngle, turning);
    }

    static T? Find<T>(Scene scene) where T : Behaviour
    {
        foreach (var o in scene.AllObjects())
            if (o.Get<T>() is { } b) return b;
        return null;
    }
}
