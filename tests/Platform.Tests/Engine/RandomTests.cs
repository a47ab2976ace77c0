namespace GavelGallery.Platform.Tests;

/// <summary>The run's random numbers: randomInt excludes its max, randomFloat can land on both of its bounds.</summary>
public class RandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(1, 7)]
    public void RandomInt_stays_below_max_and_reaches_both_ends_of_its_range(int min, int max)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Int(min, max));

        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(-1f, 0.3f)]  // where min + (max - min) rounds to just under max
    [InlineData(-0.7f, 0.2f)]
    public void RandomFloat_stays_within_its_range_and_reaches_both_bounds(float min, float max)
    {
        var random = new GameRandom(42);
        bool sawMin = false, sawMax = false;
        // Each bound is one step in 2^24 + 1, so this many draws all but surely meet both.
        for (var i = 0; i < 150_000_000 && !(sawMin && sawMax); i++)
        {
            var x = random.Float(min, max);
            if (x < min || x > max) Assert.Fail($"{x} is outside [{min}, {max}]");
            sawMin |= x == min;
            sawMax |= x == max;
        }

        Assert.True(sawMin, $"never drew {min}");
        Assert.True(sawMax, $"never drew {max}");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-2.5f)]
    public void A_degenerate_range_returns_min(float at)
    {
        var random = new GameRandom(3);

        Assert.Equal(at, random.Float(at, at));
        Assert.Equal((int)at, random.Int((int)at, (int)at));
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        static string Draws(GameRandom r) => string.Join(",", Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? r.Int(0, 100) : r.Float(0, 1)));

        Assert.Equal(Draws(new GameRandom(9)), Draws(new GameRandom(9)));
        Assert.NotEqual(Draws(new GameRandom(9)), Draws(new GameRandom(10)));
    }

    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(9f, 0.5f)]     // above the range: the top bound
    [InlineData(-9f, 0.2f)]    // below the range: the bottom bound
    [InlineData(float.NaN, 0.2f)]
    public void A_float_script_answers_the_draw_and_is_kept_inside_the_range(float answer, float expected)
    {
        var asked = new List<(float, float)>();
        var random = new GameRandom(1) { FloatScript = (min, max) => { asked.Add((min, max)); return answer; } };

        Assert.Equal(expected, random.Float(0.2f, 0.5f));
        Assert.Equal([(0.2f, 0.5f)], asked);
    }
}
