namespace Tumbleway.Engine;

/// <summary>A clip computed in code: the animator hands it the root and the wrapped clip time.</summary>
public sealed class ProceduralClip
{
    public ProceduralClip(string name, float length, WrapMode wrap, Action<Transform, float> sample)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
        SampleAction = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode Wrap { get; }
    public Action<Transform, float> SampleAction { get; }
}
