/*
 * Tells ground scenery from air scenery by fixed numbers.
 */
namespace Tumbleway.Presentation;

public enum PropLayer
{
    Ground = 0,
    Air = 1,
}
