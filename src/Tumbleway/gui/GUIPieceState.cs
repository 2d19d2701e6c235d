/*
 * Stages of a piece's life; None lasts until creation makes it Hidden.
 */
namespace Tumbleway.Gui;

public enum GUIPieceState
{
    None = 0,
    Hidden = 1,
    Showing = 2,
    Hiding = 3,
}
