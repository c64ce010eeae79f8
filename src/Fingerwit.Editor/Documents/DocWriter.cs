/*
 * Turns a DocFile into text in one walk over its tree: the public Write puts the header and
 * trailer around the root unchanged, and the private Write calls itself for each item, one level
 * deeper. Numbers, booleans and null go out as their stored token, while strings and keys are
 * escaped anew by Quote. Line breaks and indent inside the root follow from the depth alone, not
 * from the text that was read.
 */
using System.Globalization;
using System.Text;

namespace Fingerwit.Editor.Documents;

/// <summary>
/// Writes documents the way the level generator's JSON writer does (one space of indent per level,
/// ", " never, ": " after keys, "[]" and "{}" when empty, every character beyond ASCII escaped), so an
/// edited level differs from the generator's file only where it was changed.
/// </summary>
public static class DocWriter
{
    public static string Write(DocFile file)
    {
        var builder = new StringBuilder(file.Header);
        Write(builder, file.Root, 0);
        builder.Append(file.Trailer);
        return builder.ToString();
    }

    private static void Write(StringBuilder builder, DocNode node, int depth)
    {
        switch (node)
        {
            // Must stand before the general DocValue case, which would write a string without its
            // quotes.
            case DocValue { IsString: true } s:
                Quote(builder, s.Text);
                break;
            case DocValue v:
                builder.Append(v.Text);
                break;
            // Without this case an empty array would come out as two brackets with a line break
            // between them.
            case DocArray { Count: 0 }:
                builder.Append("[]");
                break;
            case DocArray a:
                builder.Append('[');
                for (var i = 0; i < a.Count; i++)
                {
                    // The separator goes before each item, so no comma follows the last one.
                    builder.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
                    Write(builder, a[i], depth + 1);
                }
                builder.Append('\n').Append(' ', depth).Append(']');
                break;
            case DocObject { Entries.Count: 0 }:
                builder.Append("{}");
                break;
            case DocObject o:
                builder.Append('{');
                for (var i = 0; i < o.Entries.Count; i++)
                {
                    builder.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
                    Quote(builder, o.Entries[i].Key);
                    builder.Append(": ");
                    Write(builder, o.Entries[i].Value, depth + 1);
                }
                builder.Append('\n').Append(' ', depth).Append('}');
                break;
        }
    }

    private static void Quote(StringBuilder builder, string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                default:
                    if (c < ' ' || c > '\u007f') builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        builder.Append('"');
    }
}
