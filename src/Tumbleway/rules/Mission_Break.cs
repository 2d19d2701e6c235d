/*
 * Adds one to the mission count for each ObstacleBroken event whose kind matches the configured
 * one, listening between activation and deactivation.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts broken obstacles of one kind over runs.</summary>
public sealed class Mission_Break : Mission
{
    public ObstacleCategory obstacleCategory;

    [JsonIgnore] private string termBase = "";
    private Action<ObstacleCategory>? onBroken;

    public override string TermBase => termBase;

    /// <summary>
    /// MemberwiseClone copies the delegate, which is still bound to the asset; if kept, ??= would
    /// reuse it and count on the asset.
    /// </summary>
    protected override void OnCopied() => onBroken = null;

    protected override void OnLoaded() => termBase = "challenge/break-" + obstacleCategory.ToString().ToLowerInvariant();

    protected override void OnActivated() => GameEvents.Player.ObstacleBroken.Add(onBroken ??= OnBroken);

    protected override void OnDeactivated()
    {
        if (onBroken != null) GameEvents.Player.ObstacleBroken.Remove(onBroken);
    }

    private void OnBroken(ObstacleCategory kind)
    {
        if (kind == obstacleCategory) Add(1);
    }
}
