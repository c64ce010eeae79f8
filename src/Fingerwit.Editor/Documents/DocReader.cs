/*
 * Parses JSON by recursive descent: Read skips to the root, and Value picks a branch by the next
 * character, calling Object and Array, which call Value again for what they hold. They share one
 * cursor, _at, and each leaves it just past what it has read. Blanks and comments inside the root
 * are skipped without being kept; those around it survive as header and trailer. An error ends the
 * read with the exception Fail builds, so no partial tree comes out.
 */
using System.Globalization;
using System.Text;

namespace Fingerwit.Editor.Documents;

/// <summary>
/// Reads JSON as the game's loader accepts it (comments and trailing commas allowed) into <see cref="DocNode"/>s.
/// What comes before the first value and after the last (a comment header, the final newline) is kept as text.
/// </summary>
public sealed class DocReader
{
    private readonly string _text;
    private int _at;

    private DocReader(string text) => _text = text;

    /// <exception cref="FormatException">The text is not one JSON value; the message says where.</exception>
    public static DocFile Read(string text)
    {
        var reader = new DocReader(text);
        reader.SkipBlank();
        var header = text[..reader._at];
        var root = reader.Value();
        // Taken before the blanks are skipped, so the trailer keeps them: "// a\n{}\n" gives the
        // header "// a\n" and the trailer "\n".
        var end = reader._at;
        reader.SkipBlank();
        if (reader._at < text.Length) throw reader.Fail("text after the end of the value");
        return new DocFile(header, root, text[end..]);
    }

    private DocNode Value()
    {
        SkipBlank();
        if (_at >= _text.Length) throw Fail("the text ends where a value was expected");
        switch (_text[_at])
        {
            case '{': return Object();
            case '[': return Array();
            case '"': return DocValue.String(StringToken());
        }
        var start = _at;
        while (_at < _text.Length && (char.IsAsciiLetterOrDigit(_text[_at]) || _text[_at] is '-' or '+' or '.')) _at++;
        var token = _text[start.._at];
        if (token is "true" or "false" or "null") return DocValue.Token(token);
        // The first-character test turns away what TryParse accepts but JSON does not, such as
        // "+1", ".5" and "NaN". The token itself is stored, so "1.50" stays "1.50".
        if (token.Length > 0 && double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out _) && token[0] is '-' or (>= '0' and <= '9'))
            return DocValue.Token(token);
        // Back to the token's start, so the error points at its first character and not behind it.
        _at = start;
        throw Fail("a value was expected");
    }

    private DocObject Object()
    {
        var result = new DocObject();
        _at++;
        while (true)
        {
            SkipBlank();
            // Tested at the top of each round, so this takes both an empty object and a comma
            // before the closing brace.
            if (Peek() == '}') { _at++; return result; }
            if (Peek() != '"') throw Fail("a key was expected");
            var key = StringToken();
            if (result.Has(key)) throw Fail($"the key \"{key}\" is given twice");
            SkipBlank();
            if (Peek() != ':') throw Fail("':' was expected");
            _at++;
            result.Entries.Add(new(key, Value()));
            SkipBlank();
            if (Peek() == ',') { _at++; continue; }
            if (Peek() == '}') { _at++; return result; }
            throw Fail("',' or '}' was expected");
        }
    }

    private DocArray Array()
    {
        var result = new DocArray();
        _at++;
        while (true)
        {
            SkipBlank();
            if (Peek() == ']') { _at++; return result; }
            result.Items.Add(Value());
            SkipBlank();
            if (Peek() == ',') { _at++; continue; }
            if (Peek() == ']') { _at++; return result; }
            throw Fail("',' or ']' was expected");
        }
    }

    private string StringToken()
    {
        var builder = new StringBuilder();
        _at++;
        while (true)
        {
            if (_at >= _text.Length) throw Fail("a string is not closed");
            var c = _text[_at++];
            if (c == '"') return builder.ToString();
            if (c < ' ') throw Fail("a control character inside a string");
            if (c != '\\') { builder.Append(c); continue; }
            if (_at >= _text.Length) throw Fail("a string is not closed");
            var e = _text[_at++];
            switch (e)
            {
                case '"': case '\\': case '/': builder.Append(e); break;
                case 'b': builder.Append('\b'); break;
                case 'f': builder.Append('\f'); break;
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                case 't': builder.Append('\t'); break;
                // With fewer than four characters left the guard fails before AsSpan could throw,
                // and the default case reports the escape. A character beyond 16 bits comes as two
                // escapes, whose halves are appended in turn and form the pair.
                case 'u' when _at + 4 <= _text.Length && ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code):
                    builder.Append((char)code);
                    _at += 4;
                    break;
                default: throw Fail("an unknown escape in a string");
            }
        }
    }

    /// <summary>
    /// The '\0' at the end of the text matches none of the characters callers test for, so
    /// truncated input ends in an error.
    /// </summary>
    private char Peek() => _at < _text.Length ? _text[_at] : '\0';

    private void SkipBlank()
    {
        while (_at < _text.Length)
        {
            if (char.IsWhiteSpace(_text[_at])) _at++;
            else if (_text.AsSpan(_at).StartsWith("//"))
            {
                var end = _text.IndexOf('\n', _at);
                _at = end < 0 ? _text.Length : end + 1;
            }
            else if (_text.AsSpan(_at).StartsWith("/*"))
            {
                var end = _text.IndexOf("*/", _at + 2, StringComparison.Ordinal);
                if (end < 0) throw Fail("a comment is not closed");
                _at = end + 2;
            }
            else return;
        }
    }

    private FormatException Fail(string what)
    {
        var line = 1 + _text.AsSpan(0, Math.Min(_at, _text.Length)).Count('\n');
        var column = _at - (_text.LastIndexOf('\n', Math.Max(0, Math.Min(_at, _text.Length) - 1)) + 1) + 1;
        return new FormatException($"malformed JSON at line {line}, column {column}: {what}");
    }
}
