namespace Fingerwit.Editor.Documents;

/// <summary>A JSON file: its one value, and the text around it (a comment header, the final newline) as it was.</summary>
public sealed record DocFile(string Header, DocNode Root, string Trailer)
{
    public DocFile WithRoot(DocNode root) => this with { Root = root };
}
