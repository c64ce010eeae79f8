using Fingerwit.Editor.Documents;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Model;

/// <summary>Where a level's layers and parts live, read from its controller's references (as the game reads them).</summary>
public sealed class LevelShape(DocObject root)
{
    public DocObject Root => root;

    public DocObject? Controller => DocTree.Controller(root);

    public LevelType? Kind => Enum.TryParse<LevelType>(Controller?.GetString("levelType"), out var kind) ? kind : null;

    public bool IsFindItem => Controller?["IsFindItem"] is DocValue v && v.AsBool();

    public string? Reference(string field) => Controller?.GetString(field);

    /// <summary>The folder of objects for <paramref name="layer"/>: the picture is the parent of the solved picture.</summary>
    public string? LayerPath(EditLayer layer) => layer switch
    {
        EditLayer.Picture => Reference("Win") is { } win ? DocTree.Parent(win) : null,
        // A scan level hides its items under HideBase, which its lens sees through; the other kinds under Base.
        EditLayer.Hiding => Kind == LevelType.Scan ? Reference("HideBase") : Reference("Base"),
        EditLayer.Solved => Reference("Win"),
        _ => Reference("Hint"),
    };

    public List<string> ReferenceList(string field) => Controller?.GetArray(field)?.Items.OfType<DocValue>().Where(v => v.IsString).Select(v => v.Text).ToList() ?? [];

    /// <summary>The objects the designer can pick on <paramref name="layer"/>: its folder's own picture and its children, less the other layers and the kind's parts.</summary>
    public List<string> Selectable(EditLayer layer)
    {
        var result = new List<string>();
        if (LayerPath(layer) is not { } folder || DocTree.Find(root, folder) is not { } container) return result;
        if (layer != EditLayer.Picture && HasPicture(container)) result.Add(folder);
        var reserved = new HashSet<string>(new[] { "Win", "Base", "HideBase", "Hint", "ScanTool", "MaskObject" }.Select(Reference).OfType<string>());
        foreach (var child in DocTree.Children(container))
        {
            var path = DocTree.Join(folder, DocTree.Name(child));
            if (reserved.Contains(path) || IsPart(child)) continue;
            result.Add(path);
        }
        return result;
    }

    /// <summary>The kind's own parts (erase areas and points, draw bands, scan targets and items, the lens), always on the canvas.</summary>
    public List<string> Parts()
    {
        var result = new List<string>();
        if (LayerPath(EditLayer.Picture) is { } world && DocTree.Find(root, world) is { } container)
            foreach (var child in DocTree.Children(container))
                if (IsPart(child)) result.Add(DocTree.Join(world, DocTree.Name(child)));
        // A drag level's movable objects lie under its Base: parts too, though not the folder's children.
        foreach (var movable in ReferenceList("MoveItem"))
            if (!result.Contains(movable) && DocTree.Find(root, movable) is not null) result.Add(movable);
        if (Reference("ScanTool") is { } lens && DocTree.Find(root, lens) is not null) result.Add(lens);
        return result;
    }

    private static bool HasPicture(DocObject o) => DocTree.Components(o).Any(c => c.GetString("type") is "SpriteRenderer" or "ShapeRenderer" or "LineRenderer");

    private static bool IsPart(DocObject o) => o.GetString("layer") is "PassBox" or "PassPoint" or "Goal" || o["layer"] is DocValue { Text: "8" or "9" or "11" };
}
