/*
 * Checks the order in which FontLocator tries its candidates: the option, the setting,
 * fontconfig's answer, then the usual places. The file check and the fontconfig query go in as
 * delegates, so the cases do not depend on the fonts installed.
 */
using MergeDefense.Desktop.Text;

namespace MergeDefense.Desktop.Tests.Text;

public class FontLocatorTests
{
    private const string Common = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    [Theory]
    [InlineData("/opt/cli.ttf", "s.ttf", "/fc.ttc", "/opt/cli.ttf", "/opt/cli.ttf,/content/s.ttf,/fc.ttc," + Common)]
    [InlineData("/opt/missing.ttf", "fonts/s.ttf", "/fc.ttc", "/content/fonts/s.ttf", "/content/fonts/s.ttf,/fc.ttc")]
    [InlineData("", "/abs/s.ttf", "/fc.ttc", "/abs/s.ttf", "/abs/s.ttf,/fc.ttc")]
    [InlineData(null, "", "/fc.ttc", "/fc.ttc", "/fc.ttc," + Common)]
    [InlineData(null, "", null, Common, Common)]
    // fontconfig naming a file that is gone falls through to the usual places.
    [InlineData(null, "", "/gone.ttc", Common, Common)]
    [InlineData(null, "", null, null, "")]
    public void Takes_the_first_font_that_exists(string? option, string? setting, string? fontconfig, string? expected, string existing)
    {
        // The comma-separated list is the whole pretend disk. An empty string becomes an empty
        // set, which is how the last case reaches null.
        var files = existing.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var locator = new FontLocator(files.Contains, () => fontconfig);
        Assert.Equal(expected, locator.Locate(option, setting, "/content"));
    }

    [Fact]
    public void Says_which_requested_fonts_were_missing()
    {
        var locator = new FontLocator(p => p == "/fc.ttc", () => "/fc.ttc");
        locator.Locate("/opt/nope.ttf", "nope.ttf", "/content");
        // Notes is read after Locate has run. Assert.Collection wants exactly two notes in this
        // order, the relative setting already joined to the content directory.
        Assert.Collection(locator.Notes,
            n => Assert.Contains("/opt/nope.ttf", n),
            n => Assert.Contains("/content/nope.ttf", n));
    }
}
