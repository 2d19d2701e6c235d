using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

public sealed partial class GUIPiece_TutorialPopup
{
    /// <summary>Where the character stands, bottom left unless that would hide what a message frames.</summary>
    public UIRect? characterDock;

    public bool IsCharacterOnRight { get; private set; }

    /// <summary>Moves the character to the bottom right while the framed rectangle lies under its bottom-left place, and back.</summary>
    private void KeepCharacterClearOf(Vector2 focusCentre, Vector2 focusSize)
    {
        if (characterDock == null) return;
        var size = characterDock.SizeDelta;
        var margin = MathF.Abs(characterDock.AnchoredPosition.X);
        var left = new Vector2(margin, characterDock.AnchoredPosition.Y);
        var half = focusSize / 2f;
        var covers = focusSize != Vector2.Zero
            && focusCentre.X - half.X < left.X + size.X && focusCentre.X + half.X > left.X
            && focusCentre.Y - half.Y < left.Y + size.Y && focusCentre.Y + half.Y > left.Y;
        if (covers == IsCharacterOnRight) return;
        IsCharacterOnRight = covers;
        var side = covers ? 1f : 0f;
        characterDock.AnchorMin = characterDock.AnchorMax = new Vector2(side, 0f);
        characterDock.Pivot = new Vector2(side, 0f);
        characterDock.AnchoredPosition = new Vector2(covers ? -margin : margin, left.Y);
        // It slides in and out from its own edge.
        characterTransitionInPos.X = covers ? MathF.Abs(characterTransitionInPos.X) : -MathF.Abs(characterTransitionInPos.X);
        characterTransitionOutPos.X = covers ? MathF.Abs(characterTransitionOutPos.X) : -MathF.Abs(characterTransitionOutPos.X);
        // From the old side it leaves at once and slides in at the new one.
        if (characterMover != null)
        {
            GameLoop.RequireCurrent.Tweens.Kill(characterMover);
            characterMover.AnchoredPosition = characterTransitionInPos;
        }
    }
}
