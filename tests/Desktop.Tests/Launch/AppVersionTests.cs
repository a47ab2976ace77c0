/*
 * Checks how the build's version is shortened for display, on fixed strings and on the version of
 * this build.
 */
using GavelGallery.Desktop.Launch;

namespace GavelGallery.Desktop.Tests.Launch;

/// <summary>The version --version prints and every log and crash report starts with.</summary>
public sealed class AppVersionTests
{
    /// <summary>
    /// What follows the plus sign goes in brackets, cut to seven characters: abcdef12 becomes
    /// abcdef1, while abc stays whole. Without a plus sign the version is unchanged.
    /// </summary>
    [Theory]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("0.1.0+abc", "0.1.0 (abc)")]
    [InlineData("0.1.0+abcdef1", "0.1.0 (abcdef1)")]
    [InlineData("0.1.0+abcdef12", "0.1.0 (abcdef1)")]
    [InlineData("2.3.4+0123456789abcdef0123456789abcdef01234567", "2.3.4 (0123456)")]
    public void A_build_version_reads_with_the_short_commit_it_came_from(string built, string shown)
    {
        Assert.Equal(shown, AppVersion.Shorten(built));
    }

    [Fact]
    public void This_builds_version_is_a_plain_version_and_at_most_a_short_commit()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?( \([0-9A-Za-z]{1,7}\))?$", AppVersion.Text);
    }
}
