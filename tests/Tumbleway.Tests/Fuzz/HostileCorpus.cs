/*
 * Builds valid inputs for each HostileForm and then yields damaged variants of them for fuzz
 * tests. The constructor fills the seeds from the built-in courses, a written save game, written
 * settings and a generated picture. Mutations picks a seed and passes it through Mutate one to
 * three times, and Mutate hands some edits of textual forms to MutateText. A single Random serves
 * all calls, so repeating a corpus also needs the same order and sizes of Mutations calls.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Fuzz;

/// <summary>
/// Seeded mutations of the built-in courses and of files the game writes, in each form. The same
/// seed gives the same corpus, so a failure found once is found again. Needs a running loop and
/// the game's asset library loaded.
/// </summary>
public sealed partial class HostileCorpus
{
    public const int DefaultSeed = 16;

    /// <summary>The id the share texts are made for.</summary>
    public const string ShareId = "L0000000000001600";

    /// <summary>
    /// Values at or just past common limits: 255 and 256 around a byte, 2147483648 one above the
    /// largest int, 9223372036854775808 one above the largest long, and 1e39 beyond the range of a
    /// float.
    /// </summary>
    private static readonly string[] InterestingNumbers =
    {
        "0", "-1", "1", "2", "15", "255", "256", "8191", "16383", "32767", "32768", "65535", "65536",
        "2147483647", "2147483648", "-2147483649", "9223372036854775808", "100000000000000000000000",
        "1e39", "-1e39", "NaN", "Infinity", "1.5", "-0",
    };

    private static readonly byte[] InterestingBytes = { 0x00, 0x01, 0x7F, 0x80, 0xFE, 0xFF, (byte)'"', (byte)'\n', (byte)'{', (byte)':' };

    private readonly Dictionary<HostileForm, List<(string Name, byte[] Bytes)>> seeds = new();
    private readonly Random random;

    public HostileCorpus(string contentDir, int seed = DefaultSeed)
    {
        random = new Random(seed);
        foreach (var form in Enum.GetValues<HostileForm>()) seeds[form] = new List<(string, byte[])>();
        // Directory listings come in no guaranteed order. Sorting by ordinal gives each course the
        // same index everywhere, and the random picks in Mutations depend on that index.
        foreach (var path in Directory.GetFiles(Path.Combine(contentDir, "courses"), "*.yaml").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var text = File.ReadAllText(path);
            var course = new BuiltInCourseAsset(name, text).Data;
            // A seed that already fails to read would make its mutations say little, so building
            // the corpus stops here.
            if (course.HasErrors) throw new InvalidOperationException($"The built-in course {name} does not read.");
            // The file's text is taken as it stands, while the other three forms are written from
            // the parsed course. The id is set before those three, so it matches the key passed
            // for the share text.
            seeds[HostileForm.Indented].Add((name, Encoding.UTF8.GetBytes(text)));
            course.SetId(ShareId);
            seeds[HostileForm.Json].Add((name, DataFile.Serialize(course, DataFileFormat.Json)));
            seeds[HostileForm.Binary].Add((name, DataFile.Serialize(course, DataFileFormat.Binary)));
            seeds[HostileForm.ShareText].Add((name, Encoding.ASCII.GetBytes(DataFile.ToShareText(course, ByteTextCodec.NormalizeHexKey(ShareId)))));
        }
        seeds[HostileForm.SaveGame].Add(("default", WrittenSave()));
        seeds[HostileForm.Prefs].Add(("prefs", WrittenPrefs()));
        seeds[HostileForm.Thumbnail].Add(("card", ThumbnailJpeg.Encode(Picture(160, 90))));
    }

    /// <summary>The unmutated inputs of a form.</summary>
    public IReadOnlyList<(string Name, byte[] Bytes)> Seeds(HostileForm form) => seeds[form];

    /// <summary>The next <paramref name="count"/> damaged inputs of the form, each one to three mutations of a seed.</summary>
    public IEnumerable<HostileSample> Mutations(HostileForm form, int count)
    {
        var list = seeds[form];
        // Share text is not listed although it is ASCII, so like the binary forms it only gets
        // edits at byte level.
        var textual = form is HostileForm.Indented or HostileForm.Json or HostileForm.SaveGame or HostileForm.Prefs;
        for (var i = 0; i < count; i++)
        {
            var (name, bytes) = list[random.Next(list.Count)];
            // Collects the seed's name and each edit, so that a failing sample describes how it
            // was made.
            var steps = new StringBuilder(name);
            var mutated = bytes;
            var n = 1 + random.Next(3);
            for (var m = 0; m < n; m++) mutated = Mutate(mutated, textual, steps);
            // Samples are made lazily: the random draws happen while the caller iterates, and
            // stopping early or mixing two iterations changes what comes later.
            yield return new HostileSample(form, mutated, $"#{i} {steps}");
        }
    }

    /// <summary>
    /// Each branch returns a new array, so the stored seed stays intact for later samples.
    /// </summary>
    private byte[] Mutate(byte[] bytes, bool textual, StringBuilder steps)
    {
        // Kinds 0 to 6 edit bytes and suit any form; 7 and 8 need text and can only be drawn when
        // textual is set.
        var kind = random.Next(textual ? 9 : 7);
        // The input can be empty, because an earlier "end@0" step leaves nothing. The position is
        // then 0 and the counts below shrink to 0, while an insertion still adds bytes.
        var at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
        switch (kind)
        {
            case 0:
            {
                var copy = (byte[])bytes.Clone();
                var flips = 1 + random.Next(8);
                // Positions are drawn independently, so two flips can hit the same bit and cancel
                // out.
                for (var i = 0; i < flips && copy.Length > 0; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                steps.Append(CultureInfo.InvariantCulture, $" flip{flips}");
                return copy;
            }
            case 1:
            {
                var copy = (byte[])bytes.Clone();
                // Limited to what remains after the position: with 10 bytes and position 8, at
                // most 2 are overwritten.
                var count = Math.Min(1 + random.Next(4), copy.Length - at);
                for (var i = 0; i < count; i++) copy[at + i] = InterestingBytes[random.Next(InterestingBytes.Length)];
                steps.Append(CultureInfo.InvariantCulture, $" set@{at}");
                return copy;
            }
            case 2:
            {
                var count = Math.Min(1 + random.Next(64), bytes.Length - at);
                steps.Append(CultureInfo.InvariantCulture, $" cut@{at}+{count}");
                return bytes[..at].Concat(bytes[(at + count)..]).ToArray();
            }
            case 3:
            {
                var count = Math.Min(1 + random.Next(1024), bytes.Length - at);
                var to = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
                steps.Append(CultureInfo.InvariantCulture, $" dup@{at}+{count}>{to}");
                // The copied run is inserted at the target and overwrites nothing, so the result
                // grows by count. The target may lie before, inside or after the run.
                return bytes[..to].Concat(bytes[at..(at + count)]).Concat(bytes[to..]).ToArray();
            }
            case 4:
                steps.Append(CultureInfo.InvariantCulture, $" end@{at}");
                // The position is below the length, so a non-empty input loses at least its last
                // byte.
                return bytes[..at];
            case 5:
            {
                var extra = new byte[1 + random.Next(16)];
                random.NextBytes(extra);
                steps.Append(CultureInfo.InvariantCulture, $" ins@{at}+{extra.Length}");
                return bytes[..at].Concat(extra).Concat(bytes[at..]).ToArray();
            }
            case 6:
            {
                // The same chunk many times over: lists and runs far longer than any seed has.
                var count = Math.Min(1 + random.Next(32), bytes.Length - at);
                var times = 2 + random.Next(200);
                var chunk = bytes[at..(at + count)];
                steps.Append(CultureInfo.InvariantCulture, $" rep@{at}+{count}x{times}");
                // The original chunk still follows the copies: "rep@4+8x3" keeps bytes 0 to 3,
                // adds the 8 bytes three times and goes on from byte 4, which makes four in a row.
                return bytes[..at].Concat(Enumerable.Repeat(chunk, times).SelectMany(c => c)).Concat(bytes[at..]).ToArray();
            }
            default:
                return MutateText(bytes, kind == 7, steps);
        }
    }

    // Numbers swapped for edge values, or whole lines dropped or repeated, in the file's own encoding.
    private byte[] MutateText(byte[] bytes, bool number, StringBuilder steps)
    {
        // Looks for the UTF-16 little-endian byte order mark, so the text can be written back the
        // same way. If an earlier edit damaged the mark, the result is written as UTF-8.
        var utf16 = bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE;
        var text = DataFile.DecodeText(bytes) ?? "";
        if (number)
        {
            var matches = Number().Matches(text);
            // Text without a number gets no edit and no entry in the steps; it is only decoded and
            // encoded again.
            if (matches.Count > 0)
            {
                var match = matches[random.Next(matches.Count)];
                // One time in four an arbitrary int is used, otherwise a value from the table.
                var value = random.Next(4) == 0 ? random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture) : InterestingNumbers[random.Next(InterestingNumbers.Length)];
                steps.Append(CultureInfo.InvariantCulture, $" num@{match.Index}={value}");
                text = text[..match.Index] + value + text[(match.Index + match.Length)..];
            }
        }
        else
        {
            var lines = text.Split('\n').ToList();
            // Splitting an empty text still gives one empty line, so there is a line to pick.
            var line = random.Next(lines.Count);
            if (random.Next(2) == 0)
            {
                steps.Append(CultureInfo.InvariantCulture, $" dropline{line}");
                lines.RemoveAt(line);
            }
            else
            {
                var times = 1 + random.Next(500);
                steps.Append(CultureInfo.InvariantCulture, $" line{line}x{times}");
                // The copies are added to the line already there, so times 2 leaves three in a
                // row.
                lines.InsertRange(line, Enumerable.Repeat(lines[line], times));
            }
            text = string.Join('\n', lines);
        }
        // GetBytes does not write the byte order mark, so it is put back in front for UTF-16.
        return utf16 ? Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray() : Encoding.UTF8.GetBytes(text);
    }

    /// <summary>
    /// Takes a sign, fraction and exponent as one number, so "-1.5e3" is replaced whole. Digits
    /// inside names and ids match too.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?", RegexOptions.CultureInvariant)]
    private static partial Regex Number();

    private static byte[] WrittenSave()
    {
        var folder = Directory.CreateTempSubdirectory("tw-corpus-").FullName;
        // A fixed clock and name: the same seed file on every run and machine.
        var clock = SaveClock.UtcOverride;
        SaveClock.UtcOverride = () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        try
        {
            var path = Path.Combine(folder, "default");
            var record = new PlayerProfileRecord();
            record.playerName.Value = "Sneaky Quokka 616";
            record.Normalise();
            record.playedHours.Add(12);
            if (!SerializationUtils.Save(record, path, SerializationFlags.None)) throw new InvalidOperationException("The save game was not written.");
            // The bytes are read into memory before the finally block deletes the folder.
            return File.ReadAllBytes(path);
        }
        finally
        {
            SaveClock.UtcOverride = clock;
            Directory.Delete(folder, true);
        }
    }

    private static byte[] WrittenPrefs()
    {
        var folder = Directory.CreateTempSubdirectory("tw-corpus-").FullName;
        try
        {
            var path = Path.Combine(folder, PrefsStore.FileName);
            var prefs = new PrefsFile(path);
            foreach (var key in PrefsKeys) prefs.SetFloat(key, 0.5f);
            prefs.SetInt("general-prompt-to-bail-after-attempts:1", 12);
            prefs.SetString("general-language:1", "en");
            // A failed save stops the corpus here rather than leaving the form with a seed that
            // was not written properly.
            if (!prefs.Save()) throw new InvalidOperationException("The settings were not written.");
            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Keys the settings seed holds, read back after each load.</summary>
    public static readonly string[] PrefsKeys = { "audio-music-volume-raw:1", "audio-music-sync-offset:1", "input-mouse-sensitivity:1" };

    private static Texture Picture(int width, int height)
    {
        var texture = new Texture(width, height, TextureFormat.RGB24);
        var px = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Rows follow one another with three bytes per pixel: at width 160, x 2 and y 1 give
            // (160 + 2) * 3 = 486.
            var i = (y * width + x) * 3;
            // The cast keeps the low eight bits, so red climbs to 255 at x 85 and starts again at
            // 2 for x 86, giving the picture hard edges as well as gradients.
            px[i] = (byte)(x * 3);
            px[i + 1] = (byte)(y * 2);
            px[i + 2] = (byte)((x ^ y) * 5);
        }
        texture.SetPixels(width, height, px);
        return texture;
    }
}
