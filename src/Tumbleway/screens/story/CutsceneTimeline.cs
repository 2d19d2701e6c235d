using Newtonsoft.Json;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// A cutscene as data (content/cutscenes/*.json): the shapes and characters on its stage, the eased
/// moves of each over time, and the named events along the way. Building it makes the cutscene
/// object, whose animator plays the moves and sends the events to its controller.
/// </summary>
public sealed partial class CutsceneTimeline
{
    /// <summary>One thing on the stage.</summary>
    public sealed class Actor
    {
        public string name = "";

        /// <summary>"shape", "text", "bubble", "guide", "runner", "options" or "confetti".</summary>
        public string kind = "shape";

        /// <summary>Name of the actor it sits in; the stage when empty.</summary>
        public string parent = "";

        /// <summary>Where it is anchored in its parent, 0..1 from the bottom left.</summary>
        public float[] anchor = { 0.5f, 0.5f };

        /// <summary>Its size in canvas units; with a second anchor (x1, y1) it spans the area between.</summary>
        public float[] size = { 100f, 100f };
        public float[]? area;
        public string sprite = "circle";
        public string color = "gold";
        public float alpha = 1f;
        public float rotation;
        public string term = "";
        public float fontSize = 30f;

        /// <summary>Starts switched off; a "Show" event brings it in.</summary>
        public bool hidden;

        /// <summary>The looks offered by an "options" actor.</summary>
        public PlayerStyleConfig[] looks = Array.Empty<PlayerStyleConfig>();
    }

    /// <summary>A pose of one actor at a time; the moves between poses ease in and out.</summary>
    public sealed class Key
    {
        public float t;
        public float? x, y, scale, alpha, rotation;
    }

    public sealed class Track
    {
        public string actor = "";
        public List<Key> keys = new();
    }

    public sealed class Event
    {
        public float t;
        public string name = "";
        public string arg = "";
    }

    public float length = 10f;

    /// <summary>Sky colours from top to bottom.</summary>
    public string[] sky = { "night", "accent" };
    public List<Actor> actors = new();
    public List<Track> tracks = new();
    public List<Event> events = new();

    /// <summary>Reads a timeline; an unknown field or a malformed file is an error naming where it is.</summary>
    public static CutsceneTimeline Read(string json)
    {
        var settings = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
        var timeline = JsonConvert.DeserializeObject<CutsceneTimeline>(json, settings) ?? throw new JsonException("Empty cutscene");
        timeline.Check();
        return timeline;
    }

    private void Check()
    {
        if (!(length > 0f)) throw new JsonException("Cutscene length must be above 0");
        var names = new HashSet<string>();
        foreach (var a in actors)
            if (a.name.Length == 0 || !names.Add(a.name)) throw new JsonException($"Cutscene actor needs a name of its own: '{a.name}'");
        foreach (var t in tracks)
            if (!names.Contains(t.actor)) throw new JsonException($"Cutscene track of an unknown actor: '{t.actor}'");
    }
}
