namespace Tumbleway.Tiles;

/// <summary>Pairs a key with the doors it opens: doors read the code, key tiles take the key template too.</summary>
public class TileMod_Code : TileMod
{
    public string code = "1";

    /// <summary>The key template by its name among <see cref="PickupTemplates"/>.</summary>
    public string key = "";

    public CourseKey? Key => PickupTemplates.Get(key)?.GetComponent<CourseKey>();
}
