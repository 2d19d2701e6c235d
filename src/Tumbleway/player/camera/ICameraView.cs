namespace Tumbleway.Players;

/// <summary>The six framing numbers of a kind of shot.</summary>
public interface ICameraView
{
    float Distance();
    float VerticalOffset();
    float FarClipPlane();
    float FieldOfView();
    float HorizontalOffset();
    float Pitch();
    void Refresh();
}
