namespace Fingerwit.Engine.Assets;

/// <summary>
/// A broken asset: a missing file, malformed JSON, or content that does not fit the classes it names.
/// The message is one line naming the file, the object path inside the asset and the field.
/// </summary>
public sealed class AssetException : Exception
{
    public AssetException(string file, string? objectPath, string? component, string? field, string reason, Exception? inner = null)
        : base(Describe(file, objectPath, component, field, reason), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Component = component;
        Field = field;
        Reason = reason;
    }

    /// <summary>A failure that concerns the asset as a whole (its path or its file).</summary>
    public AssetException(string file, string reason, Exception? inner = null) : this(file, null, null, null, reason, inner) { }

    /// <summary>The file (or the asset path, when it never reached a file).</summary>
    public string File { get; }

    /// <summary>Names from the asset's root down to the object at fault, such as "Level3/Picture/Point2".</summary>
    public string? ObjectPath { get; }

    /// <summary>The class name of the component whose field is at fault, if any.</summary>
    public string? Component { get; }

    /// <summary>The field at fault, such as "Point[1]" or "transform.position".</summary>
    public string? Field { get; }

    public string Reason { get; }

    private static string Describe(string file, string? objectPath, string? component, string? field, string reason)
    {
        var where = $"Broken asset {file}";
        if (objectPath is not null) where += $", object \"{objectPath}\"";
        if (component is not null) where += $", component {component}";
        if (field is not null) where += $", field \"{field}\"";
        // One log line per failure: a multi-line reason (from a nested exception) is folded.
        return $"{where}: {reason.ReplaceLineEndings(" ")}";
    }
}
