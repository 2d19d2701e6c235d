using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The editor's configuration: how placed and erased tiles animate, the timing labels of cell
/// transitions, the press-and-hold flood-fill delays and the tool sounds.
/// </summary>
public sealed class BuilderConfig : DataAsset
{
    public TilePlace tilePlace = new();
    public TileErase tileErase = new();

    /// <summary>Timing labels by beats ahead (1-based), each a row by duration (1-based); made by the editor's sprites when the asset has none.</summary>
    public TileTiming[] tileTimings = Array.Empty<TileTiming>();

    public InputSettings input = new();
    public Sounds sounds = new();

    /// <summary>The section generator's presets, in the order it lists them.</summary>
    public List<SectionPresetConfig> sectionPresets = new();

    public sealed class TilePlace
    {
        public Vector3Range animScale = new() { min = new Vector3(0.2f), max = new Vector3(0.35f) };
        public FloatRange animDuration = new(0.3f, 0.4f);
        public IntRange animVibrato = new(6, 9);
        public FloatRange animElasticity = new(0.6f, 0.9f);

        /// <summary>The one-shot effect that bursts where a tile is placed.</summary>
        public string effectPrefab = Tiles.PickupTemplates.Sparkle;
    }

    public sealed class TileErase
    {
        public Vector3 scale = new(0.01f);
        public Ease ease = Ease.InBack;
        public FloatRange duration = new(0.15f, 0.2f);

        /// <summary>The one-shot effect that bursts where a tile is erased.</summary>
        public string effectPrefab = Tiles.PickupTemplates.WallDust;
    }

    public sealed class TileTiming
    {
        public UISprite?[] sprites = Array.Empty<UISprite?>();
    }

    public sealed class InputSettings
    {
        public float floodFillInitialDelay = 0.6f;
        public float floodFillRepeatDelay = 0.1f;
    }

    public sealed class Sounds
    {
        public AudioClip? toolBrush;
        public AudioClip? toolTransition;
        public AudioClip? toolErase;
        public AudioClip? toolEdit;
        public AudioClip? toolEditDismiss;

        /// <summary>A tool sound's volume by the seconds since the last one: quick repeats are quieter.</summary>
        public Curve volumeRepeatFalloff = new(new CurveKey(0f, 0.35f), new CurveKey(0.25f, 1f));
    }

    /// <summary>The timing label of a transition: by its beats ahead and whole beats of duration; none for other kinds.</summary>
    public UISprite? GetTransitionSprite(Transition? transition)
    {
        int timing, duration;
        switch (transition)
        {
            case null:
                return null;
            case Transition_Animation a:
                timing = a.beatsAhead;
                duration = (int)a.beatDuration;
                break;
            case Transition_Oscillate o:
                timing = duration = (int)o.beatDuration;
                break;
            default:
                return null;
        }
        var timings = tileTimings;
        if (timing < 1 || timing > timings.Length)
        {
            Debug.LogError($"Invalid tile timing, cannot get sprite: {transition.Name}");
            return null;
        }
        var row = timings[timing - 1].sprites;
        if (duration < 1 || duration > row.Length)
        {
            Debug.LogError($"Invalid tile duration, cannot get sprite: {transition.Name}");
            return null;
        }
        return row[duration - 1];
    }
}
