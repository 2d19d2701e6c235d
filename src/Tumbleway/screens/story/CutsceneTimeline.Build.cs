/*
 * Builds a playable scene tree from the timeline's sky, actors, tracks and events. Instantiate
 * makes the root with its controller and animator, then the sky, then the actors in list order,
 * and finally one clip whose tracks find the actors by path. BuildActor chooses the parts by the
 * actor's kind, and Channel turns sparse keys into curves. Actor names must therefore be unique,
 * and a parent must be listed before its children.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Style;

namespace Tumbleway.Screens;

public sealed partial class CutsceneTimeline
{
    /// <summary>The animator state that plays the timeline.</summary>
    public const string StateName = "Play";

    /// <summary>
    /// Makes the cutscene object under a parent: a full-size stage with the sky and the actors, the
    /// controller and an animator whose one clip holds the moves and the events.
    /// </summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        var root = UIBuild.Fill(parent, "Cutscene");
        root.AddComponent<UICanvasGroup>();
        var controller = root.AddComponent<GUICutsceneController>();
        var animator = root.AddComponent<Animator>();
        // Keeps the cutscene running while the game's time scale is slowed or zero.
        animator.UseUnscaledTime = true;
        BuildSky(root);

        var built = new Dictionary<string, SceneObject>();
        var paths = new Dictionary<string, string>();
        foreach (var actor in actors)
        {
            // An actor whose parent is empty or not built yet is placed on the root, so a child
            // listed before its parent loses that link without an error.
            var holder = actor.parent.Length > 0 && built.TryGetValue(actor.parent, out var p) ? p : root;
            var o = BuildActor(holder, actor, controller);
            built[actor.name] = o;
            // Paths are relative to the root, where the animator sits: "flag" under a root actor
            // "boat" becomes "boat/flag".
            paths[actor.name] = holder == root ? actor.name : paths[actor.parent] + "/" + actor.name;
        }

        var clip = new TransformClip("cutscene", length);
        // A track that names an actor missing from the list throws here, because paths has no
        // entry for it.
        foreach (var track in tracks) AddTrack(clip, paths[track.actor], track.keys);
        foreach (var e in events) clip.Event(e.t, e.name, e.arg);
        animator.AddState(StateName, clip);
        // Hidden actors are switched off after the clip is bound, so their moves still reach them.
        foreach (var actor in actors)
            if (actor.hidden) built[actor.name].SetActive(false);
        return root;
    }

    private void BuildSky(SceneObject root)
    {
        // Only the first and last colours count: of three, the middle one is ignored. A single
        // colour becomes the top over a night bottom.
        var top = CutscenePalette.Parse(sky.Length > 0 ? sky[0] : "night");
        var bottom = CutscenePalette.Parse(sky.Length > 1 ? sky[^1] : "night");
        var back = UIBuild.Fill(root, "Sky").AddComponent<UIImage>();
        back.Color = bottom;
        // The backdrop takes pointer hits so they don't fall through to the interface beneath; the
        // gradient over it lets them pass.
        back.RaycastTarget = true;
        var gradient = UIBuild.Fill(back.SceneObject, "Gradient").AddComponent<UIImage>();
        gradient.Sprite = GUISprites.Gradient;
        gradient.Color = top;
        gradient.RaycastTarget = false;
    }

    private static SceneObject BuildActor(SceneObject parent, Actor actor, GUICutsceneController controller)
    {
        var rect = new SceneObject(actor.name, parent).AddComponent<UIRect>();
        // The four numbers are the left, bottom, right and top fractions of the parent, and the
        // zero size delta makes the rectangle fill them exactly. An area of any other length is
        // ignored in favour of anchor and size.
        if (actor.area is { Length: 4 } a)
        {
            rect.AnchorMin = new Vector2(a[0], a[1]);
            rect.AnchorMax = new Vector2(a[2], a[3]);
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            // With both anchors on one point, the size delta is the actual size. Missing values
            // give a 100 by 100 box at the parent's centre.
            rect.AnchorMin = rect.AnchorMax = Pair(actor.anchor, 0.5f);
            rect.SizeDelta = Pair(actor.size, 100f);
        }
        rect.Rotation = actor.rotation;
        var o = rect.SceneObject;
        // Parsed before the kind is known, so an invalid colour name fails even for kinds that
        // don't use the colour.
        var color = CutscenePalette.Parse(actor.color).WithAlpha(actor.alpha);
        switch (actor.kind)
        {
            case "shape":
                var image = o.AddComponent<UIImage>();
                image.Sprite = CutscenePalette.Sprite(actor.sprite);
                // These shapes have borders that must keep their form when stretched, so they are
                // sliced.
                image.Type = actor.sprite is "panel" or "pill" or "outline" ? UIImageType.Sliced : UIImageType.Simple;
                image.Color = color;
                image.RaycastTarget = false;
                break;
            case "text":
                o.AddComponent<UICanvasGroup>();
                Words(o, actor, color, false);
                break;
            case "bubble":
                BuildBubble(o, actor);
                break;
            case "guide":
                TutorialGuideFace.Build(o);
                break;
            case "runner":
                var preview = GUIStylePreview.Build(o, "View", Vector2.Zero, Vector2.One);
                preview.turnRange = 20f;
                controller.runners.Add(preview);
                o.AddComponent<UICanvasGroup>();
                break;
            case "options":
                o.AddComponent<UICanvasGroup>();
                var n = actor.looks.Length;
                for (var i = 0; i < n; i++)
                {
                    // Each option gets a slot of 1/n with 0.015 trimmed from both sides. With
                    // three looks, the first spans 0.015 to about 0.318 and the second about 0.348
                    // to 0.652.
                    var x0 = i / (float)n + 0.015f;
                    var option = GUICutsceneCharacterOption.Build(o, "Option" + i, actor.looks[i], new Vector2(x0, 0f), new Vector2(x0 + 1f / n - 0.03f, 1f));
                    if (option.button != null) controller.autoSelections.Add(option.button.SceneObject);
                }
                break;
            case "confetti":
                o.AddComponent<GUIConfettiBurst>();
                break;
            default:
                throw new InvalidOperationException($"Unknown cutscene actor kind '{actor.kind}' of '{actor.name}'");
        }
        return o;
    }

    /// <summary>A speech bubble: a light rounded panel with a tail, its words typed out when it is shown.</summary>
    private static void BuildBubble(SceneObject o, Actor actor)
    {
        o.AddComponent<UICanvasGroup>();
        // A square turned by 45 degrees near the lower left edge. It is made before the panel,
        // which covers its upper part, so only a point sticks out.
        var tail = UIControlFactory.Element(o, "Tail", new Vector2(34f, 34f));
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.12f, 0.02f);
        tail.Rotation = 45f;
        var tailImage = tail.SceneObject.AddComponent<UIImage>();
        tailImage.Sprite = UISprites.White;
        tailImage.Color = CutscenePalette.Bubble;
        tailImage.RaycastTarget = false;
        var panel = UIControlFactory.Stretch(o, "Panel").SceneObject.AddComponent<UIImage>();
        panel.Sprite = UISprites.Panel;
        panel.Type = UIImageType.Sliced;
        panel.Color = CutscenePalette.Bubble;
        panel.RaycastTarget = false;
        // The words hang on the panel, so they lie above it, and they use night on the light
        // bubble whatever the actor's colour.
        Words(panel.SceneObject, actor, CutscenePalette.Parse("night"), true);
    }

    private static void Words(SceneObject o, Actor actor, Color color, bool typed)
    {
        var text = UIControlFactory.Stretch(o, "Text", typed ? 18f : 0f).SceneObject.AddComponent<UIText>();
        text.FontSize = actor.fontSize;
        text.AutoSize = true;
        // Keeps the minimum from exceeding the maximum: size 30 may shrink to 14, while size 12
        // stays at 12.
        text.MinSize = MathF.Min(actor.fontSize, 14f);
        text.MaxSize = actor.fontSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        LocText.SetText(text, actor.term);
        if (typed) text.SceneObject.AddComponent<GUITypewriter>();
    }

    /// <summary>
    /// One number serves both axes: [40] gives (40, 40), [40, 20] gives (40, 20), and an empty
    /// array gives the fallback twice.
    /// </summary>
    private static Vector2 Pair(float[] v, float fallback) =>
        new(v.Length > 0 ? v[0] : fallback, v.Length > 1 ? v[1] : v.Length > 0 ? v[0] : fallback);

    /// <summary>One eased curve per channel the keys set; each move starts and ends at rest.</summary>
    private static void AddTrack(TransformClip clip, string path, List<Key> keys)
    {
        var track = clip.Track(path);
        track.posX = Channel(keys, k => k.x);
        track.posY = Channel(keys, k => k.y);
        track.rotZ = Channel(keys, k => k.rotation);
        track.alpha = Channel(keys, k => k.alpha);
        // One curve drives both axes, so scaling keeps the actor's proportions.
        var scale = Channel(keys, k => k.scale);
        track.scaleX = scale;
        track.scaleY = scale;
    }

    /// <summary>
    /// Keys that don't set the channel are skipped: with x at 0 and 2 seconds and only alpha at 1,
    /// the x curve has two points and runs straight past the middle key. A channel no key sets
    /// gives null, not an empty curve. Keys are taken in list order, without sorting.
    /// </summary>
    private static Curve? Channel(List<Key> keys, Func<Key, float?> read)
    {
        var points = new List<CurveKey>();
        foreach (var k in keys)
            if (read(k) is { } v) points.Add(new CurveKey(k.t, v));
        return points.Count == 0 ? null : new Curve(points.ToArray());
    }
}
