/*
 * Pins the exact output, error texts and fallbacks of the JSON, indented text and binary course
 * formats, one small case at a time. Most tests write a few values and compare the text or bytes,
 * or feed a hand-made input to a reader and compare what it returns, throws or logs. The text
 * formats replace a bad asset id with the first asset and log an error, while the binary one
 * throws. SampleRecord serves as the nested record, and the fixture supplies the assets whose ids
 * appear in the expected data.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Logging;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>A record of a few values, written and read in one order.</summary>
public sealed class SampleRecord : IDataRecord
{
    public int x;
    public bool y;

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("x", x);
        writer.Write("y", y);
    }

    /// <summary>
    /// Reads in the order Write used. The indented reader stays on its line when the key does not
    /// match, so swapped reads would give default values instead of the stored ones.
    /// </summary>
    public void Read(VersionedDataReader reader)
    {
        x = reader.ReadInt("x");
        y = reader.ReadBool("y");
    }
}

public sealed class KeyedFormatDetailTests : IDisposable
{
    /// <summary>
    /// Made anew for each test by xUnit. The expected ids count from 1 in its lists: tiles Floor 1,
    /// Jump 2, Wall 3; mods Height 1, Fast 2, Up 3. Id 0 means no asset, so reordering the
    /// fixture's assets changes the numbers below.
    /// </summary>
    private readonly CourseFormatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void JsonLeavesOutEmptyValuesButWritesZeroAndFalse()
    {
        var w = new DataJsonWriter();
        // An untouched writer still gives a whole document: the UTF-16 little-endian mark FF FE,
        // then an opening and a closing brace of two bytes each.
        Assert.Equal(new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0x7D, 0x00 }, new DataJsonWriter().GetBytes());
        w = new DataJsonWriter();
        w.Write("a", 0);
        w.Write("b", "");
        w.Write("c", false);
        w.WriteTile("t", f.SpareTile);
        w.WriteTile("u", f.Wall);
        w.WriteRecord("r", null);
        w.Write("l", new List<string>());
        w.Write("d", DateTime.MinValue);
        // Of eight values three remain. The empty string, the spare tile, the null record, the
        // empty list and the smallest date leave no key behind, while 0 and false are real values
        // and stay.
        Assert.Equal("""{"a":0,"c":false,"u":3}""", w.Finish());
    }

    [Theory]
    [InlineData("""{"k":"text"}""", "int", "Expected Integer for \"k\", got String")]
    [InlineData("""{"k":true}""", "float", "Expected 192 for \"k\", got Boolean (512)")]
    [InlineData("""{"k":300}""", "byte", "Value for \"k\" is out of range: 300")]
    [InlineData("""{"k":[1,"x"]}""", "mods", "Unexpected token in id array: k, x")]
    [InlineData("""{"k":[1]}""", "records", "Expected object for \"k\" array child, got Integer")]
    [InlineData("""{"k":12}""", "date", "Expected Date for \"k\", got Integer")]
    public void JsonKindErrorsNameTheKey(string json, string read, string message)
    {
        var r = new JsonDataReader("t", json);
        // The read is wrapped in an action so that it runs inside Assert.Throws. The "date" case
        // goes through the last arm. The whole message is compared, so any change of wording or
        // punctuation in the reader fails here.
        Action act = read switch
        {
            "int" => () => r.ReadInt("k"),
            "float" => () => r.ReadFloat("k"),
            "byte" => () => r.ReadByte("k"),
            "mods" => () => r.ReadTileMods("k"),
            "records" => () => r.ReadRecordList<SampleRecord>("k", false),
            _ => () => r.ReadDateTime("k"),
        };
        Assert.Equal(message, Assert.Throws<InvalidDataException>(act).Message);
    }

    [Fact]
    public void JsonOutOfRangeIdsFallBackToTheFirstAssetAndHolesAreSkipped()
    {
        using var log = new LogCapture();
        // Id 7 is past the end of the tiles, so it gives the first one and an error; id 0 gives
        // null without a fallback. In the list the zeros are dropped, so [0,2,0] yields one mod,
        // and a missing list reads as empty, not null.
        var r = new JsonDataReader("t", """{"a":7,"z":0,"m":[0,2,0]}""");
        Assert.Same(f.Floor, r.ReadTile("a"));
        Assert.True(log.Has(LogLevel.Error, "Id for \"a\" is out of range: 7. Using first asset instead"));
        Assert.Null(r.ReadTile("z"));
        Assert.Equal(new[] { f.Fast }, r.ReadTileMods("m")!);
        Assert.Empty(r.ReadTileMods("missing")!);
        // A name that looks like a date stays a string.
        Assert.Equal("2024-01-01", new JsonDataReader("t", """{"n":"2024-01-01"}""").ReadString("n"));
    }

    [Theory]
    [InlineData("""{"courseId":"x"}""", "Layout version too old or load failure: 0, expected >= 23")]
    [InlineData("""{"layout":29}""", "Unsupported layout version: 29, expected: 28")]
    [InlineData("""{"layout":28,"library":9,"courseId":"x"}""", "Unsupported library version: 9")]
    public void VersionProblemsBecomeErrorsOnTheRecord(string json, string message)
    {
        var course = new JsonDataReader("t", json).ReadHeader();
        Assert.Equal(message, Assert.Single(course.Errors!).Message);
        // Where the input holds the id "x" it is still not taken over: the header stops at the
        // version problem, and the record carries just the one error.
        Assert.Equal("", course.courseId);
    }

    [Fact]
    public void YamlRecordListsAndAssetsHaveTheirDocumentedLines()
    {
        var w = new DataYamlWriter();
        w.Write("a", 5);
        w.WriteRecordList("b", new List<SampleRecord> { new() { x = 1, y = true } });
        // Indent puts the next key in the column of the record's own fields, four spaces in, so it
        // reads as one more line of the last list item. The matching Unindent uses up that level,
        // which is why a further one throws.
        w.Indent();
        w.WriteTile("k", f.Wall);
        w.Unindent();
        Assert.Equal("a: 5\nb: \n  - x: 1\n    y: True\n    k: 3 #Wall\n", w.Text);
        Assert.Throws<InvalidOperationException>(w.Unindent);

        var r = new IndentedTextReader("t", w.Text);
        Assert.Equal(5, r.ReadInt("a"));
        var list = r.ReadRecordList<SampleRecord>("b", false)!;
        Assert.Equal((1, true), (list[0].x, list[0].y));
        // The record read took x and y and left the k line waiting; the reader has to be indented
        // as the writer was before it can match that key.
        r.Indent();
        Assert.Same(f.Wall, r.ReadTile("k"));
        Assert.Equal("Wall", r.Comment);
    }

    [Fact]
    public void YamlReadsCrLfAndBlankLinesAndMatchesWholeKeysOnly()
    {
        using var log = new LogCapture();
        var r = new IndentedTextReader("t", "xy: 1\r\n\r\n  \r\nx: 2\r\ncount: abc\r\nname : v\r\n");
        Assert.Equal(0, r.ReadInt("x"));   // "x" is not "xy": the line stays
        Assert.Equal(1, r.ReadInt("xy"));
        Assert.Equal(2, r.ReadInt("x"));
        Assert.Equal(0, r.ReadInt("count"));
        Assert.True(log.Has(LogLevel.Error, "[5] Unable to parse int from \"abc\""));
        Assert.Null(r.ReadValue("name"));
        Assert.True(log.Has(LogLevel.Error, "[6] Expected key colon \":\""));
        Assert.Equal("", r.ReadString("after the end"));
    }

    // A file's bytes are read in place: with or without the UTF-8 mark, or as UTF-16 with its mark.
    [Theory]
    [InlineData("utf8")]
    [InlineData("utf8-mark")]
    [InlineData("utf16-mark")]
    public void YamlFromBytesReadsWhatTheTextReads(string encoding)
    {
        // The \s stands for a blank, so the name comes back with two blanks before its #. That #
        // follows the escape directly and stays text, whereas the later one has a plain blank
        // before it and starts the comment "note".
        const string text = "n: 7\nname: Ünïcode \\s#not a comment # note\nlist: \n  - a\n  - b\u00e9\n";
        var bytes = encoding switch
        {
            "utf8" => System.Text.Encoding.UTF8.GetBytes(text),
            "utf8-mark" => [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)],
            _ => [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes(text)],
        };
        foreach (var r in new[] { new IndentedTextReader("t", text), new IndentedTextReader("t", bytes) })
        {
            Assert.Equal(7, r.ReadInt("n"));
            Assert.Equal("Ünïcode  #not a comment", r.ReadString("name"));
            Assert.Equal("note", r.Comment);
            Assert.Equal(["a", "b\u00e9"], r.ReadStringList("list"));
        }
    }

    [Fact]
    public void YamlBytesHoldTheWholeTextAcrossChunksAndWritesOnOneThread()
    {
        // Long enough for the builder to hold several chunks, with pairs of surrogates on every boundary.
        var names = Enumerable.Range(0, 3000).Select(i => $"runner {i} \U0001F3C1").ToList();
        // Declared outside the using block because the bytes are needed after the first writer is
        // disposed, which must happen before the second writer can take over its room.
        byte[] big;
        using (var w = new DataYamlWriter())
        {
            w.Write("names", names);
            big = w.GetBytes();
        }
        var r = new IndentedTextReader("t", DataFile.DecodeText(big)!);
        Assert.Equal(names, r.ReadStringList("names"));

        // The next writer on this thread starts from nothing, though it reuses the last one's room.
        using var small = new DataYamlWriter();
        small.Write("n", 1);
        Assert.Equal([0xFF, 0xFE, (byte)'n', 0, (byte)':', 0, (byte)' ', 0, (byte)'1', 0, (byte)'\n', 0], small.GetBytes());
    }

    [Theory]
    [InlineData("a #b")]
    [InlineData("line\nbreak\r\nand cr")]
    [InlineData("  blanks at both ends\t ")]
    [InlineData("back\\slash \\n #")]
    public void YamlTextsSurviveEscaping(string text)
    {
        var w = new DataYamlWriter();
        w.Write("s", text);
        w.Write("l", new List<string> { text });
        // A value after the text shows that its line breaks were escaped: a raw break would leave
        // stray lines in front of "after" and the read would miss it.
        w.Write("after", 1);
        var r = new IndentedTextReader("t", w.Text);
        Assert.Equal(text, r.ReadString("s"));
        Assert.Equal(new[] { text }, r.ReadStringList("l"));
        Assert.Equal(1, r.ReadInt("after"));
    }

    [Fact]
    public void YamlAssetIdsBeyondAByteOrTheListFallBack()
    {
        using var log = new LogCapture();
        var r = new IndentedTextReader("t", "m: \n  - 300\n  - 0\n  - 9 #Gone\n  - 2 #Fast\n");
        // Four lines give three mods: 300 does not fit a byte and 9 is past the list, so both
        // become Height, 0 is a hole and is skipped, and 2 is Fast.
        Assert.Equal(new[] { f.Height, f.Height, f.Fast }, r.ReadTileMods("m")!);
        Assert.True(log.Has(LogLevel.Error, "Unable to parse asset id from \"300\""));
        Assert.True(log.Has(LogLevel.Error, "Id is out of range: 9, from \"9 #Gone\". Using first asset instead"));
    }

    [Fact]
    public void BinaryValuesHaveTheirWidths()
    {
        var w = new BinaryDataWriter();
        w.Write("s", "abc");
        w.Write("n", (string?)null);
        w.Write("long", new string('a', 200));
        w.Write("d", DateTime.MinValue);
        w.Write("l", (IList<string>?)null);
        var bytes = w.GetBytes();
        // Strings start with their length in groups of seven bits: 200 is 0x48 plus 1 times 128,
        // written C8 01. A null string is a bare length of 0 and therefore reads back as empty.
        Assert.Equal(new byte[] { 3, 0x61, 0x62, 0x63, 0, 0xC8, 0x01 }, bytes[..7]);
        // The last nine bytes are eight for the date and one for the count of the null list.
        Assert.Equal(new byte[9], bytes[^9..]);

        var r = new DataBinaryReader("t", bytes);
        Assert.Equal("abc", r.ReadString("s"));
        Assert.Equal("", r.ReadString("n"));
        Assert.Equal(200, r.ReadString("long")!.Length);
        Assert.Equal(DateTime.MinValue, r.ReadDateTime("d"));
        Assert.Empty(r.ReadStringList("l"));
        Assert.Throws<EndOfStreamException>(() => r.ReadByte("past the end"));
    }

    [Fact]
    public void BinaryRefusesWhatItCannotReadBack()
    {
        var w = new BinaryDataWriter();
        Assert.Throws<InvalidDataException>(() => w.Write("b", new byte[32768]));
        Assert.Throws<InvalidDataException>(() => w.Write("l", Enumerable.Repeat("x", 256).ToList()));
        // The mod at index 255 would need id 256, one more than a byte holds. The list of 256
        // strings above fails in the same way on its count.
        var many = Enumerable.Range(0, 256).Select(_ => (TileMod)new TileMod_Speed()).ToList();
        Assert.Throws<InvalidDataException>(() => w.WriteAsset("a", many[255], many));
        Assert.Throws<InvalidDataException>(() => w.WriteRecord("r", null));
        w.Write("b", new byte[32767]);
    }

    [Fact]
    public void BinaryAssetListsSkipHolesAndRefuseIdsBeyondTheList()
    {
        var w = new BinaryDataWriter();
        w.WriteTileMods("m", new List<TileMod> { f.SpareMod, f.Up, null! });
        // The count is of the mods really written: the spare one and the null are left out,
        // leaving one entry with id 3. On reading, a count of 0 gives null, and id 4, past the
        // list, throws.
        Assert.Equal(new byte[] { 1, 3 }, w.GetBytes());
        Assert.Equal(new[] { f.Fast }, new DataBinaryReader("t", new byte[] { 2, 0, 2 }).ReadTileMods("m")!);
        Assert.Null(new DataBinaryReader("t", new byte[] { 0 }).ReadTileMods("m"));
        Assert.Throws<InvalidDataException>(() => new DataBinaryReader("t", new byte[] { 1, 4 }).ReadTileMods("m"));
    }

    [Fact]
    public void CellVariantsAreNotReadFromLayoutsBefore21()
    {
        var text = "tile: 1\nvariants: \n  - tile: 2\n";
        var cell = new CourseCellData();
        // A reader moves forward as it reads, so each layout gets its own over the same text. The
        // older layout goes first, while the cell has no variants yet.
        cell.Read(new IndentedTextReader("t", text) { Layout = 20 });
        Assert.Null(cell.variants);
        cell.Read(new IndentedTextReader("t", text) { Layout = 21 });
        Assert.Same(f.Jump, Assert.Single(cell.variants!).tile);
    }
}
