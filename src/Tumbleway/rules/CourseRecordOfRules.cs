using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>The challenges a course record stores, read and written typed.</summary>
public static class CourseRecordOfRules
{
    extension(VersionedDataReader reader)
    {
        public Challenge? ReadChallenge(string key) => (Challenge?)reader.ReadAsset(key, CourseAssetKinds.Challenges);
    }

    extension(VersionedDataWriter writer)
    {
        public void WriteChallenge(string key, Challenge? asset) => writer.WriteAsset(key, asset, CourseAssetKinds.Challenges);
    }
}
