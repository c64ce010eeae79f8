using System.Globalization;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The catalogue sheet's text format: lines split at line feeds and cells at commas, with no quoting, so a
/// quoted comma still separates cells; a line whose first cell is empty ends the table. Rows map to games
/// by cell position.
/// </summary>
public static class CatalogueRows
{
    public const int CellsRead = 10;

    public static List<List<string>> ParseTable(string text)
    {
        var rows = new List<List<string>>();
        foreach (var line in text.Replace("\r", "").Split('\n'))
        {
            var cells = line.Split(',').ToList();
            if (cells[0] == "") break;
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>Appends a game for every active data row (row 0 is the header); malformed rows are skipped with a log line naming them.</summary>
    public static void AddActiveRows(List<List<string>> table, List<MoregameInfor> games, Log log)
    {
        for (var i = 1; i < table.Count; i++)
        {
            var row = table[i];
            if (row[0] == "") continue;
            if (row.Count < 4)
            {
                log.Warning($"MoreGame: sheet line {i + 1} skipped: {row.Count} cells, the active flag is cell 4.");
                continue;
            }
            if (row[3].ToLowerInvariant() != "true") continue;
            if (row.Count < CellsRead)
            {
                log.Warning($"MoreGame: sheet line {i + 1} skipped: {row.Count} cells, {CellsRead} needed.");
                continue;
            }
            // A comma always splits cells, so a time can only use the point as its decimal mark.
            if (!float.TryParse(row[6], NumberStyles.Float, CultureInfo.InvariantCulture, out var small)
                || !float.TryParse(row[7], NumberStyles.Float, CultureInfo.InvariantCulture, out var full))
            {
                log.Warning($"MoreGame: sheet line {i + 1} skipped: the times \"{row[6]}\" and \"{row[7]}\" are not both numbers.");
                continue;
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
            games.Add(game);
            if (!game.IconLink.Contains(".png", StringComparison.Ordinal)) game.IconLink += ".png";
        }
    }
}
