/*
 * Lists the sprite files once, at construction, and works out matches and pages afresh from that
 * list on each call, so only the query and page number change.
 */
namespace Fingerwit.Editor.Ui;

/// <summary>The game's vector sprites by asset name, filtered by what the designer types, a page at a time.</summary>
public sealed class Palette
{
    private readonly List<string> _all;
    private int _page;

    public Palette(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Sprites");
        // A missing folder gives an empty palette. Names keep subfolders and drop the extension:
        // a/b.json becomes "Sprites/a/b".
        _all = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
                .Select(f => "Sprites/" + Path.GetRelativePath(folder, f)[..^".json".Length].Replace('\\', '/'))
                .Order(StringComparer.Ordinal).ToList()
            : [];
    }

    public string Query { get; private set; } = "";

    public List<string> Matches => _all.Where(p => p.Contains(Query, StringComparison.OrdinalIgnoreCase)).ToList();

    /// <summary>
    /// Back to the first page, since fewer matches may not reach the old one.
    /// </summary>
    public void Search(string query)
    {
        Query = query;
        _page = 0;
    }

    /// <summary>
    /// Thirteen matches at six a page allow pages 0 to 2.
    /// </summary>
    public void Turn(int pages, int perPage) => _page = Math.Clamp(_page + pages, 0, Math.Max(0, (Matches.Count - 1) / perPage));

    public List<string> Page(int perPage) => Matches.Skip(_page * perPage).Take(perPage).ToList();
}
