using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>One pose of a transition: where, turned, scaled and faded, and how it is eased in.</summary>
public sealed class GUITransitionKey
{
    public float delay;
    public float duration = 0.3f;
    public Ease ease = Ease.OutQuad;
    public Vector2 pos;
    public float rotation;
    public float scale = 1f;
    public float alpha = 1f;
    public Sound sound = new();
    public Action? onBegin;
    public Action? onEnd;
}
