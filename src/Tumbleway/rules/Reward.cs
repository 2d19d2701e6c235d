using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>
/// Something the player earns. A reward shows itself on a card, grants itself and tells whether it
/// was granted; who granted it and when is kept by its owner. It is never saved itself: the unlock
/// stores of what it points to are.
/// </summary>
public abstract class Reward : DataAsset, Party.IPartyReward, Courses.ICourseGroupReward
{
    [JsonIgnore] public virtual UISprite? CardBackground => null;
    [JsonIgnore] public virtual UISprite? Icon => null;

    public virtual void Unlock() { }

    [JsonIgnore] public virtual bool IsUnlocked => true;

    protected static UIConfig? UI => GameConfig.IsLoaded ? GameConfig.UI : null;
}
