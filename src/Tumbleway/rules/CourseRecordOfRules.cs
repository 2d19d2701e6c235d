using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>The challenges a course header stores, read typed; the header's lists hold them as assets.</summary>
public static class CourseRecordOfRules
{
    extension(ChallengePropertyList list)
    {
        public Challenge? challenge
        {
            get => (Challenge?)list.challengeAsset;
            set => list.challengeAsset = value;
        }

        /// <summary>Another kind starts again from its defaults, fitted to the course being edited; the same kind keeps its values.</summary>
        public void SetChallenge(Challenge? kind) => list.SetChallengeAsset(kind);
    }
}
