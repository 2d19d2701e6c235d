namespace Tumbleway.Presentation;

/// <summary>One placed prop of a layer: its template, its pooled instance, its rows and side offset.</summary>
public readonly record struct SpawnedProp(BackgroundPropAsset Template, CourseBackgroundProp Instance, int Row, int FirstRow, int LastRow, float SideOffset);
