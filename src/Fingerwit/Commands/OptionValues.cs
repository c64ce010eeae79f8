/*
 * Builds the System.CommandLine options and arguments that the commands declare, so that a kind of
 * value is checked and refused in the same words wherever it is used. Most of the factories attach
 * a parser that takes the one token given and either returns the value or adds an error to the
 * result. A bad value thus shows up as a parse error, before a command's action has to deal with
 * it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Fingerwit.Commands;

/// <summary>The kinds of value the launcher's options and arguments take, each with its one rule and message.</summary>
internal static class OptionValues
{
    /// <summary>
    /// NumberStyles.None lets only digits through, so a sign, a space or a number too large for int
    /// is refused by TryParse, before the minimum is looked at. With min 1, "0" parses but fails n
    /// &gt;= min; "-1" does not parse at all.
    /// </summary>
    public static Option<int?> WholeNumber(string name, int min, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
            result.AddError($"{name} needs a whole number of at least {min}, not \"{text}\"");
            return null;
        },
    };

    /// <summary>
    /// Unlike WholeNumber this has no minimum and NumberStyles.Integer allows a leading sign: "-4"
    /// gives -4, while "x" or 3000000000, which overflows int, adds the error.
    /// </summary>
    public static Option<int?> Integer(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
            result.AddError($"{name} needs an integer, not \"{text}\"");
            return null;
        },
    };

    /// <summary>
    /// Takes the text as it is, with no parser of its own; the aliases are further spellings that
    /// set the same option.
    /// </summary>
    public static Option<string?> Text(string name, string helpName, string description, params string[] aliases) => new(name, aliases)
    {
        Description = description,
        HelpName = helpName,
    };

    /// <summary>One of <paramref name="choices"/>, spelled exactly.</summary>
    public static Option<string?> Choice(string name, IReadOnlyList<string> choices, string description) => new(name)
    {
        Description = description,
        HelpName = string.Join('|', choices),
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            // The comparison is by exact case: with the choices Setting and Rate, "rate" is
            // refused.
            if (choices.Contains(text)) return text;
            result.AddError($"{name} takes {string.Join(" or ", choices)}, not \"{text}\"");
            return null;
        },
    };

    /// <summary>A file the command writes, named with the extension of its format (".png", ".mp4").</summary>
    public static Option<string?> OutputFile(string name, string extension, string description) => new(name)
    {
        Description = description,
        HelpName = "FILE",
        CustomParser = result => WithExtension(result, name, extension),
    };

    /// <summary>
    /// The command's name goes into the message because the argument itself is only called FILE.
    /// The fallback after ?? just satisfies the non-null type: the error is already on the result.
    /// </summary>
    public static Argument<string> OutputFileArgument(string command, string extension, string description) => new("FILE")
    {
        Description = description,
        CustomParser = result => WithExtension(result, command, extension) ?? "",
    };

    /// <summary>
    /// Looks only at the end of the name, in any case, and returns the path unchanged; the disk is
    /// not touched.
    /// </summary>
    private static string? WithExtension(ArgumentResult result, string name, string extension)
    {
        var path = result.Tokens.Single().Value;
        if (path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return path;
        var format = extension.TrimStart('.').ToUpperInvariant();
        // The article follows how the format is spoken: ".mp4" gives "an MP4", ".png" gives "a
        // PNG".
        result.AddError($"{name} writes a{(format.StartsWith('M') ? "n" : "")} {format}: give a file name ending in {extension}, not \"{path}\"");
        return null;
    }
}
