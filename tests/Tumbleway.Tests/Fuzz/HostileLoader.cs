/*
 * Feeds one damaged input to the loader for its form and then uses the result, returning what each
 * of the two steps cost. Run first puts the bytes into the shape the loader expects, a file on
 * disk or a string, and only then starts measuring. Step wraps Load and then Open, which share the
 * loaded object through a captured local. An exception from either step passes straight through
 * Step and Run, so no measure comes back for that input. One temporary folder serves the instance
 * until Dispose.
 */
using System.Diagnostics;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Fuzz;

/// <summary>
/// Runs one input through the game's loader for its form, then opens what loaded as a screen
/// would (unpacks cells and sections, reads settings, decodes a picture). Measures each step's
/// time and the bytes it allocated on this thread. Whatever a loader throws reaches the caller.
/// </summary>
public sealed class HostileLoader : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-hostile-load-").FullName;

    public void Dispose()
    {
        // A folder that can't be deleted because of an IOException is left behind, so cleanup
        // doesn't fail a test that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public HostileMeasure Run(HostileSample sample)
    {
        // What the loader is handed, prepared outside the measurement.
        var path = Path.Combine(folder, sample.Form == HostileForm.Prefs ? PrefsStore.FileName : "L1000000000000004");
        string? text = null;
        switch (sample.Form)
        {
            case HostileForm.Json or HostileForm.SaveGame or HostileForm.Prefs:
                File.WriteAllBytes(path, sample.Bytes);
                break;
            case HostileForm.Indented:
                // Bytes that can't be decoded to text become an empty course text, so the loader
                // still runs on them.
                text = DataFile.DecodeText(sample.Bytes) ?? "";
                break;
            case HostileForm.Binary:
                // The damaged bytes are compressed and encoded correctly, with the same share id
                // that Load decodes with, so the damage reaches the binary reader instead of being
                // stopped by the outer layers.
                var compressed = GZipData.Compress(sample.Bytes);
                text = ByteTextCodec.Encode(compressed, compressed.Length, TextCodecHeaders.ShareText, ByteTextCodec.NormalizeHexKey(HostileCorpus.ShareId));
                break;
            case HostileForm.ShareText:
                // ASCII decoding turns a byte above 127 into a question mark and doesn't throw.
                text = Encoding.ASCII.GetString(sample.Bytes);
                break;
        }

        object? loaded = null;
        var load = Step(() => loaded = Load(sample, path, text));
        var open = Step(() => Open(sample.Form, loaded, sample.Bytes));
        return new HostileMeasure(load.Bytes, load.Ms, open.Bytes, open.Ms);
    }

    /// <summary>
    /// A thumbnail has no load step and gives null; Open decodes its raw bytes instead. The text is
    /// non-null in the arms that use it because Run sets it for those forms.
    /// </summary>
    private static object? Load(HostileSample sample, string path, string? text) => sample.Form switch
    {
        HostileForm.Indented => new BuiltInCourseAsset("fuzz", text!).Data,
        HostileForm.Json => DataFile.Load(path),
        HostileForm.Binary or HostileForm.ShareText => DataFile.FromShareText(HostileCorpus.ShareId, text!),
        HostileForm.SaveGame => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None),
        HostileForm.Prefs => new PrefsFile(path),
        _ => null,
    };

    private static void Open(HostileForm form, object? loaded, byte[] bytes)
    {
        // A picture is opened when shown: decoded by the checked decoder.
        if (form == HostileForm.Thumbnail)
        {
            ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out _);
            return;
        }
        switch (loaded)
        {
            // A course with errors, like a null result, matches no case, so its open step does
            // nothing.
            case CourseData { HasErrors: false } course:
                course.cells.EnsureUnpacked();
                _ = course.Sections;
                course.ResolveAssets();
                break;
            case PlayerProfileRecord record:
                record.Normalise();
                break;
            case PrefsFile prefs:
                // Each key is read as all three types, so a stored value also meets getters of the
                // wrong type.
                foreach (var key in HostileCorpus.PrefsKeys)
                {
                    prefs.GetFloat(key, 0f);
                    prefs.GetInt(key, 0);
                    prefs.GetString(key, "");
                }
                break;
        }
    }

    private static (long Bytes, double Ms) Step(Action action)
    {
        // The counter only grows, even across a collection, so the difference is what this thread
        // allocated; work on other threads isn't counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        action();
        watch.Stop();
        return (GC.GetAllocatedBytesForCurrentThread() - before, watch.Elapsed.TotalMilliseconds);
    }
}
