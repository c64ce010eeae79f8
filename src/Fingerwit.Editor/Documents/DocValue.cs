using System.Globalization;

namespace Fingerwit.Editor.Documents;

/// <summary>A string, number, true, false or null. Numbers, booleans and null keep their token as written.</summary>
public sealed class DocValue : DocNode
{
    private DocValue(bool isString, string text)
    {
        IsString = isString;
        Text = text;
    }

    public bool IsString { get; }

    /// <summary>The string's value, or the token of any other value ("1.5", "true", "null").</summary>
    public string Text { get; }

    public bool IsNumber => !IsString && Text is not ("true" or "false" or "null");

    public static DocValue String(string value) => new(true, value);

    public static DocValue Token(string token) => new(false, token);

    public static DocValue Bool(bool value) => new(false, value ? "true" : "false");

    public static DocValue Null { get; } = new(false, "null");

    /// <summary>A number as the level generator writes one: rounded to four places, with ".0" when whole.</summary>
    public static DocValue Number(double value) => new(false, DocNumber.Format(value));

    /// <summary>A whole number, written without a fraction.</summary>
    public static DocValue Integer(long value) => new(false, value.ToString(CultureInfo.InvariantCulture));

    public double AsDouble() => IsNumber && double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public bool AsBool() => Text == "true";

    public override DocNode Clone() => this;

    public override bool SameAs(DocNode other) => other is DocValue v && v.IsString == IsString && v.Text == Text;
}
