using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>The music note beside a track's name, rocking one swing a beat.</summary>
public sealed class GUIMusicIcon : Component
{
    public float rotationMax = 12f;
    public Ease rotationEase = Ease.InOutExpo;

    private UIRect Rect => UIRect.Require(SceneObject);

    /// <summary>Makes the object a music note of that colour, square in its box, that takes no presses.</summary>
    public static GUIMusicIcon Add(SceneObject area, Color colour)
    {
        var image = area.AddComponent<UIImage>();
        image.Sprite = GUISprites.Find("icon-music");
        image.Color = colour;
        image.RaycastTarget = false;
        area.AddComponent<UIAspectRatioFitter>();
        return area.AddComponent<GUIMusicIcon>();
    }

    /// <summary>Rocks at the tempo; a tempo of 0 or less leaves the icon still, as <see cref="ResetRotation"/> does.</summary>
    public void Wobble(float bpm)
    {
        ResetRotation();
        if (!(bpm > 0f)) return;
        var rect = Rect;
        GameLoop.RequireCurrent.Tweens.To(() => rect.Rotation, v => rect.Rotation = v, -rotationMax, 60f / bpm)
            .SetEase(rotationEase)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(rect);
    }

    /// <summary>Stops the swing where it is and stands the icon tilted by the full angle.</summary>
    public void ResetRotation()
    {
        var rect = Rect;
        GameLoop.Current?.Tweens.Kill(rect);
        rect.Rotation = rotationMax;
    }
}
