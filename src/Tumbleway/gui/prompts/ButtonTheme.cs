using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Stand-in for a button theme: a label term and colours.</summary>
[StandIn("a label term and colours only")]
public class ButtonTheme
{
    public string label = "";
    public Color color = Color.White;
    public Color textColor = Color.Black;
}
