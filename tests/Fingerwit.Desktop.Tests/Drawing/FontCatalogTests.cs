/*
 * Checks how fontconfig's listing becomes a list of usable fonts, and how a font's charset text
 * answers whether it has a codepoint. FontCatalog.Parse is fed whole tab-separated listings and
 * FontFile.Parse a single charset.
 */
using Fingerwit.Desktop.Drawing;

namespace Fingerwit.Desktop.Tests.Drawing;

public class FontCatalogTests
{
    [Fact]
    public void Fonts_raylib_cannot_draw_are_passed_over_and_each_file_counts_once_in_fontconfigs_order()
    {
        var output = string.Join('\n',
            "/f/Main.ttf\tTrueType\tFalse\t20-7e a0-17f",
            "/f/Main.ttf\tTrueType\tFalse\t20-7e",
            "/f/Emoji.ttf\tTrueType\tTrue\t2b50",
            "/f/Gothic.pfb\tType 1\tFalse\t20-7e 2b50",
            "/f/Symbols.otf\tCFF\tFalse\t20 23f0 2b50-2b59",
            "/f/Broken.ttf\tTrueType\tFalse\tzz",
            "");

        // Only Main and Symbols survive: Emoji has True in its third column, Gothic is Type 1 and
        // Broken has a charset that is not hexadecimal.
        var fonts = FontCatalog.Parse(output);

        Assert.Equal(["/f/Main.ttf", "/f/Symbols.otf"], fonts.Select(f => f.Path));
        // E9 lies in a0-17f, which only Main's first line lists, so the repeated line must not
        // replace it.
        Assert.True(fonts[0].Has(0xE9));
    }

    [Theory]
    [InlineData(0x1F, false)]
    [InlineData(0x20, true)]
    [InlineData(0x7E, true)]
    [InlineData(0x7F, false)]
    [InlineData(0x23F0, true)]
    [InlineData(0x2B4F, false)]
    [InlineData(0x2B50, true)]
    [InlineData(0x2B59, true)]
    [InlineData(0x2B5A, false)]
    [InlineData(0x1F600, false)]
    public void A_charset_holds_its_single_codepoints_and_both_ends_of_its_ranges(int codepoint, bool has)
    {
        // The ranges are out of order on purpose, so a lookup that relies on sorted input would
        // fail.
        var font = FontFile.Parse("/f/Symbols.ttf", "2b50-2b59 20-7e 23f0")!;

        Assert.Equal(has, font.Has(codepoint));
    }
}
