/*
 * Checks how PlayScriptOptions.TryParse splits a command line: the script's options fill the
 * options object, and the others come back in rest. A bad or missing value makes it return false
 * with a message.
 */
namespace Fingerwit.Game.Tests;

public class PlayScriptOptionsTests
{
    [Fact]
    public void Script_options_are_taken_out_and_the_rest_is_left_for_the_engine_in_order()
    {
        Assert.True(PlayScriptOptions.TryParse(["--frames", "9", "--level", "6", "--wins", "2", "--open-popup", "Rate", "--seed", "3"], out var options, out var rest, out var error), error);
        Assert.Equal((6, 2, "Rate", true), (options.Level, options.Wins, options.Popup, options.IsScripted));
        // The two engine options stand apart in the input, so this also shows that each keeps its
        // value when the script options between them are taken out.
        Assert.Equal(["--frames", "9", "--seed", "3"], rest);

        // One script option is enough to make the run scripted, while an engine option such as
        // --headless below is not.
        Assert.True(PlayScriptOptions.TryParse(["--show-ad", "rewarded"], out var ad, out _, out _));
        Assert.Equal(("rewarded", true), (ad.Ad, ad.IsScripted));

        Assert.True(PlayScriptOptions.TryParse(["--headless"], out var none, out rest, out _));
        Assert.False(none.IsScripted);
        Assert.Equal(["--headless"], rest);
    }

    [Theory]
    [InlineData("--level", "0", "--level needs a whole number of at least 1")]
    [InlineData("--level", "x", "--level needs a whole number of at least 1")]
    [InlineData("--wins", "-1", "--wins needs a whole number of at least 0")]
    [InlineData("--open-popup", "Loading", "--open-popup takes Setting or Rate")]
    [InlineData("--show-ad", "banner", "--show-ad takes interstitial or rewarded")]
    public void A_bad_value_is_refused_with_a_message(string option, string value, string message)
    {
        Assert.False(PlayScriptOptions.TryParse([option, value], out _, out _, out var error));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void An_option_without_its_value_is_refused()
    {
        Assert.False(PlayScriptOptions.TryParse(["--wins"], out _, out _, out var error));
        // With nothing after the option, the message quotes the missing value as empty text.
        Assert.Contains("not \"\"", error);
    }
}
