/*
 * Drives several transitions together by forwarding each call to the list's members, keeping no
 * state of its own.
 */
namespace Tumbleway.Gui;

/// <summary>The common transition operations over a list, in list order.</summary>
public static class GUITransitionListExtensions
{
    public static float ShowAll(this IReadOnlyList<GUITransition> list)
    {
        // The longest time, not the sum: 0.35 and 0.5 give 0.5, while an empty list gives 0.
        var longest = 0f;
        for (var i = 0; i < list.Count; i++) longest = MathF.Max(longest, list[i].Show());
        return longest;
    }

    public static void ShowAllInstant(this IReadOnlyList<GUITransition> list)
    {
        for (var i = 0; i < list.Count; i++) list[i].ShowInstant();
    }

    public static void HideAll(this IReadOnlyList<GUITransition> list)
    {
        for (var i = 0; i < list.Count; i++) list[i].Hide();
    }

    public static void HideAllInstant(this IReadOnlyList<GUITransition> list)
    {
        for (var i = 0; i < list.Count; i++) list[i].HideInstant();
    }

    public static bool AnyShown(this IReadOnlyList<GUITransition> list)
    {
        // An element still easing in counts as shown; one easing out does not.
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsShown) return true;
        return false;
    }
}
