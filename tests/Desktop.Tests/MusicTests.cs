/*
 * Checks the choice of tune for each scene, the sound of the generated loops and the behaviour of
 * the music player without an audio device. The loops are rendered to 16-bit samples in memory and
 * measured there, so these tests need no sound hardware.
 */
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
        var loop = Whole(MusicScore.Make(tune));
        Assert.InRange(loop.Length / (float)MusicScore.Rate, 10f, 30f);
        // The cast to int matters because Math.Abs throws on the lowest short. The peak must lie
        // between a third and 0.61 of full scale, so a silent loop fails as surely as a loud one.
        Assert.InRange(loop.Max(s => Math.Abs((int)s)), short.MaxValue / 3, (int)(short.MaxValue * 0.61));
        // No seam: the step from the last sample to the first is no bigger than the loop's usual steps.
        var steps = Enumerable.Range(1, loop.Length - 1).Select(i => Math.Abs(loop[i] - loop[i - 1])).Order().ToList();
        // The steps are sorted ascending, so the seam is compared with one that about 99.9 percent
        // of them do not exceed.
        var seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"the seam jumps by {seam}");
    }

    [Theory]
    [InlineData(Tune.Calm, 2048)]
    [InlineData(Tune.Tense, 2048)]
    [InlineData(Tune.Tense, 1000)]
    public void Played_a_chunk_at_a_time_across_its_end_a_loop_sounds_as_it_does_in_one_go(Tune tune, int chunk)
    {
        var made = MusicScore.Make(tune);
        // Twelve chunks from a point off any chunk's edge before the end: they cross the loop's end, and
        // their positions run past its length, as a stream's do.
        var from = made.Length - 6 * chunk - 17;
        var inOneGo = new short[12 * chunk];
        made.Render(from, inOneGo);
        var played = new short[inOneGo.Length];
        for (var at = 0; at < played.Length; at += chunk) made.Render(from + at, played.AsSpan(at, chunk));
        Assert.Equal(inOneGo, played);
        var again = new short[chunk];
        made.Render(from + made.Length, again); // a second time round is the first
        Assert.Equal(inOneGo.AsSpan(0, chunk).ToArray(), again);
        // Without this, two silent buffers would pass as equal.
        Assert.Contains(inOneGo, s => s != 0);
    }

    [Fact]
    public void A_note_longer_than_its_loop_or_starting_outside_it_is_refused()
    {
        // The loop has 100 samples, at positions 0 to 99: a length of 101 is one too many, and so
        // is a start at 100.
        Assert.Throws<ArgumentException>(() => new MusicLoop(100, [new Voice(0, 101, 0.1f, 1, 1, 1, 1, 0)], 0.6f));
        Assert.Throws<ArgumentException>(() => new MusicLoop(100, [new Voice(100, 1, 0.1f, 1, 1, 1, 1, 0)], 0.6f));
    }

    static short[] Whole(MusicLoop loop)
    {
        var samples = new short[loop.Length];
        loop.Render(0, samples);
        return samples;
    }

    [Fact]
    public void Without_an_audio_device_the_music_does_nothing()
    {
        using var music = new MusicBox(audioReady: false);
        music.Apply(new GavelGallery.Desktop.Settings.GameSettings());
        music.Update("Home", 1 / 60f, 3);
    }
}
