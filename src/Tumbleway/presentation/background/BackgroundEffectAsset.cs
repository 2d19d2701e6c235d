/*
 * Turns the effect's data into a hidden, inactive template object holding its particle systems and
 * a CourseBackgroundEffect. GetTemplate builds it on first use and returns the same object until
 * it is destroyed or the current scene changes.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A background effect in data: its trigger settings and the particle systems it bursts.</summary>
public sealed class BackgroundEffectAsset : DataAsset
{
    public CourseBackgroundEffect effect = new();
    public List<ParticleSettings> particles = new();

    [JsonIgnore] private SceneObject? template;

    public sealed class ParticleSettings
    {
        public Vector3 position;
        public Vector3 shapeSize = new(10f, 2f, 4f);
        public int maxParticles = 40;
        public FloatRange lifetime = new(0.8f, 1.4f);
        public FloatRange size = new(0.12f, 0.25f);
        public Vector3Range startVelocity = new() { min = new Vector3(-1f, 1f, -1f), max = new Vector3(1f, 3f, 1f) };
        public Vector3 gravity = new(0f, -2f, 0f);
        /// <summary>
        /// Two indices for PaletteCells.Cell; a missing first one falls back to 7 and a missing
        /// second one to 0, so a lone 3 is read as 3, 0.
        /// </summary>
        public byte[] cell = { 7, 0 };
    }

    public SceneObject GetTemplate()
    {
        var scene = GameLoop.Current?.Scene;
        // A template from another scene is not handed out; a new one replaces it in the field.
        if (template != null && !template.IsDestroyed && (scene == null || ReferenceEquals(template.Scene, scene))) return template;
        var root = new SceneObject(Name.Length > 0 ? Name : "Effect");
        root.SetActive(false);
        root.HideInHierarchy = true;
        var i = 0;
        foreach (var p in particles)
        {
            var cell = PaletteCells.Cell(p.cell.Length > 0 ? p.cell[0] : (byte)7, p.cell.Length > 1 ? p.cell[1] : (byte)0);
            BeatParticleSystems.Add(root, $"Particles{i++}", p.position, p.shapeSize, p.maxParticles, p.lifetime, p.size, p.startVelocity, p.gravity, cell);
        }
        // Added last, so its creation finds the systems.
        root.AddComponent<CourseBackgroundEffect>().CopyFrom(effect);
        // Stored only once complete, so a build that throws is not kept as the template.
        template = root;
        return root;
    }
}
