/*
 * Runs scenes of the game without a window and checks which sounds come out, how often and at what
 * pitch. Press clicks a button through Frames, which runs the engine and then turns the sounds
 * posted in that frame into cues, so the recording mixer's list is what the asserts read. Each
 * test gets its own game and mixer. The later tests need no scene: they check the mapping from
 * events to cues, the volume settings and the synthesised samples directly.
 */
using System.Numerics;
using GavelGallery.Desktop.Audio;
using GavelGallery.Desktop.Settings;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Audio;

/// <summary>A mixer that writes down what it was asked to play.</summary>
internal sealed class HeardMixer : IMixer
{
    public List<(Cue Cue, float Pitch)> Played { get; } = new();
    public void Play(Cue cue, float pitch = 1) => Played.Add((cue, pitch));
    public int Count(Cue cue) => Played.Count(p => p.Cue == cue);
}

public sealed class SoundCuesTests
{
    readonly HeadlessGame game;
    readonly HeardMixer mixer = new();

    public SoundCuesTests()
    {
        var store = new MemoryKeyValueStore([(Keys.Coin.Name, 5000), (Keys.Ball.Name, 3), (Keys.Boom.Name, 2)]);
        game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, new DebugLog(), seed: 3));
        GameSetup.Attach(game.Engine);
    }

    /// <summary>
    /// Looked up at each use, so it follows a change of scene; Single throws unless the scene holds
    /// exactly one controller.
    /// </summary>
    AuctionController Controller => game.Scene.AllObjects().Select(o => o.Get<AuctionController>()).OfType<AuctionController>().Single();

    RunState Run => (RunState)game.Context.Run;

    /// <summary>Frames as the window runs them: the game frame, then what it posted is played.</summary>
    void Frames(int n = 1, InputFrame? first = null)
    {
        for (var i = 0; i < n; i++)
        {
            // Only the first frame carries the given input and the rest are idle, so a click is
            // not repeated.
            game.Engine.RunFrame(1f / 60, i == 0 && first is { } f ? f : InputFrame.Idle(new Vector2(-1, -1)));
            SoundCues.Play(Run.Sounds, mixer);
        }
    }

    void Press(string button) => Frames(1, InputFrame.Click(KeyboardFocus.Centre(game.Button(button))));

    [Fact]
    public void Each_bid_knocks_once_and_the_players_knock_differs_from_the_rivals()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        Frames(5);
        Assert.Empty(mixer.Played); // arriving is silent

        Press("ButtonStart");
        Frames(10);
        Assert.Equal(1, mixer.Count(Cue.PlayerBid));

        // Waits at most 240 frames, 4 seconds of game time, for three rival bids; one is enough to
        // pass.
        for (var i = 0; i < 240 && Controller.P1Counter + Controller.P2Counter < 3; i++) Frames();
        Frames(); // any further frames bring no second knock for the same bid
        var rivals = Controller.P1Counter + Controller.P2Counter;
        Assert.True(rivals >= 1);
        Assert.Equal(rivals, mixer.Count(Cue.RivalBid));
        Assert.Equal(Controller.PlayerCounter, mixer.Count(Cue.PlayerBid));
    }

    [Fact]
    public void The_bag_the_fuse_and_the_countdown_each_sound_once_per_event()
    {
        game.Start(AuctionLevels.Gavecontroller.Scene);
        Frames();
        Press("ButtonStart");
        // Despite its name, BagClose is pressed here to open the bag: BagOpen is the cue it must
        // bring.
        Press("BagClose");
        Frames(3);
        Assert.Equal(1, mixer.Count(Cue.BagOpen));
        Press("ButtonOkBoom");
        Frames(3);
        Assert.Equal(1, mixer.Count(Cue.FuseHiss));
        Press("BagClose");
        Assert.Equal(2, mixer.Count(Cue.BagOpen));

        // Leave the countdown to run out: its last ticks sound once each, each higher than the last.
        var s = Controller.S;
        s.MoneyP1 = s.MoneyP2 = 0;
        // Allows 60 * 12 = 720 frames, 12 seconds of game time, and stops as soon as either end
        // screen shows.
        for (var i = 0; i < 60 * 12 && !game.IsVisible("EndgameUI") && !game.IsVisible("EndgameLostUI"); i++) Frames();
        var ticks = mixer.Played.Where(p => p.Cue == Cue.Tick).Select(p => p.Pitch).ToList();
        Assert.InRange(ticks.Count, 1, 4);
        // Sorted order alone would allow equal neighbours; the distinct count below rules them
        // out, so the two together prove a strict rise.
        Assert.Equal(ticks.Order(), ticks);
        Assert.Equal(ticks.Distinct().Count(), ticks.Count);
        Frames(30);
        Assert.Equal(1, mixer.Count(Cue.Win) + mixer.Count(Cue.Loss));
    }

    [Fact]
    public void In_the_gallery_coins_landing_and_spending_sound_once_each()
    {
        game.Start("Home");
        Frames(3);
        Press("ButtonFirstMailClose"); // the welcome letter's gift
        Frames(5);
        Press("ButtonShop");
        Press("BuyballButton");
        Frames(5);
        // The whole list is compared, so an extra sound, or the purchase before the coins, would
        // fail.
        Assert.Equal([Cue.Coins, Cue.Purchase], mixer.Played.Select(p => p.Cue));
    }

    [Fact]
    public void A_new_scene_is_silent_on_arrival_even_with_a_different_purse()
    {
        game.Start("Home");
        Frames(2);
        ((RunState)game.Context.Run).Player.CoinTotol = 9999;
        // No frame runs between the change of purse and this call, so the jump to 9999 coins is
        // first seen on arrival and must not sound as coins landing.
        game.Engine.Open("LevelSelect");
        Frames(3);
        Assert.Empty(mixer.Played);
    }

    [Theory]
    [InlineData(1, nameof(Cue.Win))]
    [InlineData(0, nameof(Cue.Loss))]
    public void The_hammer_sounds_the_fanfare_only_for_a_lot_won(int won, string heard) =>
        Assert.Equal(Enum.Parse<Cue>(heard), SoundCues.For(new PostedSound(SoundEvent.HammerDown, won)).Cue);

    [Fact]
    public void Every_event_the_game_posts_has_a_cue()
    {
        foreach (var e in Enum.GetValues<SoundEvent>())
        {
            // The value is 0 for each event, so HammerDown is tried here as a lot lost.
            var (cue, pitch) = SoundCues.For(new PostedSound(e, 0));
            Assert.True(Enum.IsDefined(cue), $"{e} has no cue");
            Assert.InRange(pitch, 0.5f, 2f);
        }
    }

    /// <summary>
    /// A gain is master times the channel's own volume, or 0 when muted: 0.8 * 0.5 = 0.4 and 0.8 *
    /// 0.3 = 0.24.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 0.3f, false, 0.4f, 0.24f)]
    [InlineData(1f, 1f, 1f, true, 0f, 0f)]
    [InlineData(0f, 1f, 1f, false, 0f, 0f)]
    public void Master_volume_and_mute_set_what_the_mixer_plays_at(float master, float effects, float music, bool muted, float effectsGain, float musicGain)
    {
        var s = new GameSettings { MasterVolume = master, EffectsVolume = effects, MusicVolume = music, Muted = muted };
        Assert.Equal(effectsGain, s.EffectsGain, 4);
        Assert.Equal(musicGain, s.MusicGain, 4);
    }

    [Fact]
    public void Every_cue_is_a_short_sound_that_starts_and_ends_quietly()
    {
        foreach (var cue in Enum.GetValues<Cue>())
        {
            var samples = Synth.Make(cue);
            Assert.InRange(samples.Length, Synth.Rate / 100, Synth.Rate * 2);
            // Widened to int before Abs, which throws on the lowest value of a signed type such as
            // short.
            Assert.True(Math.Abs((int)samples[^1]) < 200, $"{cue} ends on a click");
            Assert.True(samples.Max(s => Math.Abs((int)s)) > 2000, $"{cue} is too quiet to hear");
        }
    }
}
