/*
 * Scatters small coloured rectangles above the canvas each time the object is enabled and lets
 * them fall with a spin. The first enable creates the pieces as children; later ones reuse them
 * with fresh positions, speeds and spins. Update only moves them by those stored values, so a
 * piece that has left the bottom falls on until the next enable.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Confetti in the GUI: a burst of coloured pieces from the top that tumble down while the object is shown.</summary>
public sealed class GUIConfettiBurst : Component
{
    public int count = 48;
    public float fallSpeed = 320f;
    private readonly List<(UIRect rect, Vector2 velocity, float spin)> pieces = new();
    private readonly SeededPieces random = new();

    private sealed class SeededPieces
    {
        /// <summary>
        /// Must not be zero: shifting and xoring zero gives zero for ever.
        /// </summary>
        private uint state = 2463534242u;
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // Keeps 24 bits, which a float holds exactly, so the result is at least 0 and below 1.
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
    }

    protected override void OnEnabled()
    {
        // The count is read only here, so changing it after the first enable adds no pieces.
        if (pieces.Count == 0) Make();
        var size = RectLayoutUtil.GetCanvasSize();
        for (var i = 0; i < pieces.Count; i++)
        {
            var (rect, _, _) = pieces[i];
            rect.AnchoredPosition = new Vector2(random.Next() * size.X, size.Y + random.Next() * 200f);
            // With a fall speed of 320 a piece drops at 192 to 448 units a second and drifts up to
            // 80 sideways.
            pieces[i] = (rect, new Vector2((random.Next() - 0.5f) * 160f, -fallSpeed * (0.6f + random.Next() * 0.8f)), (random.Next() - 0.5f) * 540f);
        }
    }

    private void Make()
    {
        Color[] colours = { GUIStyle.Gold, GUIStyle.Accent, GUIStyle.Warm, new(0.45f, 0.85f, 0.6f), new(0.95f, 0.45f, 0.6f) };
        for (var i = 0; i < count; i++)
        {
            var r = new SceneObject("Piece", SceneObject).AddComponent<UIRect>();
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(12f + random.Next() * 10f, 8f + random.Next() * 8f);
            var image = r.SceneObject.AddComponent<UIImage>();
            image.Sprite = UISprites.White;
            image.Color = colours[i % colours.Length];
            image.RaycastTarget = false;
            pieces.Add((r, Vector2.Zero, 0f));
        }
    }

    protected override void Update()
    {
        // Unscaled time keeps the pieces falling while game time is slowed or stopped.
        var dt = Clock.UnscaledDeltaTime;
        foreach (var (rect, velocity, spin) in pieces)
        {
            rect.AnchoredPosition += velocity * dt;
            rect.Rotation += spin * dt;
        }
    }
}
