using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;
using GavelGallery.Game.Tests.Home;

namespace GavelGallery.Game.Tests.Services;

/// <summary>The house adverts as a player meets them: a clip that pays once however long it is left open, and a card that comes back.</summary>
public class AdvertRunTests
{
    [Fact]
    public void A_clip_left_running_past_its_end_pays_ten_bombs_once_and_the_reward_panel_stays_shut_after_collecting()
    {
        var g = HomeGallery.Open(HomeGallery.Settled((Keys.Boom, 1))).Step(2);
        var rewards = 0;
        g.Ads.RewardedVideo.OnAdRewarded += (_, _) => rewards++;
        g.Press("ButtonRewardAD");
        g.Game.StepSeconds(3f); // two seconds past the clip's end

        Assert.Equal("Reward earned! Close to collect it.", g.Game.Label(AdvertOverlay.VideoName + "Countdown"));
        Assert.Equal("Collect", g.Game.Button(AdvertOverlay.VideoName + "Close").Caption);
        g.Press(AdvertOverlay.VideoName + "Close").Step(2);
        g.Press("ButtonReceiveReward").Step(120);

        Assert.Equal(1, rewards);
        Assert.False(g.Shows("RewardPanel"));
        Assert.Equal(11, g.Run.Player.BoomTotol);
        Assert.Single(g.Game.LogLines(), l => l == "Achievement unlocked: Patron");
    }

    [Fact]
    public void The_full_screen_card_closed_comes_back_at_the_next_ask_once_its_next_copy_has_loaded()
    {
        var g = HomeGallery.Open(HomeGallery.Settled(), developer: true).Step(2);
        g.Press("ButtonDeveloper");

        for (var show = 1; show <= 3; show++)
        {
            g.Press("ButtonShowFullScreedAd").Step();
            Assert.True(g.Shows(AdvertOverlay.FullScreenName), $"show {show}");
            g.Press(AdvertOverlay.FullScreenName + "Close").Step(2);
            Assert.Null(g.Game.Scene.Find(AdvertOverlay.FullScreenName));
        }
        Assert.DoesNotContain("full screen ad not load", g.Game.LogLines());
    }
}
