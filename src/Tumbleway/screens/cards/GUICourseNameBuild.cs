/*
 * Makes a GUICourseName in code: Build lays out the title, the author line and the avatar disc,
 * then calls AddAuthorLabel to put a looked-up picture on the disc. Both components hold the same
 * author text, and GUICourseName.SetCourse decides for each course which of them fills it.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The course name line made in code: the name large, below it an avatar disc and the author.</summary>
public static class GUICourseNameBuild
{
    public static GUICourseName Build(SceneObject parent, string name, float nameSize, float bottom, float top, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var o = UIBuild.Band(parent, name, bottom, top);
        var label = o.AddComponent<GUICourseName>();
        var title = UIBuild.Text(o, "CourseName", "", nameSize, 0.42f, 1f, GUIStyle.Text);
        title.Anchor = anchor;
        var authorRow = UIBuild.Band(o, "Author", 0f, 0.4f);
        var author = UIBuild.Text(authorRow, "AuthorName", "", nameSize * 0.5f, 0f, 1f, GUIStyle.TextDim);
        author.Anchor = anchor;
        var avatar = UIControlFactory.Element(authorRow, "Avatar", new Vector2(nameSize * 0.6f, nameSize * 0.6f));
        avatar.AnchorMin = avatar.AnchorMax = new Vector2(anchor == TextAnchor.MiddleLeft ? 0f : 0.5f, 0.5f);
        // The offset goes by the name's size and not by the width of the author's text: at 40 the
        // avatar is 24 wide and is set 20 left of the row's start, or 128 left of its middle. Any
        // anchor but MiddleLeft counts as centred.
        avatar.AnchoredPosition = anchor == TextAnchor.MiddleLeft ? new Vector2(-nameSize * 0.5f, 0f) : new Vector2(-nameSize * 3.2f, 0f);
        var disc = avatar.SceneObject.AddComponent<UIImage>();
        disc.Sprite = UISprites.Circle;
        disc.Color = GUIStyle.Accent;
        disc.RaycastTarget = false;
        label.courseNameText = title;
        label.authorText = author;
        label.avatarImage = disc;
        label.authorLabel = AddAuthorLabel(o, author, disc.SceneObject);
        return label;
    }

    /// <summary>The looked-up name goes into the author line and the picture over the avatar's place.</summary>
    public static GUIAuthorLabel AddAuthorLabel(SceneObject owner, UIText author, SceneObject avatarPlace)
    {
        var picture = UIBuild.Fill(avatarPlace, "Picture").AddComponent<UIRawImage>();
        picture.RaycastTarget = false;
        picture.Enabled = false;
        picture.SceneObject.AddComponent<UIAspectRatioFitter>().Mode = UIAspectMode.FitInParent;
        var label = owner.AddComponent<GUIAuthorLabel>();
        label.nameText = author;
        label.avatarPicture = picture;
        // The place needs its UIImage before this call, as it is fetched once here. The label
        // disables that image alone and not its object, so the picture, a child of the same
        // object, stays visible.
        label.avatarBehind = avatarPlace.GetComponent<UIImage>();
        return label;
    }
}
