/*
 * Feeds CSV text straight to CatalogueRows.Read and checks which games come out and what the
 * report says about the rest. Map reads with a roomy cap and a fresh log, and Row builds a
 * well-formed line of ten cells. Cells are found by position, so the order in Row has to match the
 * reader's. The last test covers the list shuffle used for promo games.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Tests.Promo;

public class CatalogueRowsTests
{
    private const string Header = PromoRun.Header;

    /// <summary>
    /// The cap of 200 is far above the rows given here, so it does not affect these results. The
    /// new log holds only what this sheet reports.
    /// </summary>
    private static (List<MoregameInfor> Games, Log Log) Map(string text)
    {
        var log = new Log();
        var sheet = CatalogueRows.Read(text, 200);
        sheet.Report(log);
        return (sheet.Games, log);
    }

    /// <summary>
    /// The active flag is the fourth cell and the two times are the seventh and eighth. The name
    /// also goes into the package and the full icon address, so each row can be told apart.
    /// </summary>
    private static string Row(string name, string active = "TRUE", string icon = "https://x.io/i.png") =>
        $"{name},pkg.{name},{icon},{active},full,https://x.io/{name}-full.png,2.5,4,https://x.io/s.mp4,https://x.io/f.mp4";

    [Fact]
    public void Cells_map_by_position_and_only_the_header_gives_an_empty_catalogue()
    {
        Assert.Empty(Map(Header).Games);
        Assert.Empty(Map(Header + "\n").Games);

        var game = Assert.Single(Map(Header + "\n" + Row("Moon") + ",extra,cells\n").Games);
        Assert.Equal(("Moon", "pkg.Moon", "https://x.io/i.png", "full", "https://x.io/Moon-full.png"), (game.GameName, game.GameLink, game.IconLink, game.FullLink, game.IconFullLink));
        Assert.Equal((2.5f, 4f), (game.TimeChangeSmall, game.TimeChangeFull));
        Assert.Equal(("https://x.io/s.mp4", "https://x.io/f.mp4"), (game.VideoSmallLink, game.VideoFullLink));
    }

    [Fact]
    public void A_blank_line_ends_the_table_and_CRLF_lines_parse_like_LF_lines()
    {
        // Row C is well formed, so only the blank line before it can keep it out.
        var lf = Header + "\n" + Row("A") + "\n" + Row("B") + "\n\n" + Row("C") + "\n";
        Assert.Equal(["A", "B"], Map(lf).Games.Select(g => g.GameName));
        Assert.Equal(["A", "B"], Map(lf.Replace("\n", "\r\n")).Games.Select(g => g.GameName));
        // A line whose first cell is empty ends it too, even with cells after it.
        Assert.Equal(["A"], Map(Header + "\n" + Row("A") + "\n,x,y\n" + Row("B")).Games.Select(g => g.GameName));
    }

    /// <summary>
    /// The flag is not trimmed: a leading space is enough to make the row inactive.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData(" true", false)]
    [InlineData("false", false)]
    public void The_active_flag_is_true_in_any_letter_case_and_nothing_else(string flag, bool used) =>
        Assert.Equal(used ? 1 : 0, Map(Header + "\n" + Row("A", flag)).Games.Count);

    /// <summary>
    /// The address with a query passes unchanged although it does not end in .png, while ICON.PNG
    /// gets a second ending because upper case does not match.
    /// </summary>
    [Theory]
    [InlineData("https://x.io/icon.png", "https://x.io/icon.png")]
    [InlineData("https://x.io/icon.png?v=2", "https://x.io/icon.png?v=2")]
    [InlineData("https://x.io/icon", "https://x.io/icon.png")]
    [InlineData("https://x.io/ICON.PNG", "https://x.io/ICON.PNG.png")]
    public void An_icon_address_without_png_gets_it_appended_case_sensitively(string icon, string expected)
    {
        var game = Assert.Single(Map(Header + "\n" + Row("A", icon: icon)).Games);
        Assert.Equal(expected, game.IconLink);
        Assert.Equal("https://x.io/A-full.png", game.IconFullLink);
    }

    [Fact]
    public void A_quoted_comma_splits_the_cell_and_shifts_the_later_columns()
    {
        // Quotes have no meaning to the reader. The name is cut in two, " Cup\"" becomes the link,
        // pkg.tea lands in the icon column and gets .png, and TRUE is in fourth place only because
        // this row has no icon cell.
        var game = Assert.Single(Map(Header + "\n\"Tea, Cup\",pkg.tea,TRUE,full,f.png,2,4,s.mp4,f.mp4,v.mp4").Games);
        Assert.Equal(("\"Tea", " Cup\"", "pkg.tea.png", "full"), (game.GameName, game.GameLink, game.IconLink, game.FullLink));
        // Shifted by one, the active flag now reads "icon.png": the row is not used.
        Assert.Empty(Map(Header + "\n\"Tea, Cup\",pkg.tea,icon.png,TRUE,full,f.png,2,4,s.mp4,f.mp4").Games);
    }

    [Fact]
    public void Malformed_active_rows_are_skipped_and_said_in_one_line_naming_the_first_few_and_the_rest_still_load()
    {
        var text = string.Join("\n", Header, "Short,pkg.s", "Few,pkg.f,i.png,TRUE,full", "BadTime,pkg.b,i.png,TRUE,full,f.png,soon,4,,", Row("Good"), "Off,pkg.o,i.png,FALSE", "X,y");
        var (games, log) = Map(text);
        Assert.Equal(["Good"], games.Select(g => g.GameName));
        Assert.Equal(["MoreGame: 4 sheet line(s) skipped (line 2: 2 cells, the active flag is cell 4; line 3: 5 cells, 10 needed; line 4: the times \"soon\" and \"4\" are not both numbers; …)."], log.Recent);
    }

    [Fact]
    public void Only_the_first_rows_up_to_the_cap_are_read_and_the_cut_is_said_once()
    {
        // Six lines follow the header and the cap is 3. The bad last line lies beyond it, so the
        // report mentions the cut but no skipped line.
        var rows = Enumerable.Range(1, 5).Select(i => Row("G" + i)).Append("bad,line");
        var log = new Log();
        var sheet = CatalogueRows.Read(string.Join("\n", rows.Prepend(Header)), 3);
        sheet.Report(log);
        Assert.Equal(["G1", "G2", "G3"], sheet.Games.Select(g => g.GameName));
        Assert.Equal(["MoreGame: the sheet has more than 3 lines of games (promoMaxRows); the rest is not read."], log.Recent);
    }

    [Fact]
    public void Shuffle1_keeps_every_item_and_leaves_short_lists_alone()
    {
        var empty = new List<int>();
        MyExtension.Shuffle1(empty);
        var one = new List<int> { 5 };
        MyExtension.Shuffle1(one);
        Assert.Equal([5], one);
        // The fixed seed makes the order repeatable. A changed order that sorts back to 0 to 49
        // shows that nothing was lost or doubled.
        var many = Enumerable.Range(0, 50).ToList();
        MyExtension.Shuffle1(many, new Random(3));
        Assert.NotEqual(Enumerable.Range(0, 50), many);
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }
}
