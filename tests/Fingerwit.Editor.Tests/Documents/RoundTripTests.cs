/*
 * Holds the editor's JSON layer to the text form of the shipped level files: DocReader parses
 * text, DocWriter turns the result back into text, and LevelDocument with EditHistory keeps a
 * level's text in step with its edits. Shipped files must survive reading and writing unchanged,
 * while a file in another style keeps its own text until it is edited and gets it back on undo.
 * Input that cannot be read must fail with an exception, not load in part.
 */
using System.Text;
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;

namespace Fingerwit.Editor.Tests.Documents;

public class RoundTripTests
{
    public static TheoryData<string> ShippedFiles()
    {
        var files = new TheoryData<string>();
        foreach (var file in TestPaths.LevelFiles.Order()) files.Add(Path.GetFileName(file));
        files.Add("Gestures.json");
        return files;
    }

    // The writer, not the kept bytes: a level changed anywhere else must still come out as the generator writes it.
    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_level_file_is_written_again_byte_for_byte(string name)
    {
        var text = File.ReadAllText(Path.Combine(TestPaths.Content, "Levels", name));
        Assert.Equal(text, DocWriter.Write(DocReader.Read(text)));
    }

    [Fact]
    public void A_change_and_its_undo_leave_the_text_of_the_file_even_when_it_was_not_written_by_the_generator()
    {
        using var dir = new Fingerwit.TestSupport.TempDirectory();
        // The comment, the trailing comma and 1.50 are all things the writer would not produce, so
        // getting this text back after the undo shows that it was restored and not written anew.
        const string handWritten = "// a hand-made level\n{ \"name\": \"Level9\", \"transform\": { \"position\": [0, 1.50] }, }\n";
        var path = dir.File("Level9.json");
        File.WriteAllText(path, handWritten);
        var level = LevelDocument.Open(9, path);
        var history = new EditHistory(level);

        history.Do(root => root.GetObject("transform")!["position"] = DocArray.Of(2, 3));
        Assert.True(level.IsDirty);
        Assert.Contains("\"position\": [\n   2.0,\n   3.0\n  ]", level.Text);
        history.Undo();

        Assert.False(level.IsDirty);
        Assert.Equal(handWritten, level.Text);
        history.Redo();
        Assert.True(level.IsDirty);
    }

    /// <summary>
    /// Four decimals are kept, so 1.23456 becomes 1.2346; a whole number keeps its .0, and -0.00001
    /// rounds to zero without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(7.0, "7.0")]
    [InlineData(-0.72, "-0.72")]
    [InlineData(1.23456, "1.2346")]
    [InlineData(-0.00001, "0.0")]
    [InlineData(268.8, "268.8")]
    [InlineData(0.1 + 0.2, "0.3")]
    public void New_numbers_are_written_as_the_generator_rounds_them(double value, string text) => Assert.Equal(text, DocNumber.Format(value));

    [Fact]
    public void Strings_are_escaped_as_the_generator_escapes_them()
    {
        var file = new DocFile("", DocValue.String("Tap \"here\"\n\u00e9\u2713\\"), "");
        Assert.Equal("\"Tap \\\"here\\\"\\n\\u00e9\\u2713\\\\\"", DocWriter.Write(file));
        Assert.Equal("Tap \"here\"\n\u00e9\u2713\\", ((DocValue)DocReader.Read(DocWriter.Write(file)).Root).Text);
    }

    [Theory]
    [InlineData("{\"a\": 1", "line 1")]
    [InlineData("{\"a\": 1,\n \"a\": 2}", "given twice")]
    [InlineData("{\"a\": tru}", "a value was expected")]
    [InlineData("{}\n{}", "text after the end")]
    [InlineData("{\"a\": \"x\n\"}", "control character")]
    [InlineData("/* never closed", "comment is not closed")]
    public void Malformed_json_is_refused_with_where_and_why(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => DocReader.Read(text));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_refused()
    {
        using var dir = new Fingerwit.TestSupport.TempDirectory();
        // 0xE9 opens a three-byte sequence in UTF-8, but a plain quote follows it, so strict
        // decoding must throw instead of putting in a replacement character.
        File.WriteAllBytes(dir.File("Level1.json"), [.. Encoding.ASCII.GetBytes("{\"name\": \""), 0xE9, .. Encoding.ASCII.GetBytes("\"}")]);
        Assert.ThrowsAny<DecoderFallbackException>(() => LevelDocument.Open(1, dir.File("Level1.json")));
    }
}
