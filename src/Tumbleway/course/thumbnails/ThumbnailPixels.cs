namespace Tumbleway.Courses;

/// <summary>A decoded picture, rows from the top, in the texture format it was decoded for.</summary>
public sealed record ThumbnailPixels(int Width, int Height, byte[] Pixels);
