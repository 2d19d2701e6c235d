using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The experience pop-up: a piece with nothing beyond a piece's showing and hiding; the screen that holds it sets its words.</summary>
public sealed class GUIPiece_PopupXP : GUIPiece
{
    public UIText? label;

    /// <summary>A gold pill hanging from an anchor of its parent, inside its top edge, rising in as it shows.</summary>
    public static GUIPiece_PopupXP Build(SceneObject parent, Vector2 anchor, Vector2 size)
    {
        var o = new SceneObject("GUIPiece_PopupXP", parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -18f);
        rect.SizeDelta = size;
        var content = UIBuild.Fill(o, "Content");
        var pill = content.AddComponent<UIImage>();
        pill.Sprite = UISprites.Pill;
        pill.Type = UIImageType.Sliced;
        pill.Color = GUIStyle.Gold;
        pill.RaycastTarget = false;
        var text = UIControlFactory.Label(content, "Label", "", 30f, GUIStyle.Night);
        text.Rect.AnchorMin = new Vector2(0.06f, 0f);
        text.Rect.AnchorMax = new Vector2(0.94f, 1f);
        text.AutoSize = true;
        text.MinSize = 14f;
        text.MaxSize = 30f;
        text.HorizontalOverflow = UIHorizontalOverflow.Overflow;
        GUIStyle.SlideFade(content, distance: -30f, showDuration: 0.35f, delay: 0.3f);
        var piece = o.AddComponent<GUIPiece_PopupXP>();
        piece.label = text;
        return piece;
    }
}
