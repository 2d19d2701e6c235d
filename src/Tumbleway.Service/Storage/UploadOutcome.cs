/*
 * Distinguishes a newly stored upload, one replacing another, and an ownership refusal.
 */
namespace Tumbleway.Service.Storage;

public enum UploadOutcome
{
    Created,
    Replaced,
    NotOwner,
}
