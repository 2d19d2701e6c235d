/*
 * Adds one for each PlayerLaunched event whose cause equals jumpCategory while the mission is
 * active. The text term is worked out on load, because it depends on the configured category.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts jumps of one cause, whatever their power.</summary>
public sealed class Mission_Jump : Mission
{
    public JumpCategory jumpCategory;

    [JsonIgnore] private string termBase = "";
    private Action<float, JumpCategory>? onJumped;

    public override string TermBase => termBase;

    /// <summary>
    /// A delegate kept from the asset would add to the asset's count.
    /// </summary>
    protected override void OnCopied() => onJumped = null;

    /// <summary>
    /// Pad takes the jump-any term, so its key cannot come from the category's name as in the
    /// default case.
    /// </summary>
    protected override void OnLoaded() => termBase = jumpCategory switch
    {
        JumpCategory.Pad => "challenge/jump-any",
        JumpCategory.Fan => "challenge/jump-fan",
        _ => "challenge/jump-" + jumpCategory.ToString().ToLowerInvariant(),
    };

    protected override void OnActivated() => GameEvents.Player.PlayerLaunched.Add(onJumped ??= OnJumped);

    protected override void OnDeactivated()
    {
        if (onJumped != null) GameEvents.Player.PlayerLaunched.Remove(onJumped);
    }

    private void OnJumped(float power, JumpCategory source)
    {
        if (source == jumpCategory) Add(1);
    }
}
