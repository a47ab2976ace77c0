using GavelGallery.Desktop.Audio;

namespace GavelGallery.Desktop.Tests;

public class MusicTests
{
    [Theory]
    [InlineData("Main", Tune.Calm)]
    [InlineData("Home", Tune.Calm)]
    [InlineData("LevelSelect", Tune.Calm)]
    [InlineData("Lv1", Tune.Calm)]
    [InlineData("Lv1_1", Tune.Tense)]
    [InlineData("Lv2_3", Tune.Tense)]
    public void Each_place_plays_its_music(string scene, Tune tune) => Assert.Equal(tune, MusicBox.TuneFor(scene));

    [Theory]
    [InlineData(Tune.Calm)]
    [InlineData(Tune.Tense)]
    public void A_loop_is_quiet_whole_bars_long_and_flows_from_its_end_into_its_start(Tune tune)
    {
        var loop = MusicScore.Make(tune);
        Assert.InRange(loop.Length / (float)MusicScore.Rate, 10f, 30f);
        Assert.InRange(loop.Max(s => Math.Abs((int)s)), short.MaxValue / 3, (int)(short.MaxValue * 0.61));
        // No seam: the step from the last sample to the first is no bigger than the loop's usual steps.
        var steps = Enumerable.Range(1, loop.Length - 1).Select(i => Math.Abs(loop[i] - loop[i - 1])).Order().ToList();
        var seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"the seam jumps by {seam}");
    }

    [Fact]
    public void Without_an_audio_device_the_music_does_nothing()
    {
        using var music = new MusicBox(audioReady: false);
        music.Apply(new GavelGallery.Desktop.Settings.GameSettings());
        music.Update("Home", 1 / 60f, 3);
    }
}
