/*
 * Draws a backdrop and four lines of text from the failed step's name and the exception's message.
 * It needs a current game loop: without one, Show returns and nothing appears.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Startup;

/// <summary>Shows on screen why start-up stopped, above everything else.</summary>
public static class StartupErrorOverlay
{
    public const string ObjectName = "StartupError";

    public static void Show(string step, Exception error)
    {
        if (GameLoop.Current == null) return;
        var canvas = UIBuild.Canvas(ObjectName, 1000);
        UIBuild.Panel(canvas, "Backdrop", new Color(0.25f, 0.04f, 0.06f, 0.96f));
        UIBuild.Text(canvas, "Title", "Tumbleway could not start", 72f, 0.7f, 0.85f, Color.White);
        UIBuild.Text(canvas, "Step", $"Step: {step}", 40f, 0.6f, 0.68f, new Color(1f, 0.8f, 0.8f));
        // Keeps a long message short: 1000 characters become the first 400 plus three dots.
        var message = error.Message.Length > 400 ? error.Message[..400] + "..." : error.Message;
        UIBuild.Text(canvas, "Message", message, 32f, 0.3f, 0.58f, Color.White);
        UIBuild.Text(canvas, "Hint", "Details are in tumbleway.log in the game's data folder.", 28f, 0.12f, 0.2f, new Color(0.9f, 0.9f, 0.9f));
    }
}
