/*
 * Builds the object tree of one reward entry and wires it into the component's fields. Locked and
 * Unlocked are full-size siblings holding the two faces, and Refresh turns one on and the other
 * off by the saved claim. Build sets no stage, so Setup must follow before the entry shows a real
 * state.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

public sealed partial class GUICourseGroupReward
{
    public static readonly Vector2 Size = new(620f, 150f);

    /// <summary>An entry template: the reward's icon and cost, the experience bar or the claim, and the claimed face.</summary>
    public static GUICourseGroupReward Build(SceneObject parent)
    {
        var root = UIControlFactory.Element(parent, "CourseGroupReward", Size);
        var layout = root.SceneObject.AddComponent<UILayoutElement>();
        layout.PreferredWidth = Size.X;
        layout.PreferredHeight = Size.Y;
        var locked = UIBuild.Fill(root.SceneObject, "Locked");
        var background = RulesUI.Panel(locked, "Background", RulesUI.Card);
        RulesUI.Icon(locked, "Chest", "sprite/icon-chest", 88f, new Vector2(0.12f, 0.5f), RulesUI.Gold);
        var bar = RulesUI.Bar(locked, new Vector2(0.24f, 0.16f), new Vector2(0.92f, 0.42f));
        var claim = GUIControls.Button(locked, "ClaimButton", new Vector2(220f, 64f), ButtonStyle.Continue, 28f);
        var claimRect = claim.SceneObject.GetComponent<UIRect>()!;
        // Equal anchors pin the button to one point, so it keeps its 220 by 64 size. 0.58 is the
        // middle of the bar's span, (0.24 + 0.92) / 2: button and bar share a place, and Refresh
        // shows at most one.
        claimRect.AnchorMin = claimRect.AnchorMax = new Vector2(0.58f, 0.3f);
        if (GUIControls.LabelOf(claim) is { } claimLabel) claimLabel.Color = RulesUI.Ink;
        var dormant = UIBuild.Fill(locked, "Dormant");
        RulesUI.Panel(dormant, "Shade", new Color(0.04f, 0.03f, 0.1f, 0.6f));
        RulesUI.Icon(dormant, "Lock", "sprite/icon-lock", 64f, new Vector2(0.9f, 0.5f), GUIStyle.TextDim);
        var unlocked = UIBuild.Fill(root.SceneObject, "Unlocked");
        RulesUI.Panel(unlocked, "Background", RulesUI.CardDone);
        RulesUI.Icon(unlocked, "Tick", "sprite/icon-tick", 88f, new Vector2(0.12f, 0.5f), RulesUI.Gold);

        var e = root.SceneObject.AddComponent<GUICourseGroupReward>();
        e.lockedContainer = locked;
        e.lockedBackgroundImage = background;
        // Keeps the sprite the panel was built with, because Refresh overwrites the image's sprite
        // and needs this one to return from the dormant look.
        e.lockedBackgroundAvailableSprite = background.Sprite;
        e.lockedBackgroundDormantSprite = UISprites.Panel;
        e.dormantOverlayObjects = new[] { dormant };
        e.rewardProgressBar = bar;
        e.claimButton = claim;
        e.unlockedContainer = unlocked;
        return e;
    }
}
