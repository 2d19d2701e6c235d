/*
 * Checks how written music patterns become notes, hit tables and section times, and how faulty
 * ones are refused. Most tests build a small definition with Clip and run its Check through
 * IConfigChecked, which throws a ConfigAssetException naming the bad field. The last test loads
 * the shipped library and applies the same timing rules to its tracks.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class MusicClipDefinitionTests
{
    /// <summary>
    /// Builds a clip with one pattern in one block. The position in the instrument list is the
    /// index notes refer to: kick 0, hat 1, bass 2. Only the kick and bass lines vary, so a refusal
    /// can be traced to the argument that caused it.
    /// </summary>
    private static MusicClipDefinition Clip(string kick, string bass, int beats = 2) => new()
    {
        instruments =
        {
            new MusicInstrumentDefinition { name = "kick", hit = MusicHitKind.Big },
            new MusicInstrumentDefinition { name = "hat", hit = MusicHitKind.Quick },
            new MusicInstrumentDefinition { name = "bass" },
        },
        patterns = { new MusicPatternDefinition { name = "p", lines = { ["kick"] = kick, ["hat"] = ". x . x", ["bass"] = bass } } },
        arrangement = { new MusicArrangementBlock { beats = beats, patterns = { "p" } } },
    };

    [Fact]
    public void HitTablesComeFromTheNotesOfTheirInstruments()
    {
        var clip = Clip("x . . o", "C2 - - .");
        ((IConfigChecked)clip).Check("t");
        Assert.Equal(2, clip.TotalBeats);
        // Lines loop over the block: two beats of four steps each.
        Assert.Equal(new[] { true, false, false, true, true, false, false, true }, clip.BuildHits(MusicHitKind.Big).hits);
        Assert.Equal(new[] { false, true, false, true, false, true, false, true }, clip.BuildHits(MusicHitKind.Quick).hits);
        // The bass line loops with the block, giving one note per beat. "C2 - - ." lasts three
        // steps, the note plus two holds, and C2 is MIDI pitch 36.
        var bass = clip.StepNotes.Where(n => n.Instrument == 2).ToList();
        Assert.Equal(2, bass.Count);
        Assert.Equal(3, bass[0].Duration);
        Assert.Equal(36f, bass[0].Pitch);

        // At 120 bpm a step is an eighth of a second: the second kick starts at 3/8 s, softer.
        var notes = clip.NotesAt(120);
        var kick2 = notes.Where(n => n.Instrument == 0).ElementAt(1);
        Assert.Equal(0.375, kick2.Start, 9);
        Assert.True(kick2.Velocity < 1f);
    }

    /// <summary>
    /// The pitch is 12 * (octave + 1) plus the semitone within the octave. F#3 gives 48 + 6 = 54,
    /// Bb2 gives 36 + 10 = 46, and C-1 shows that a minus sign belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60f)]
    [InlineData("A4", 69f)]
    [InlineData("F#3", 54f)]
    [InlineData("Bb2", 46f)]
    [InlineData("C-1", 0f)]
    public void NoteNamesGiveMidiPitches(string name, float midi)
    {
        Assert.True(MusicClipDefinition.TryParseNote(name, out var got));
        Assert.Equal(midi, got);
    }

    /// <summary>
    /// In turn: three steps do not fill a beat of four, "q" is no step, a hold has no note before
    /// it to extend, and H is not a note name.
    /// </summary>
    [Theory]
    [InlineData("x . .", "C2 . . .", "patterns[0].lines.kick", "whole beats")]
    [InlineData("x . . q", "C2 . . .", "patterns[0].lines.kick[3]", "not a step")]
    [InlineData("x . . .", "- . . .", "patterns[0].lines.bass[0]", "holding")]
    [InlineData("x . . .", "H2 . . .", "patterns[0].lines.bass[0]", "not a step")]
    public void AMalformedPatternNamesItsField(string kick, string bass, string field, string fragment)
    {
        var e = Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)Clip(kick, bass)).Check("music/bad"));
        Assert.Equal(field, e.Field);
        Assert.Contains(fragment, e.Problem);
    }

    [Fact]
    public void UnknownNamesAndEmptyArrangementsAreRefused()
    {
        // Each refusal starts from a fresh valid clip, so the error from one change cannot hide
        // the next.
        var clip = Clip("x . . .", "C2 . . .");
        clip.arrangement[0].patterns.Add("missing");
        Assert.Equal("arrangement[0].patterns[1]", Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)clip).Check("m")).Field);
        clip = Clip("x . . .", "C2 . . .");
        clip.patterns[0].lines["tuba"] = "x . . .";
        Assert.Contains("tuba", Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)clip).Check("m")).Problem);
        clip = Clip("x . . .", "C2 . . .");
        clip.arrangement.Clear();
        Assert.Equal("arrangement", Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)clip).Check("m")).Field);
    }

    [Fact]
    public void TrackSectionsLieOnTheBeatsOfTheTempo()
    {
        var track = MusicFixture.MakeTrack(100f);
        var s = track.sections[2];
        // At 100 bpm a beat lasts 60 / 100 = 0.6 s. The third section covers beats 8 to 12, so it
        // runs from 4.8 s to 7.2 s.
        Assert.Equal(8 * 0.6, s.startTime, 9);
        Assert.Equal(12 * 0.6, s.endTime, 9);
        Assert.Equal(16 * 4, track.bigHits.hits!.Length);

        // The section would run from beat 12 to beat 20, but the clip has only 16 beats.
        var bad = new MusicTrackAsset { bpm = 120f, clip = track.clip, sections = { new MusicTrackSection { startBeat = 12, beats = 8 } } };
        Assert.Equal("sections[0]", Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)bad).Check("m")).Field);
    }

    [Fact]
    public void TheShippedTracksLoadWithSectionsOnTheirBeatsAndAnOutro()
    {
        using var f = new GameFixture();
        var load = AssetLibraryConfig.Load("config/asset-library");
        // Loading needs the loop to be stepped. Completion and success are checked apart, so a
        // failed load reports its own message.
        Assert.True(f.RunUntil(() => load.IsCompleted));
        Assert.True(load.IsCompletedSuccessfully, load.Exception?.Message);
        var tracks = AssetLibraryConfig.CurrentLibrary.musicTracks;
        Assert.True(tracks.Count >= 3);
        Assert.Contains(AssetLibraryConfig.Instance.defaultTitleMusicTrack, tracks);
        foreach (var t in tracks)
        {
            Assert.NotNull(t.DefaultOutroSection);
            Assert.Contains(true, t.bigHits.hits!);
            Assert.Contains(true, t.quickHits.hits!);
            foreach (var s in t.sections)
            {
                // Times are compared to nine decimals, as sections must not drift from the beat
                // even far into a track.
                Assert.Equal(s.startBeat * 60.0 / t.bpm, s.startTime, 9);
                Assert.Equal((s.startBeat + s.beats) * 60.0 / t.bpm, s.endTime, 9);
            }
            Assert.Same(t, AssetLibraryConfig.CurrentLibrary.FindMusicTrack(t.Name));
        }
    }
}
