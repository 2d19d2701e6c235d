/*
 * Adds an obstacle setting to the counting challenge and feeds its count from the obstacle-broken
 * event. ReadProperties picks the category and the matching text term, and OnBroken counts only
 * that category.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts broken obstacles of one kind.</summary>
public sealed class Challenge_Break : Challenge_Count
{
    public sealed class Property_Obstacle : Property_Enum<ObstacleCategory>
    {
        public override string LocCategory => "obstacle";
    }

    public Property_Obstacle obstacleProperty = new() { name = "obstacle" };

    [Newtonsoft.Json.JsonIgnore] public ObstacleCategory obstacle;
    [Newtonsoft.Json.JsonIgnore] public string termBase = "challenge/break-bomb";
    private Action<ObstacleCategory>? onBroken;

    public override string TermBase => termBase;

    protected override void OnCopied()
    {
        base.OnCopied();
        // A delegate kept from the template would count on the template, because ??= in OnStart
        // would not replace it.
        onBroken = null;
    }

    protected override void CollectProperties(List<Property> properties)
    {
        base.CollectProperties(properties);
        properties.Add(obstacleProperty);
    }

    protected override void ReadProperties(IList<NamedProperty> values)
    {
        base.ReadProperties(values);
        obstacle = obstacleProperty.GetEnum(values);
        // The term ends in the enum member's name in lower case, so renaming a member changes
        // which text is looked up.
        termBase = "challenge/break-" + obstacle.ToString().ToLowerInvariant();
    }

    protected override void OnStart() => GameEvents.Player.ObstacleBroken.Add(onBroken ??= OnBroken);

    protected override void OnStop()
    {
        // The same delegate that OnStart added is passed here, and the field keeps it for the next
        // run.
        if (onBroken != null) GameEvents.Player.ObstacleBroken.Remove(onBroken);
    }

    private void OnBroken(ObstacleCategory kind)
    {
        if (kind == obstacle) Increment();
    }
}
