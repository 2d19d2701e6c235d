using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// Stand-in for the cutscene screen: its type, which the typewriter asks about, and the one decision
/// of the tutorial cutscene, where the player picks a look among three presets.
/// </summary>
[StandIn("no cutscene plays; only the look decision of the tutorial is shown, and choosing ends it")]
public sealed class GUIScreen_Cutscene : GUIScreen
{
    private bool decisionMade;

    /// <summary>The three looks offered at the tutorial's decision.</summary>
    public static readonly PlayerStyleConfig[] TutorialPresets =
    {
        new() { costume = "fox", helmet = "propeller", badge = "star", kicks = "default", kart = "racer", plane = "default" },
        new() { costume = "robot", helmet = "default", badge = "default", kicks = "boots", kart = "buggy", plane = "jet" },
        new() { costume = "penguin", helmet = "beanie", badge = "heart", kicks = "clogs", kart = "default", plane = "default" },
    };

    public bool WaitingForDecision { get; private set; }

    /// <summary>How many times the cutscene went on past its decision.</summary>
    public int Continued { get; private set; }

    public readonly List<GUICutsceneCharacterOption> options = new();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Cutscene");
        var content = GUIStyle.Content(o);
        var screen = o.AddComponent<GUIScreen_Cutscene>();
        var title = GUIStyle.Label(content, "Title", "", 46f, 0.84f, 0.96f, GUIStyle.Gold);
        title.SceneObject.AddComponent<LocalisedText>().term = "cutscene/choose-look";
        for (var i = 0; i < TutorialPresets.Length; i++)
            screen.options.Add(GUICutsceneCharacterOption.Build(content, "Option" + i, TutorialPresets[i], new Vector2(0.06f + i * 0.31f, 0.12f), new Vector2(0.32f + i * 0.31f, 0.8f)));
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.initialSelections.Add(screen.options[0].button!.SceneObject);
        return o;
    }

    // The stand-in reaches its only decision as soon as it opens.
    protected override void OnShow() => ReachDecision();

    /// <summary>The cutscene comes to its decision: it waits, unless the choice was made already.</summary>
    public void ReachDecision()
    {
        if (decisionMade)
        {
            decisionMade = false;
            Continue();
            return;
        }
        WaitingForDecision = true;
    }

    /// <summary>A choice was made: a waiting cutscene goes on; an earlier choice is kept for its decision.</summary>
    public void MakeDecision()
    {
        if (!WaitingForDecision)
        {
            decisionMade = true;
            return;
        }
        WaitingForDecision = false;
        Continue();
    }

    private void Continue()
    {
        Continued++;
        if (Current == this) OnBack();
    }
}
