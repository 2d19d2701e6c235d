namespace Tumbleway.Tiles;

/// <summary>Pairs a key with the doors it opens.</summary>
public class TileMod_Code : TileMod
{
    public string code = "1";
    public CourseKey? key;
}
