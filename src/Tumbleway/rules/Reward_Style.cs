using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>A whole style: a part for any of the six slots, each slot may be left empty.</summary>
public sealed class Reward_Style : Reward
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    public override UISprite? CardBackground => UI?.missionPartRewardCardBackground;

    /// <summary>The parts that are set, in slot order costume, helmet, badge, kicks, kart, plane.</summary>
    public IEnumerable<PlayerPart> Parts
    {
        get
        {
            if (costume != null) yield return costume;
            if (helmet != null) yield return helmet;
            if (badge != null) yield return badge;
            if (kicks != null) yield return kicks;
            if (kart != null) yield return kart;
            if (plane != null) yield return plane;
        }
    }

    public override void Unlock()
    {
        foreach (var part in Parts) part.Unlock();
    }

    /// <summary>
    /// Granted when every part it sets is unlocked: the costume alone would call a style granted
    /// whose other parts were never given, and a style without a costume would be offered forever.
    /// </summary>
    public override bool IsUnlocked
    {
        get
        {
            foreach (var part in Parts)
                if (!part.IsUnlocked) return false;
            return true;
        }
    }

    /// <summary>Puts this reward's parts on the style; the parts it leaves out stay as they are.</summary>
    public void ApplyTo(PlayerStyle style) => style.ApplyReward(costume, helmet, badge, kicks, kart, plane);
}
