using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A term's text with a link address in the Link style put where its "{0}" stands.</summary>
public static class LinkText
{
    // Stands for the address while the text is turned for right to left, so the tags stay whole.
    private const string Marker = "\u0001";

    public static string Format(string term, string? url)
    {
        var text = LocText.Format(term, Marker);
        return text.Replace(Marker, "<style=Link>" + (url ?? "") + "</style>");
    }

    /// <summary>Puts the text on the label under the object (the button's own label).</summary>
    public static void Show(SceneObject o, string term, string? url)
    {
        var label = o.GetComponent<UIText>() ?? o.GetComponentInChildren<UIText>(true);
        if (label == null) return;
        label.RichText = true;
        label.LinkColor = GUIStyle.Accent;
        LocText.SetLocalisedText(label, Format(term, url));
    }
}
