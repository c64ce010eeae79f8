/*
 * Holds a JSON array as a mutable list of nodes, with copying and comparing passed down to each
 * item.
 */
namespace Fingerwit.Editor.Documents;

public sealed class DocArray : DocNode
{
    public DocArray() { }

    public DocArray(IEnumerable<DocNode> items) => Items.AddRange(items);

    public List<DocNode> Items { get; } = new();

    public int Count => Items.Count;

    public DocNode this[int index] => Items[index];

    public static DocArray Of(params double[] numbers) => new(numbers.Select(n => (DocNode)DocValue.Number(n)));

    public override DocNode Clone() => new DocArray(Items.Select(i => i.Clone()));

    /// <summary>
    /// Order counts, and numbers compare by their text through DocValue, so [1] and [1.0] differ.
    /// </summary>
    public override bool SameAs(DocNode other)
    {
        if (other is not DocArray a || a.Count != Count) return false;
        for (var i = 0; i < Count; i++)
            if (!Items[i].SameAs(a.Items[i])) return false;
        return true;
    }
}
