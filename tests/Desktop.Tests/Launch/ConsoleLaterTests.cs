/*
 * Checks that a ConsoleLater opens its console at the first write, not when made or flushed, and
 * passes each kind of write on in order.
 */
using GavelGallery.Desktop.Launch;

namespace GavelGallery.Desktop.Tests.Launch;

public class ConsoleLaterTests
{
    [Fact]
    public void The_console_is_set_up_only_by_the_first_write_and_every_line_reaches_it_whole()
    {
        var opened = 0;
        var console = new StringWriter();
        // The counter shows how often the console is asked for; five writes must still leave it at
        // 1.
        var later = new ConsoleLater(() => { opened++; return console; });

        later.Flush();
        Assert.Equal(0, opened); // a start that prints nothing never pays for the console

        later.Write("gavel-gallery: ");
        later.WriteLine("cannot write the log");
        later.Write('x');
        later.Write("yz".AsSpan());
        later.WriteLine();
        Assert.Equal(1, opened);
        Assert.Equal($"gavel-gallery: cannot write the log{Environment.NewLine}xyz{Environment.NewLine}", console.ToString());
    }
}
