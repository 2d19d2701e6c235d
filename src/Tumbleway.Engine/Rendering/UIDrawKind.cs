namespace Tumbleway.Engine;

public enum UIDrawKind
{
    Rect,
    Text,
}
