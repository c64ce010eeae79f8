using System.Globalization;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The catalogue sheet's text format: lines split at line feeds and cells at commas, with no quoting, so a
/// quoted comma still separates cells; a line whose first cell is empty ends the table. Rows map to games
/// by cell position. Reading touches nothing but the text, so it runs off the main thread.
/// </summary>
public static class CatalogueRows
{
    public const int CellsRead = 10;

    /// <summary>
    /// The games of every active data row (line 1 is the header), reading at most <paramref name="maxRows"/>
    /// data lines; malformed rows are counted in the result, which says them in a few lines (<see cref="CatalogueSheet.Report"/>).
    /// </summary>
    public static CatalogueSheet Read(string text, int maxRows)
    {
        var sheet = new CatalogueSheet();
        var lineNumber = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            var cells = line.Split(',');
            if (cells[0] == "") break;
            if (lineNumber == 1) continue;
            if (lineNumber - 1 > maxRows)
            {
                sheet.RowCap = maxRows;
                break;
            }
            if (ReadRow(cells, out var problem) is { } game) sheet.Games.Add(game);
            else if (problem is not null) sheet.Skip(lineNumber, problem);
        }
        return sheet;
    }

    // Null with no problem for an inactive row.
    private static MoregameInfor? ReadRow(string[] row, out string? problem)
    {
        problem = null;
        if (row.Length < 4)
        {
            problem = $"{row.Length} cells, the active flag is cell 4";
            return null;
        }
        if (row[3].ToLowerInvariant() != "true") return null;
        if (row.Length < CellsRead)
        {
            problem = $"{row.Length} cells, {CellsRead} needed";
            return null;
        }
        // A comma always splits cells, so a time can only use the point as its decimal mark.
        if (!float.TryParse(row[6], NumberStyles.Float, CultureInfo.InvariantCulture, out var small)
            || !float.TryParse(row[7], NumberStyles.Float, CultureInfo.InvariantCulture, out var full))
        {
            problem = $"the times \"{LogExcerpt.Of(row[6], 20)}\" and \"{LogExcerpt.Of(row[7], 20)}\" are not both numbers";
            return null;
        }
        var game = new MoregameInfor
        {
            GameName = row[0],
            GameLink = row[1],
            IconLink = row[2],
            FullLink = row[4],
            IconFullLink = row[5],
            TimeChangeSmall = small,
            TimeChangeFull = full,
            VideoSmallLink = row[8],
            VideoFullLink = row[9],
        };
        if (!game.IconLink.Contains(".png", StringComparison.Ordinal)) game.IconLink += ".png";
        return game;
    }

    // Line by line without splitting the whole text at once; carriage returns are dropped wherever they are.
    private static IEnumerable<string> Lines(string text)
    {
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            yield return text[start..end].Replace("\r", "", StringComparison.Ordinal);
            start = end + 1;
        }
    }
}
