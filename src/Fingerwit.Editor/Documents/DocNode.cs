namespace Fingerwit.Editor.Documents;

/// <summary>
/// One value of a JSON file as written: objects keep their key order and numbers keep their text, so a file
/// read and written again without a change comes out byte for byte as it went in.
/// </summary>
public abstract class DocNode
{
    public abstract DocNode Clone();

    public abstract bool SameAs(DocNode other);
}
