using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>
/// What the tutorial course teaches and where: each lesson a tutorial message shown while the
/// runner is between two rows. A message term may have a version for each way of playing
/// ("-keyboard", "-pad", "-pointer"); its "{0}" and "{1}" name the player's lane-step keys (left,
/// right), "{2}" and "{3}" the steering ones.
/// </summary>
public sealed class TutorialCourseLessons : DataAsset, IConfigChecked
{
    public const string ContentAddress = "tutorials/course";

    public sealed class Lesson
    {
        public int fromRow;
        public int untilRow;
        public TutorialConfig.Message message = new();
    }

    public List<Lesson> lessons = new();

    /// <summary>The lesson of a row; none between lessons.</summary>
    public Lesson? At(float row)
    {
        foreach (var lesson in lessons)
            if (row >= lesson.fromRow && row < lesson.untilRow) return lesson;
        return null;
    }

    void IConfigChecked.Check(string address)
    {
        var last = int.MinValue;
        for (var i = 0; i < lessons.Count; i++)
        {
            var lesson = lessons[i];
            if (lesson == null || string.IsNullOrEmpty(lesson.message?.message))
                throw new ConfigAssetException(address, $"lessons[{i}]", "needs a message term.");
            // In course order and apart: a row has one lesson at most.
            if (lesson.fromRow < last || lesson.untilRow <= lesson.fromRow)
                throw new ConfigAssetException(address, $"lessons[{i}]", $"rows {lesson.fromRow} to {lesson.untilRow} must follow the lesson before and end after they start.");
            last = lesson.untilRow;
        }
    }
}
