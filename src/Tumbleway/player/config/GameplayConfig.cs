using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The tuning of play: model smoothing, movement and jumps, kart and plane, crashes, the bubble, input repeats and the runner's sounds.</summary>
public sealed partial class GameplayConfig : DataAsset
{
    public Visuals visuals = new();
    public Physics physics = new();
    public Kart kart = new();
    public Plane plane = new();
    public Crashing crashing = new();
    public Bubble bubble = new();
    public Input input = new();
    public Sounds sounds = new();
}
