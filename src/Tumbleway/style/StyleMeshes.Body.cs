using Tumbleway.Engine;
using static Tumbleway.Players.SubpartIndex;

namespace Tumbleway.Style;

public static partial class StyleMeshes
{
    /// <summary>Columns of the costume's row that the models' own skin and limbs read.</summary>
    public const int SkinColour = 2, LimbColour = 4;

    // The models' own pieces outside any part: skin and limbs in the costume's colours.
    private static void DefineBody(Dictionary<string, Definition> d)
    {
        Define(d, "body-face", CostumeBase, (b, t) => b.Sphere(V(0f), V(0.28f), t(SkinColour)));
        Define(d, "body-hand", CostumeBase, (b, t) => b.Sphere(V(0f), V(0.1f), t(SkinColour)));
        Define(d, "body-arm", CostumeBase, (b, t) => b.Cylinder(V(0f), V(0.12f, 0.36f, 0.12f), t(LimbColour)));
        Define(d, "body-leg", CostumeBase, (b, t) => b.Cylinder(V(0f), V(0.14f, 0.3f, 0.14f), t(LimbColour)));
        Define(d, "body-forearm", CostumeBase, (b, t) => b.Box(V(0f), V(0.08f, 0.08f, 0.3f), t(LimbColour)));
        Define(d, "body-knee", CostumeBase, (b, t) => b.Box(V(0f), V(0.1f, 0.1f, 0.34f), t(LimbColour)));
    }
}
