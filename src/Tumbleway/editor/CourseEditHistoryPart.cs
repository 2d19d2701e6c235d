using Tumbleway.Core;
using Tumbleway.Courses;

[assembly: Port(typeof(ICourseEditHistory), typeof(Tumbleway.Editor.CourseEditHistoryPart))]

namespace Tumbleway.Editor;

/// <summary>The undo history as the running course clears it.</summary>
internal sealed class CourseEditHistoryPart : ICourseEditHistory
{
    public void Clear() => CourseEditorAction.Clear();
}
