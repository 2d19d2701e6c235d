using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

/// <summary>A build for shows: progress starts over when its version changes; in exhibition mode it runs unattended and never quits.</summary>
public sealed class DemoBuildConfig : BuildConfig
{
    public const string VersionKey = "demo-version";

    public int version = 1;
    public bool exhibitionMode;

    public override void Setup()
    {
        base.Setup();
        if (SaveGame.GetInt(VersionKey, version) != version) ResetProgress();
        if (exhibitionMode) GUIPiece.GetInstance<GUIPiece_DemoTimeout>()?.Show();
    }

    public override void ResetProgress()
    {
        base.ResetProgress();
        SaveGame.SetInt(VersionKey, version);
    }

    public override bool CanQuit() => base.CanQuit() && !exhibitionMode;
}
