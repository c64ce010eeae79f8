using Fingerwit.Desktop.Window;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>The first place of the window on a desktop, and the stored place read back.</summary>
public class WindowPlacementTests
{
    public static TheoryData<ScreenArea, float, ScreenArea> Fits() => new()
    {
        // A laptop's screen: the height decides.
        { new ScreenArea(0, 0, 1366, 768), 1f, new ScreenArea(485, 32, 396, 704) },
        // Panels take the work area's edges: the window keeps clear of them.
        { new ScreenArea(0, 27, 1366, 701), 1f, new ScreenArea(504, 59, 358, 637) },
        { new ScreenArea(0, 0, 1280, 1024), 1f, new ScreenArea(370, 32, 540, 960) },
        // A second monitor to the right.
        { new ScreenArea(1920, 0, 1080, 1920), 1f, new ScreenArea(1952, 57, 1015, 1806) },
        // A narrow screen: the width decides.
        { new ScreenArea(0, 0, 600, 1400), 1f, new ScreenArea(32, 224, 535, 952) },
        // A scaled desktop keeps a margin of its own pixels.
        { new ScreenArea(0, 0, 2732, 1536), 2f, new ScreenArea(970, 64, 792, 1408) },
        // Too small for the game: never below the smallest usable window.
        { new ScreenArea(0, 0, 400, 500), 1f, new ScreenArea(56, -6, 288, 512) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_first_window_is_the_largest_9_16_inside_the_work_area_less_a_margin(ScreenArea work, float scale, ScreenArea expected) =>
        Assert.Equal(expected, WindowPlacement.Fit(work, scale));

    [Fact]
    public void A_stored_place_reads_back_as_it_was_written()
    {
        var place = new WindowPlacement(new ScreenArea(-40, 12, 396, 704), FullScreen: true);
        Assert.Equal(place, WindowPlacement.Read(place.Write()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("10,10,396,704")]
    [InlineData("10,10,396,704,1,7")]
    [InlineData("a,10,396,704,0")]
    [InlineData("10,10,0,704,0")]
    [InlineData("10,10,396,-704,0")]
    [InlineData("10,10,396,704,2")]
    [InlineData("10.5,10,396,704,0")]
    public void A_stored_place_that_is_not_five_sound_numbers_is_no_place(string stored) => Assert.Null(WindowPlacement.Read(stored));
}
