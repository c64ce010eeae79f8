namespace Fingerwit.Editor.Documents;

/// <summary>A JSON object with its keys in file order.</summary>
public sealed class DocObject : DocNode
{
    public List<KeyValuePair<string, DocNode>> Entries { get; } = new();

    public DocNode? this[string key]
    {
        get => Entries.Find(e => e.Key == key).Value;
        set
        {
            var index = Entries.FindIndex(e => e.Key == key);
            if (value is null)
            {
                if (index >= 0) Entries.RemoveAt(index);
            }
            else if (index >= 0) Entries[index] = new(key, value);
            else Entries.Add(new(key, value));
        }
    }

    public bool Has(string key) => Entries.Exists(e => e.Key == key);

    public string? GetString(string key) => this[key] is DocValue { IsString: true } v ? v.Text : null;

    public DocObject? GetObject(string key) => this[key] as DocObject;

    public DocArray? GetArray(string key) => this[key] as DocArray;

    /// <summary>Sets <paramref name="key"/>, placing a new key before <paramref name="before"/> when that key exists (keeping the generator's key order).</summary>
    public void Set(string key, DocNode value, string? before = null)
    {
        if (Has(key) || before is null || Entries.FindIndex(e => e.Key == before) is var at && at < 0)
        {
            this[key] = value;
            return;
        }
        Entries.Insert(at, new(key, value));
    }

    /// <summary>Sets <paramref name="key"/>, placing a new key where <paramref name="order"/> (the format's key order) puts it among the keys there.</summary>
    public void Set(string key, DocNode value, string[] order)
    {
        if (Has(key))
        {
            this[key] = value;
            return;
        }
        var rank = IndexIn(order, key);
        var at = Entries.FindIndex(e => IndexIn(order, e.Key) > rank);
        if (at < 0) Entries.Add(new(key, value));
        else Entries.Insert(at, new(key, value));
    }

    private static int IndexIn(string[] order, string key) => Array.IndexOf(order, key) is var i && i >= 0 ? i : order.Length;

    public override DocNode Clone()
    {
        var copy = new DocObject();
        foreach (var (key, value) in Entries) copy.Entries.Add(new(key, value.Clone()));
        return copy;
    }

    public override bool SameAs(DocNode other)
    {
        if (other is not DocObject o || o.Entries.Count != Entries.Count) return false;
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Key != o.Entries[i].Key || !Entries[i].Value.SameAs(o.Entries[i].Value)) return false;
        return true;
    }
}
