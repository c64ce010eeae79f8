using System.Globalization;

namespace Fingerwit.Engine.UI;

/// <summary>
/// Breaks a paragraph into lines no wider than a width at one font size: at spaces, and a
/// word wider than a line of its own is cut between characters (never inside one drawn as a unit, such as
/// an emoji), starting on a line of its own.
/// </summary>
internal readonly struct LineBreaker(ITextMeasurer measurer, float fontSize, bool bold, float width)
{
    public void Break(string paragraph, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (Fits(joined))
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line.TrimEnd(' '));
            line = word;
            while (!Fits(line))
            {
                var cut = FittingPrefix(line);
                if (cut == line.Length) break;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        lines.Add(line);
    }

    private bool Fits(string line) => measurer.Width(line, fontSize, bold) <= width + 0.01f;

    /// <summary>The length of the longest run of whole characters from the start that fits, at least one character.</summary>
    private int FittingPrefix(string word)
    {
        var starts = StringInfo.ParseCombiningCharacters(word);
        if (starts.Length == 1) return word.Length;
        // Whole characters: at least one, and fewer than all, which do not fit.
        int fitting = 1, tooMany = starts.Length;
        while (tooMany - fitting > 1)
        {
            var count = (fitting + tooMany) / 2;
            if (Fits(word[..starts[count]])) fitting = count;
            else tooMany = count;
        }
        return starts[fitting];
    }
}
