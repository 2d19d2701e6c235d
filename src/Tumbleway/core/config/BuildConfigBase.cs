using Tumbleway.Screens;

namespace Tumbleway.Core;

/// <summary>Stand-in build configuration: the production build's start-up hooks.</summary>
public class BuildConfigBase
{
    public AutoLoadAsset[] AutoLoadAssets { get; set; } = Array.Empty<AutoLoadAsset>();

    public virtual bool SupportDeepLinks => true;

    public virtual void OnStarted() { }

    /// <summary>Opens the first screen after the splash.</summary>
    public virtual void ShowStart() => GUIScreen_TitleMain.ShowScreen<GUIScreen_TitleMain>();
}
