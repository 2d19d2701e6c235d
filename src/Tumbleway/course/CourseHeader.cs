using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// The descriptive part of a course record: version, author, name, origin, challenges, difficulty
/// and variants, tags and time stamp. The version rises once at the first change after each write.
/// </summary>
public class CourseHeader : IDataRecord
{
    public int version;

    /// <summary>Empty: the local player's own course.</summary>
    public string authorId = "";
    public string courseName = "";
    public CourseAuthorsQuery origin = new();
    public List<ChallengePropertyList> challenges = new();
    public Difficulty difficulty;
    public List<CourseDifficultyInfo> variants = new();
    public List<string> tags = new();
    public DateTime timestamp = DateTime.UtcNow;

    public int ChallengeCount => challenges.Count;

    public void Touch()
    {
        version++;
        timestamp = SaveClock.UtcNow;
    }

    public void Reset(string name)
    {
        courseName = name;
        version = 0;
        authorId = "";
        origin.Clear();
        challenges.Clear();
        difficulty = Difficulty.Unknown;
        variants.Clear();
        tags.Clear();
        timestamp = SaveClock.UtcNow;
    }

    public void CopyFrom(CourseHeader other, string name)
    {
        version = other.version;
        authorId = other.authorId;
        courseName = name;
        origin.CopyFrom(other.origin);
        challenges = other.challenges.ConvertAll(c =>
        {
            var copy = new ChallengePropertyList();
            copy.CopyFrom(c);
            return copy;
        });
        difficulty = other.difficulty;
        variants = other.variants.ConvertAll(v => new CourseDifficultyInfo(v.difficulty));
        tags = new List<string>(other.tags);
        timestamp = other.timestamp;
    }

    public void ResolveAssets(CourseData? record, AssetLibrary? library) => origin.RemoveEmptyAuthors(record, library);

    /// <summary>-1 for the header's own difficulty or a difficulty the course lacks; else the variant's index.</summary>
    public int FindVariantIndex(Difficulty d)
    {
        if (d == difficulty) return -1;
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].difficulty == d) return i;
        }
        return -1;
    }

    /// <summary>The variant that serves a difficulty: the exact one, else the closest easier one when it beats the base course; -1 for the base.</summary>
    public int ResolveVariantIndex(Difficulty d)
    {
        if (d == difficulty) return -1;
        var best = -1;
        var bestDifficulty = difficulty < d ? difficulty : Difficulty.Unknown;
        for (var i = 0; i < variants.Count; i++)
        {
            var v = variants[i].difficulty;
            if (v == d) return i;
            if (v < d && v > bestDifficulty)
            {
                best = i;
                bestDifficulty = v;
            }
        }
        return best;
    }

    /// <summary>The local player's name for their own course; else the author's user name and, when there were earlier authors, " (+N)".</summary>
    public string GetAuthorDisplayName()
    {
        if (authorId.Length == 0 || authorId == SaveGame.GetUserId()) return SaveGame.GetPlayerName();
        var name = UserManager.Instance?.GetUserName(authorId) ?? authorId;
        if (origin.HasAuthors) name += string.Format(CultureInfo.InvariantCulture, " (+{0})", origin.authors!.Count);
        return name;
    }

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("version", version);
        writer.Write("authorId", authorId);
        writer.Write("courseName", courseName);
        writer.WriteRecord("origin", origin);
        writer.WriteRecordList("challenges", challenges);
        writer.Write("difficulty", (byte)difficulty);
        writer.WriteRecordList("variants", variants);
        writer.Write("tags", tags);
        writer.Write("timestamp", timestamp);
    }

    public void Read(VersionedDataReader reader)
    {
        version = reader.ReadInt("version");
        if (reader.Layout > 23)
        {
            authorId = reader.ReadString("authorId") ?? "";
            courseName = reader.ReadString("courseName") ?? "";
            origin = reader.ReadRecord<CourseAuthorsQuery>("origin") ?? new CourseAuthorsQuery();
        }
        else
        {
            ReadLegacyAuthors(reader);
        }
        challenges = reader.ReadRecordList<ChallengePropertyList>("challenges", false) ?? new List<ChallengePropertyList>();
        if (challenges.Count > Course.MaxChallenges) throw new InvalidDataException($"A course holds {challenges.Count} challenges; at most {Course.MaxChallenges} are allowed.");
        difficulty = (Difficulty)reader.ReadByte("difficulty");
        variants = reader.ReadRecordList<CourseDifficultyInfo>("variants", false) ?? new List<CourseDifficultyInfo>();
        if (variants.Count > Course.MaxVariants) throw new InvalidDataException($"A course holds {variants.Count} variants; at most {Course.MaxVariants} are allowed.");
        tags = reader.ReadStringList("tags");
        if (reader.Layout <= 23) reader.ReadInto("thumbnail", reader.Course.thumbnail);
        timestamp = reader.ReadDateTime("timestamp");
    }

    // Layout 23 kept a name in the id after "/" and a plain list of authors, the first being the author.
    private void ReadLegacyAuthors(VersionedDataReader reader)
    {
        var id = reader.Course.courseId;
        var slash = id.IndexOf('/');
        courseName = slash >= 0 ? id[(slash + 1)..] : id;
        origin = new CourseAuthorsQuery();
        var authors = reader.ReadStringList("authors");
        if (authors.Count == 0)
        {
            authorId = SaveGame.GetUserId();
            return;
        }
        var first = authors[0];
        authors.RemoveAt(0);
        authorId = first == SaveGame.GetPlayerName() ? SaveGame.GetUserId() : first;
        origin.authors = authors;
    }
}
