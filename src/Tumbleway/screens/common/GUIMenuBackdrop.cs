using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// The menus' backdrop: a sky gradient over the scene with soft lights drifting up through it.
/// Variant 0 is dusk, open at the bottom so the title's rolling floor shows; variant 1 is night,
/// closed, for screens over nothing.
/// </summary>
public sealed class GUIMenuBackdrop : Component
{
    public const string Id = GUIMenuBackdropTemplate.Id;
    public const int MotesPerVariant = 14;

    private readonly List<Mote> motes = new();
    private readonly List<SkyPair> skies = new();

    /// <summary>
    /// A closed layer's solid base and the sky fading over it. Once both are fully shown they are the
    /// same picture as one opaque gradient from the sky's colour down to the base's, drawn in one pass
    /// with no blending; while they fade they draw as two, as the fade needs.
    /// </summary>
    private sealed class SkyPair
    {
        public UIGradient basePanel = null!, sky = null!;
        public Color top, bottom;
    }

    private sealed class Mote
    {
        public UIRect rect = null!;
        public float speed, sway, phase, x;
    }

    public static SceneObject Build(SceneObject parent)
    {
        var root = UIBuild.Fill(parent, "GUIBackground_Menu");
        var bg = root.AddComponent<GUIBackground>();
        bg.id = Id;
        bg.disableCamera = false;
        bg.pause = false;
        var drift = root.AddComponent<GUIMenuBackdrop>();
        // A soft pad as the sky of the menus fades in.
        if (UISounds.Get("sound/backdrop") is { } pad) bg.sound = new Sound { clips = new[] { pad }, volume = 0.7f };

        var dusk = Layer(root, "Dusk", GUIStyle.Night, new Color(0.55f, 0.25f, 0.45f), open: true);
        var night = Layer(root, "Night", GUIStyle.Night, Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.25f), open: false);
        drift.skies.Add(new SkyPair
        {
            basePanel = night.SceneObject.GetComponent<UIGradient>()!,
            sky = Sky(night),
            top = GUIStyle.Night,
            bottom = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.25f),
        });
        var duskMotes = drift.Motes(dusk.SceneObject, GUIStyle.Gold, 1);
        var nightMotes = drift.Motes(night.SceneObject, GUIStyle.Accent, 2);
        Slow(dusk);
        Slow(night);
        bg.variants.Add(new GUIBackground.Variant { transitions = { dusk }, effects = { duskMotes } });
        bg.variants.Add(new GUIBackground.Variant { transitions = { night }, effects = { nightMotes } });
        // The skies fade with the show; the open dusk base stays clear.
        bg.materials.Add(Sky(dusk));
        bg.materials.Add(Sky(night));
        bg.materials.Add(night.SceneObject.GetComponent<UIGradient>()!);
        return root;
    }

    /// <summary>A full-screen gradient: the top colour fading down to the bottom one, or to nothing when open.</summary>
    private static GUITransition Layer(SceneObject root, string name, Color top, Color bottom, bool open)
    {
        var o = UIBuild.Fill(root, name);
        o.AddComponent<UICanvasGroup>();
        var basePanel = o.AddComponent<UIGradient>();
        basePanel.Color = open ? top.WithAlpha(0f) : bottom;
        basePanel.Bottom = bottom;
        basePanel.RaycastTarget = false;
        // Shaded by its corners, not a stretched ramp picture: the same sky, far cheaper to fill in software GL.
        var sky = UIBuild.Fill(o, "Sky").AddComponent<UIGradient>();
        sky.Color = open ? top.WithAlpha(0.9f) : top;
        sky.Bottom = top.WithAlpha(0f);
        sky.RaycastTarget = false;
        if (open)
        {
            // A warm haze along the horizon.
            var haze = UIBuild.Band(o, "Haze", 0.35f, 0.75f).AddComponent<UIImage>();
            haze.Sprite = GUISprites.Glow;
            haze.Color = bottom.WithAlpha(0.35f);
            haze.RaycastTarget = false;
        }
        return o.AddComponent<GUITransition>();
    }

    private static UIGradient Sky(GUITransition layer)
    {
        foreach (var c in layer.Transform.Children)
            if (c.SceneObject.Name == "Sky") return c.SceneObject.GetComponent<UIGradient>()!;
        throw new InvalidOperationException("The backdrop layer has no sky.");
    }

    /// <summary>The backdrop fades in slowly and out quickly.</summary>
    private static void Slow(GUITransition t)
    {
        t.showTransition.alpha = 1f;
        t.showTransition.duration = 0.9f;
        t.showTransition.ease = Ease.InOutSine;
        t.hideTransition.alpha = 0f;
        t.hideTransition.duration = 0.45f;
        t.hideTransition.ease = Ease.OutQuad;
        t.shouldAutoShow = false;
        t.Rebuild();
    }

    private SceneObject Motes(SceneObject layer, Color color, int seed)
    {
        var group = UIBuild.Fill(layer, "Motes");
        var state = (uint)seed * 2654435761u;
        float Next()
        {
            // A fixed little sequence: the motes start in the same places on every run.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        for (var i = 0; i < MotesPerVariant; i++)
        {
            var o = new SceneObject("Mote", group);
            var r = o.AddComponent<UIRect>();
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0f);
            var size = 10f + Next() * 26f;
            r.SizeDelta = new Vector2(size, size);
            var img = o.AddComponent<UIImage>();
            img.Sprite = GUISprites.Glow;
            img.Color = color.WithAlpha(0.25f + Next() * 0.35f);
            img.RaycastTarget = false;
            motes.Add(new Mote
            {
                rect = r,
                x = Next(),
                speed = 12f + Next() * 22f,
                sway = 8f + Next() * 20f,
                phase = Next() * 100f,
            });
        }
        group.SetActive(false);
        return group;
    }

    protected override void Update()
    {
        foreach (var s in skies)
        {
            var merged = s.basePanel.Color.A >= 1f && s.sky.Color.A >= 1f;
            s.basePanel.Color = (merged ? s.top : s.bottom).WithAlpha(s.basePanel.Color.A);
            s.sky.Tint = merged ? Color.White.WithAlpha(0f) : Color.White;
        }
        var root = SceneObject.GetComponent<UIRect>();
        if (root == null) return;
        var w = MathF.Max(1f, root.Size.X);
        var h = MathF.Max(1f, root.Size.Y) + 60f;
        var t = Clock.UnscaledTime;
        foreach (var m in motes)
        {
            if (!m.rect.SceneObject.ActiveInHierarchy) continue;
            var y = (m.phase * 37f + t * m.speed) % h - 30f;
            var x = m.x * w + MathF.Sin(t * 0.6f + m.phase) * m.sway;
            m.rect.AnchoredPosition = new Vector2(x, y);
        }
    }
}
