using System.Globalization;
using System.Numerics;
using System.Text;
using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>
/// The gestures table of the levels (test data: each level's solving finger path and the paths that must not
/// solve it). The designer's winning play becomes the level's solution, a failed play one more wrong gesture.
/// </summary>
public sealed class GestureTable
{
    private string? _savedText;
    private DocNode _saved;
    private DocFile _file;

    private GestureTable(DocFile file, string? savedText)
    {
        _file = file;
        _saved = file.Root.Clone();
        _savedText = savedText;
    }

    public bool IsDirty => !_file.Root.SameAs(_saved);

    public string Text => !IsDirty && _savedText is not null ? _savedText : DocWriter.Write(_file);

    private DocObject Root => (DocObject)_file.Root;

    /// <summary>The table in <paramref name="path"/>, or an empty one when there is no such file.</summary>
    /// <exception cref="FormatException">The file is not a JSON object.</exception>
    public static GestureTable Open(string path)
    {
        if (!File.Exists(path)) return new GestureTable(new DocFile("", new DocObject(), "\n"), null);
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(path));
        var file = DocReader.Read(text);
        if (file.Root is not DocObject) throw new FormatException("the gestures table must be one JSON object");
        return new GestureTable(file, text);
    }

    public DocObject? Entry(int level) => Root.GetObject(Key(level));

    public void SetSolution(int level, string kind, string subject, IReadOnlyList<Vector2> path) => EntryFor(level, kind, subject).Set("solution", Points(path), before: "wrong");

    public void AddWrong(int level, string kind, string subject, IReadOnlyList<Vector2> path)
    {
        var entry = EntryFor(level, kind, subject);
        if (entry.GetArray("wrong") is not { } wrong) entry["wrong"] = wrong = new DocArray();
        wrong.Items.Add(Points(path));
    }

    public void MarkSaved()
    {
        _savedText = DocWriter.Write(_file);
        _saved = _file.Root.Clone();
    }

    private DocObject EntryFor(int level, string kind, string subject)
    {
        if (Entry(level) is { } entry) return entry;
        entry = new DocObject();
        entry["kind"] = DocValue.String(kind);
        entry["subject"] = DocValue.String(subject);
        Root[Key(level)] = entry;
        return entry;
    }

    private static DocArray Points(IReadOnlyList<Vector2> path) => new(path.Select(p => (DocNode)DocArray.Of(p.X, p.Y)));

    private static string Key(int level) => level.ToString(CultureInfo.InvariantCulture);
}
