using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Rules;

namespace Tumbleway.Editor;

/// <summary>Stand-in for a challenge of a course: which challenge kind; its property values come with the challenge editor.</summary>
[StandIn("the challenge kind only; no property values")]
public class ChallengePropertyList : IDataRecord, ICopyable<ChallengePropertyList>
{
    public Challenge? challenge;

    public void Write(VersionedDataWriter writer) => writer.WriteChallenge("challenge", challenge);

    public void Read(VersionedDataReader reader) => challenge = reader.ReadChallenge("challenge");

    public void CopyFrom(ChallengePropertyList source) => challenge = source.challenge;
}
