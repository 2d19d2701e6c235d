/*
 * Describes which beat movers a scenery object gets, and with what values. AddTo goes through the
 * settings in turn, adds a component for each one that is set and copies the values over. A null
 * setting adds nothing, so an object carries no mover its template did not ask for.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The beat movers a scenery template carries, each switched on by being set.</summary>
public sealed class MoverSettings
{
    public PulseSettings? pulse;
    public TurnSettings? beatTurn;
    public SpinSettings? spin;
    /// <summary>
    /// Null adds no mover, while 0 adds one that follows the course at once, without a glide.
    /// </summary>
    public float? matchCourseBlendBeats;
    public SpectrumSettings? spectrum;
    public ScalerSettings? beatScale;

    public sealed class SpectrumSettings
    {
        public int band;
        public float bandScale = 1f;
        public Core.Vector3Range offsetRange = new();
        public Core.Vector3Range rotationRange = new();
    }

    public sealed class ScalerSettings
    {
        public Curve curve = new();
        public Core.Vector3Range scaleRange = new();
    }

    public sealed class PulseSettings
    {
        public Vector3 scale = Vector3.One;
        public float speed = 1f;
        public Curve curve = new();
    }

    public sealed class TurnSettings
    {
        public Vector3 axis = Vector3.UnitY;
        public float speed = 1f;
        public Curve curve = new();
    }

    public sealed class SpinSettings
    {
        public Vector3 axis = Vector3.UnitY;
        /// <summary>
        /// Degrees a beat, as Rotator reads it: 180 makes a full turn in two beats.
        /// </summary>
        public float speed = 180f;
    }

    /// <summary>Adds the set movers to the object; its pose then is their rest pose.</summary>
    public void AddTo(SceneObject o)
    {
        // Settings reach a mover only through these blocks. A field added to a settings class must
        // be copied here too, or the mover keeps its own default.
        if (pulse != null)
        {
            var p = o.AddComponent<BeatPulser>();
            p.scale = pulse.scale;
            p.speed = pulse.speed;
            p.curve = pulse.curve;
        }
        if (beatTurn != null)
        {
            var r = o.AddComponent<BeatRotator>();
            r.axis = beatTurn.axis;
            r.speed = beatTurn.speed;
            r.curve = beatTurn.curve;
        }
        if (spin != null)
        {
            var s = o.AddComponent<Rotator>();
            s.axis = spin.axis;
            s.speed = spin.speed;
        }
        if (matchCourseBlendBeats is { } beats) o.AddComponent<MatchCoursePos>().blendBeats = beats;
        if (spectrum != null)
        {
            var b = o.AddComponent<SpectrumBumper>();
            b.band = spectrum.band;
            b.bandScale = spectrum.bandScale;
            b.offsetRange = spectrum.offsetRange;
            b.rotationRange = spectrum.rotationRange;
        }
        if (beatScale != null)
        {
            var m = o.AddComponent<CourseMusicScaler>();
            m.curve = beatScale.curve;
            m.scaleRange = beatScale.scaleRange;
        }
    }
}
