using System.Text;
using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>
/// The level being edited: its JSON as the file holds it, and what the file held when it was opened or last
/// saved. Unchanged, it gives back the file's own bytes, whatever their layout; changed, it is written the
/// way the level generator writes levels.
/// </summary>
public sealed class LevelDocument
{
    private DocNode _saved;
    private string? _savedText;

    private LevelDocument(int number, string filePath, DocFile file, string? savedText)
    {
        Number = number;
        FilePath = filePath;
        File = file;
        _saved = file.Root.Clone();
        _savedText = savedText;
    }

    public int Number { get; }

    public string FilePath { get; }

    public DocFile File { get; private set; }

    public DocObject Root => (DocObject)File.Root;

    /// <summary>No file held this level yet: saving it adds a level to the game.</summary>
    public bool IsNew => _savedText is null;

    public bool IsDirty => IsNew || !File.Root.SameAs(_saved);

    /// <summary>The text a save writes.</summary>
    public string Text => !IsDirty && _savedText is not null ? _savedText : DocWriter.Write(File);

    /// <exception cref="FormatException">The file is not UTF-8 JSON with one object; the message says where.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static LevelDocument Open(int number, string filePath)
    {
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(System.IO.File.ReadAllBytes(filePath));
        var file = DocReader.Read(text.TrimStart('\uFEFF'));
        if (file.Root is not DocObject) throw new FormatException("the file must hold one JSON object");
        return new LevelDocument(number, filePath, file, text);
    }

    public static LevelDocument New(int number, string filePath, DocObject root) => new(number, filePath, new DocFile("", root, "\n"), null);

    /// <summary>Puts a whole level in place (undo and redo do this).</summary>
    public void Replace(DocObject root) => File = File.WithRoot(root);

    public void MarkSaved(string text)
    {
        _saved = File.Root.Clone();
        _savedText = text;
    }
}
