/*
 * Completes when the runner crashes into the chosen kind of obstacle. The crash event reaches
 * OnCrashed, which finds the tile that was hit, and CrashInto checks it and sets a flag that
 * ComputeStatus reads. The flag stays set until a new run starts, and checkpoints neither save nor
 * restore it.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>A yes-or-no goal: crash into one kind of obstacle.</summary>
public sealed class Challenge_Crash : Challenge
{
    public enum CrashObstacle
    {
        Hammer = 0,
        Stomper = 1,
        Spikes = 2,
    }

    public sealed class Property_Obstacle : Property_Enum<CrashObstacle>
    {
        public override string LocCategory => "obstacle";
    }

    public Property_Obstacle obstacleProperty = new() { name = "obstacle" };

    [JsonIgnore] public CrashObstacle obstacle;
    [JsonIgnore] public bool hasCrashed;
    private Action<Collision?>? onCrashed;

    /// <summary>
    /// The obstacle's name in lower case ends the term, so Hammer looks up
    /// "challenge/crash-hammer".
    /// </summary>
    public override string Description => LocText.Localise("challenge/crash-" + obstacle.ToString().ToLowerInvariant());

    public override string StatusText => "";

    protected override void OnCopied()
    {
        hasCrashed = false;
        // OnStart must bind a new delegate to this copy, or crashes would be reported to the
        // template.
        onCrashed = null;
    }

    protected override void CollectProperties(List<Property> properties) => properties.Add(obstacleProperty);

    protected override void ReadProperties(IList<NamedProperty> values) => obstacle = obstacleProperty.GetEnum(values);

    protected override ChallengeStatus ComputeStatus() => hasCrashed ? ChallengeStatus.Complete : ChallengeStatus.Incomplete;

    protected override void ResetProgress() => hasCrashed = false;

    protected override void OnStart() => GameEvents.Player.PlayerCrashed.Add(onCrashed ??= OnCrashed);

    protected override void OnStop()
    {
        if (onCrashed != null) GameEvents.Player.PlayerCrashed.Remove(onCrashed);
    }

    private void OnCrashed(Collision? collision)
    {
        // The collider may sit deep inside a tile, so the search goes up through its parents; a
        // missing collision, object or tile gives null, which CrashInto ignores.
        var tile = collision?.Other?.SceneObject.GetComponentInParent<TileInstance>()?.Tile;
        CrashInto(tile);
    }

    /// <summary>A crash into the tile (none for a crash into something else).</summary>
    public void CrashInto(Tile? tile)
    {
        if (hasCrashed || tile == null || !Matches(tile)) return;
        // Set before UpdateStatus, which reads it through ComputeStatus.
        hasCrashed = true;
        UpdateStatus();
    }

    private bool Matches(Tile tile) => obstacle switch
    {
        CrashObstacle.Hammer => tile is Tile_Hammer,
        CrashObstacle.Stomper => tile is Tile_Stomper,
        CrashObstacle.Spikes => tile.GetName().Contains("Spike", StringComparison.Ordinal),
        _ => false,
    };
}
