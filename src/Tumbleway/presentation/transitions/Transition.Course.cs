/*
 * Exposes the endHidden field to course code through the ICellTransition interface.
 */
using Tumbleway.Courses;

namespace Tumbleway.Presentation;

public abstract partial class Transition : ICellTransition
{
    bool ICellTransition.EndHidden => endHidden;
}
