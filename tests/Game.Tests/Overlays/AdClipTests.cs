using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;
using GavelGallery.Game.Tests.Home;

namespace GavelGallery.Game.Tests.Overlays;

/// <summary>The house clip as a player meets it: it pays once however long it is left open.</summary>
public class AdClipTests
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
}
