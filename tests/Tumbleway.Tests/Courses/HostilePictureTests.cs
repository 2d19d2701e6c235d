/*
 * Checks that picture data from outside can't hang the game or make it allocate for a size that is
 * only claimed, and that thumbnails are decoded late and off the main loop. Tests that might never
 * return run through Within, which puts a time limit on them. Jpeg and Png build small files whose
 * headers claim a chosen size. ThumbnailJpeg.Decode reports a refusal by returning null and gives
 * a reason. Other tests carry bad bytes through share text, a course file and the full start of
 * the game.
 */
using System.Buffers.Binary;
using System.Runtime.ExceptionServices;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;
using Tumbleway.Gui;
using Tumbleway.Startup;
using Tumbleway.Tests.Data;

namespace Tumbleway.Tests.Courses;

/// <summary>Pictures from outside: bytes that hang a decoder, headers that claim huge sizes, and when decoding happens.</summary>
public sealed class HostilePictureTests
{
    // The bytes that made the old decoder loop for ever.
    private static readonly byte[] LoopingJpeg = { 0xFF, 0xD8, 0xFF, 0xE7, 0x7E };

    private static Texture Picture(int width, int height)
    {
        var t = new Texture(width, height, TextureFormat.RGB24);
        var px = new byte[width * height * 3];
        // The cast keeps the low byte, so the values wrap around and the picture isn't one flat
        // colour.
        for (var i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        t.SetPixels(width, height, px);
        return t;
    }

    // Bounded, so a decoder that never returns fails the test instead of hanging the run. The work runs
    // on a thread of its own that borrows the test's game while the test waits, as if on the main loop.
    private static T Within<T>(Func<T> work, int seconds = 10)
    {
        // The current game belongs to a thread, so it is read here on the test's thread and made
        // current again on the new one.
        var game = GameLoop.Current;
        T result = default!;
        ExceptionDispatchInfo? error = null;
        var thread = new Thread(() =>
        {
            game?.MakeCurrent();
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                // An exception left unhandled on a plain thread would end the whole test process.
                // It is kept and thrown again on the test's thread with its own stack trace.
                error = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true };
        // As a background thread it doesn't keep the process alive if the work never ends. The
        // result and the error are read only after Join has succeeded.
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "the work did not end");
        error?.Throw();
        return result;
    }

    [Fact]
    public void BytesThatLoopedTheOldDecoderAreRefusedAtOnce()
    {
        var pixels = Within(() => ThumbnailJpeg.Decode(LoopingJpeg, TextureFormat.RGB24, out _));
        Assert.Null(pixels);
    }

    [Fact]
    public void AShareTextCarryingThoseBytesReadsWithoutDecodingThem()
    {
        using var f = new CourseFormatFixture();
        const string id = "L0000000000001234";
        var course = f.Course(id: id);
        // SetBytes only stores the bytes, so a course can carry a picture that would not decode.
        course.thumbnail.SetBytes(LoopingJpeg);
        var text = DataFile.ToShareText(course, ByteTextCodec.NormalizeHexKey(id));

        var back = Within(() => DataFile.FromShareText(id, text));

        Assert.False(back.HasErrors);
        Assert.Equal(LoopingJpeg, back.thumbnail.Bytes);
        // The bytes came through unchanged and no texture exists yet, so reading didn't decode
        // them. Decoding is tried only by the next call, which must end and give null.
        Assert.Null(back.thumbnail.Texture);
        Assert.Null(Within(() => back.thumbnail.LoadTextureAsync().Result));
    }

    [Fact]
    public void ACourseFileWithThoseBytesLetsTheGameReachTheTitle()
    {
        // The game is built inside the work, so it is created, run and disposed on the one thread.
        // The 60 seconds around it leave room for the build beside the 20 given to the start
        // sequence.
        var reached = Within(() =>
        {
            using var f = new GameFixture(seedData: dir =>
            {
                // The course file is put in place by the seed callback, so it is already there
                // when the game starts and looks through its courses.
                Directory.CreateDirectory(Path.Combine(dir, "courses"));
                File.WriteAllText(Path.Combine(dir, "courses", "L1000000000000004"), """{"layout":28,"library":0,"thumbnail":{"image":"/9j/534="}}""");
            });
            var manager = GameScene.Build(f.Loop);
            return f.RunUntil(() => manager.StartSequenceDone, 20f) && GUIScreen.IsCurrent<GUIScreen_TitleMain>();
        }, 60);
        Assert.True(reached);
    }

    [Fact]
    public void RandomBytesAfterAJpegStartAllEnd()
    {
        // About one in twenty of these looped the old decoder.
        var random = new Random(5);
        var refused = Within(() =>
        {
            var count = 0;
            for (var i = 0; i < 2000; i++)
            {
                // Three fixed bytes and 1 to 64 random ones, so 4 to 67 in length. The fixed seed
                // gives the same inputs on each run.
                var bytes = new byte[3 + 1 + random.Next(64)];
                // This fills the whole array, so the JPEG start has to be written after it.
                random.NextBytes(bytes);
                bytes[0] = 0xFF;
                bytes[1] = 0xD8;
                bytes[2] = 0xFF;
                if (ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out _) == null) count++;
            }
            return count;
        }, 30);
        // All inputs must be refused as well as end; one that decoded to pixels would fail the
        // test.
        Assert.Equal(2000, refused);
    }

    /// <summary>
    /// The pairs with 513 and 16 go over on one side only, so a check of the width alone, or of the
    /// height alone, would let one through.
    /// </summary>
    public static readonly TheoryData<string, int, int> ClaimedSizes = new()
    {
        { "jpeg", 26000, 26000 },
        { "jpeg", 513, 16 },
        { "png", 5000, 5000 },
        { "png", 16, 513 },
    };

    [Theory]
    [MemberData(nameof(ClaimedSizes))]
    public void APictureClaimingMoreThanAThumbnailIsRefusedBeforeDecoding(string kind, int width, int height)
    {
        var bytes = kind == "jpeg" ? Jpeg(width, height) : Png(width, height);
        // The picture is built before the count starts, so only the decoder's own allocations are
        // measured. Pixels for 5000 by 5000 at three bytes each would take 75 million bytes, far
        // above the 64 KiB allowed.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var pixels = ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out var reason);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Null(pixels);
        // The claimed size in the reason shows that the header caused the refusal and not the
        // damaged data behind it.
        Assert.Contains($"{width}x{height}", reason, StringComparison.Ordinal);
        Assert.InRange(allocated, 0, 64 * 1024);
    }

    [Fact]
    public void AFileLargerThanAThumbnailIsRefusedUnread()
    {
        var bytes = new byte[ThumbnailHeader.MaxBytes + 1];
        // The header claims an allowed 16 by 16, so the length of the file, one byte over the
        // limit, is the only ground for refusing it.
        Jpeg(16, 16).CopyTo(bytes, 0);
        Assert.Null(ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out var reason));
        Assert.Contains("bytes", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AThumbnailIsDecodedOnlyWhenShownAndOffTheMainLoop()
    {
        using var fx = new StorageFixture();
        var manager = new SceneObject("CourseThumbnailManager").AddComponent<CourseThumbnailManager>();
        var image = new ThumbnailImage();
        image.SetBytes(ThumbnailJpeg.Encode(Picture(40, 24)));
        var requester = new Requester(image);
        var mainThread = Environment.CurrentManagedThreadId;

        // The first request has no texture to return and only starts the work. The answer comes
        // later through SetThumbnail.
        Assert.Null(manager.RequestThumbnail(requester));
        Assert.Null(image.Texture);
        // The decode is a worker's: on a busy machine it is waited for by the clock, not by frames.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (requester.Answer == null && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The loop must keep stepping, since the finished texture is handed over on the main
            // thread during a step. The sleep gives the worker time.
            fx.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }

        Assert.Equal((40, 24), (requester.Answer!.Width, requester.Answer.Height));
        Assert.Same(requester.Answer, image.Texture);
        // The answer arrives on the thread that steps the loop, although a worker did the
        // decoding.
        Assert.Equal(mainThread, requester.AnsweredOn);
    }

    private sealed class Requester(ThumbnailImage source) : IThumbnailRequester
    {
        public ThumbnailImage? ThumbnailSource => source;
        public Texture? Answer { get; private set; }
        /// <summary>
        /// Records the thread that called SetThumbnail, for comparison with the main thread.
        /// </summary>
        public int AnsweredOn { get; private set; }

        public void SetThumbnail(Texture? texture)
        {
            Answer = texture;
            AnsweredOn = Environment.CurrentManagedThreadId;
        }
    }

    // A real JPEG whose frame header is made to claim another size.
    private static byte[] Jpeg(int width, int height)
    {
        var bytes = ThumbnailJpeg.Encode(Picture(16, 16));
        // The search starts behind the two-byte start marker. FF C0 and FF C2 open a baseline or
        // progressive frame header, followed by two length bytes and one for precision, which puts
        // the height at i + 5 and the width at i + 7. The loop bound keeps both writes inside the
        // array.
        for (var i = 2; i + 9 < bytes.Length; i++)
        {
            if (bytes[i] != 0xFF || bytes[i + 1] is not (0xC0 or 0xC2)) continue;
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 5), (ushort)height);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 7), (ushort)width);
            return bytes;
        }
        throw new InvalidOperationException("no frame header");
    }

    // The signature and a header chunk are all a decoder needs to believe the size.
    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 25 for the header chunk (4 length, 4 type, 13 data, 4 checksum)
        // and 32 zero bytes behind it.
        var bytes = new byte[8 + 25 + 32];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        // Bit depth 8 and colour type 2, which is plain RGB, so the header describes an ordinary
        // picture apart from its size.
        bytes[24] = 8;
        bytes[25] = 2;
        return bytes;
    }
}
