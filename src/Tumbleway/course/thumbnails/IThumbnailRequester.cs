using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>Anything that shows a course picture: it names the picture record it shows and takes the answer.</summary>
public interface IThumbnailRequester
{
    ThumbnailImage? ThumbnailSource { get; }

    void SetThumbnail(Texture? texture);
}
