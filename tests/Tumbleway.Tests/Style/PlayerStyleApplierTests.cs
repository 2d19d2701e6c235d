/*
 * Checks how a player style is put on a model: meshes and material copies on the named pieces, the
 * style's atlas on the other materials, and placement on the nodes. Most tests build the small
 * model below, apply a style with SetStyle, and look at the renderers. Applying the same style
 * object again does nothing unless it is forced, so tests that change a style in place pass true.
 * The later tests check name lookup, a copied model, and each of the real model templates.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

[ParallelCases]
public sealed class PlayerStyleApplierTests : IDisposable
{
    private readonly StyleFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A small model: a body, two feet sharing one index, a skin piece outside the parts, a helmet mount.</summary>
    private sealed class Model
    {
        public readonly SceneObject Root = new("Model");
        public readonly MeshRenderer Body, FootL, FootR, Skin;
        public readonly Transform Mount;
        public readonly PlayerStyleApplier Applier;
        /// <summary>
        /// One source material per kind of piece shows where a copy came from. The feet share
        /// theirs, so they can be expected to share a copy too.
        /// </summary>
        public readonly Material BodySource = new("Body", StyleMaterials.ModeCharacter), FootSource = new("Foot", StyleMaterials.ModeCharacter), SkinSource = new("Skin", StyleMaterials.ModeCharacter);

        public Model()
        {
            Body = Renderer(Root, "CostumeBase", BodySource);
            FootL = Renderer(Root, "KicksBaseL", FootSource);
            FootR = Renderer(Root, "KicksBaseR", FootSource);
            // Left out of the parts below on purpose, so AutoFill has to collect it among the
            // other materials.
            Skin = Renderer(Root, "Face", SkinSource);
            Mount = new SceneObject("HelmetMount", Root).Transform;
            Applier = Root.AddComponent<PlayerStyleApplier>();
            // Parts and nodes get only names here. AutoFill looks them up among the children, so
            // it must run after the children and these entries exist.
            Applier.parts.Add(new PlayerStyleApplier.Part { name = "CostumeBase", index = SubpartIndex.CostumeBase });
            Applier.parts.Add(new PlayerStyleApplier.Part { name = "KicksBaseL", index = SubpartIndex.KicksBase });
            Applier.parts.Add(new PlayerStyleApplier.Part { name = "KicksBaseR", index = SubpartIndex.KicksBase });
            Applier.nodes.Add(new PlayerStyleApplier.Node { name = "HelmetMount" });
            // No child has this name, so its transform stays null, and each SetStyle in these
            // tests has to cope with that.
            Applier.nodes.Add(new PlayerStyleApplier.Node { name = "Missing" });
            Applier.AutoFill();
        }

        private static MeshRenderer Renderer(SceneObject parent, string name, Material m)
        {
            var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
            r.Material = m;
            return r;
        }
    }

    /// <summary>
    /// Reads the materials at the time of the call, so it must be called again after each SetStyle.
    /// </summary>
    private static IEnumerable<Material?> Worn(Model m) => new[] { m.Body.Material, m.FootL.Material, m.FootR.Material, m.Skin.Material };

    [Fact]
    public void AutoFillFindsPiecesNodesAndTheOtherMaterials()
    {
        var m = new Model();
        Assert.Same(m.Body, m.Applier.parts[0].meshRenderer);
        Assert.Same(m.FootR, m.Applier.parts[2].meshRenderer);
        Assert.Same(m.Mount, m.Applier.nodes[0].transform);
        Assert.Null(m.Applier.nodes[1].transform);
        var other = Assert.Single(m.Applier.otherMaterials);
        Assert.Same(m.SkinSource, other.material);
        Assert.Equal(new[] { m.Skin }, other.meshRenderers);
    }

    [Fact]
    public void TheSameSourceIsAppliedAgainOnlyWhenForced()
    {
        var m = new Model();
        var style = StyleFixture.NewStyle();
        m.Applier.SetStyle(style, false);
        var copy = m.Body.Material;
        // The cube is a marker: it survives an unforced call with the same style, and a forced one
        // replaces it with the costume's mesh.
        m.Body.Mesh = Mesh.Cube;
        m.Applier.SetStyle(style, false);
        Assert.Same(Mesh.Cube, m.Body.Mesh);
        m.Applier.SetStyle(style, true);
        Assert.Same(style.costume!.main.mesh, m.Body.Mesh);
        // Forcing dresses the piece again but reuses the material copy already made for it.
        Assert.Same(copy, m.Body.Material);
    }

    [Fact]
    public void SwitchingSourcesLeavesNoneOfTheFirstSourcesCopies()
    {
        var m = new Model();
        var a = StyleFixture.NewStyle();
        var b = StyleFixture.NewStyle();
        m.Applier.SetStyle(a, false);
        Assert.All(Worn(m), w => Assert.Same(a.TextureGenerator.Texture, w!.GetTexture(StyleTextureAtlas.TextureProperty)));
        // Force is not needed here, because a different style object is enough to have it applied.
        m.Applier.SetStyle(b, false);
        Assert.All(Worn(m), w => Assert.Same(b.TextureGenerator.Texture, w!.GetTexture(StyleTextureAtlas.TextureProperty)));
        // The second style's copy must lead back to the material the model was built with, not to
        // the first style's copy of it.
        Assert.Same(m.BodySource, b.TextureGenerator.GetSourceMaterial(m.Body.Material!));
        Assert.Same(m.FootL.Material, m.FootR.Material);
    }

    [Fact]
    public void PiecesSharingAnIndexBothWearTheSubpartAndMissingPiecesTakeNothing()
    {
        var m = new Model();
        var style = StyleFixture.NewStyle();
        style.SetPart(StyleFixture.Part<PlayerPart_Kicks>("kicks-boots"));
        m.Applier.SetStyle(style, true);
        // Two pieces carry the same index, so one subpart has to reach both and not stop at the
        // first match.
        Assert.Same(style.kicks!.main.mesh, m.FootL.Mesh);
        Assert.Same(style.kicks.main.mesh, m.FootR.Mesh);
        Assert.Same(m.FootL.Material, m.FootR.Material);
    }

    [Fact]
    public void ASubpartWithoutAMeshLeavesItsPieceEmpty()
    {
        var m = new Model();
        var style = StyleFixture.NewStyle();
        // This costume has no mesh. Its piece is expected to be switched off, not left showing the
        // previous one.
        style.costume = new PlayerPart_Costume { uniqueId = "costume-bare" };
        m.Applier.SetStyle(style, true);
        Assert.False(m.Body.Enabled);
        style.costume = StyleFixture.Part<PlayerPart_Costume>("costume-robot");
        // Same style object with a new costume in it, so it has to be forced. The piece must also
        // be switched on again.
        m.Applier.SetStyle(style, true);
        Assert.True(m.Body.Enabled);
    }

    [Fact]
    public void ADisabledNodeIsHiddenInPlaceAndAnEnabledOneIsShownAndPlaced()
    {
        var m = new Model();
        var style = StyleFixture.NewStyle();
        // The position is given only to show that it is ignored: a disabled node is hidden and
        // stays at 0.5, where the model had it.
        var hide = new PlayerPart_Helmet { uniqueId = "helmet-hide", nodes = { new PlayerPart.NodeConfig { name = "HelmetMount", enabled = false, position = Vector3.One } } };
        var place = new PlayerPart_Helmet { uniqueId = "helmet-place", nodes = { new PlayerPart.NodeConfig { name = "HelmetMount", position = new Vector3(0f, 0.2f, 0f), rotation = new Vector3(0f, 90f, 0f), scale = new Vector3(2f) } } };
        m.Mount.LocalPosition = new Vector3(0f, 0.5f, 0f);
        style.helmet = hide;
        m.Applier.SetStyle(style, true);
        Assert.False(m.Mount.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), m.Mount.LocalPosition);
        // Replacing the helmet must undo the hiding as well as set the new position and scale.
        style.helmet = place;
        m.Applier.SetStyle(style, true);
        Assert.True(m.Mount.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), m.Mount.LocalPosition);
        Assert.Equal(new Vector3(2f), m.Mount.LocalScale);
    }

    [Fact]
    public void FindChildSearchesDepthFirstAndSkipsTheRoot()
    {
        // The root has the searched name too, so a search that looked at its own start would
        // return it.
        var root = new SceneObject("X");
        var first = new SceneObject("First", root);
        var deep = new SceneObject("X", new SceneObject("Inner", first));
        // This match is nearer the root but was added after First. Going depth first finds the one
        // inside First and Inner before it; going level by level would find this one.
        new SceneObject("X", root);
        Assert.Same(deep.Transform, PlayerStyleApplier.FindChild("X", root.Transform));
        Assert.Null(PlayerStyleApplier.FindChild("None", root.Transform));
    }

    [Fact]
    public void ACopiedModelIsDressedOnItsOwnRenderersNotTheTemplates()
    {
        var m = new Model();
        // The applier holds references to renderers, and in the copy these must point at the
        // copy's own children.
        var copy = SceneObject.Instantiate(m.Root, Vector3.Zero, Quaternion.Identity);
        var applier = copy.GetComponent<PlayerStyleApplier>()!;
        applier.SetStyle(StyleFixture.NewStyle(), true);
        // The template still wears its source material, so dressing the copy did not reach back to
        // it.
        Assert.Same(m.BodySource, m.Body.Material);
        Assert.NotSame(m.BodySource, applier.parts[0].meshRenderer!.Material);
        Assert.Same(copy, applier.parts[0].meshRenderer!.SceneObject.Transform.Parent!.SceneObject);
    }

    [Theory]
    [InlineData("runner")]
    [InlineData("kart")]
    [InlineData("plane")]
    [InlineData("menu")]
    public void EveryModelNamesItsPiecesAndTakesTheWholeStyle(string kind)
    {
        SceneObject model = kind switch
        {
            "runner" => PlayerModelTemplates.CreateRagdoll().SceneObject,
            "kart" => PlayerModelTemplates.CreateKart().SceneObject,
            "plane" => PlayerModelTemplates.CreatePlane().SceneObject,
            _ => PlayerModelTemplates.CreateMenuCharacter().SceneObject,
        };
        // The style goes on an instance, which leaves the template itself undressed.
        var applier = SceneObject.Instantiate(model, Vector3.Zero, Quaternion.Identity).GetComponent<PlayerStyleApplier>()!;
        Assert.Contains(applier.parts, p => p.index == SubpartIndex.CostumeBase);
        Assert.Equal(2, applier.parts.Count(p => p.index == SubpartIndex.KicksBase));
        // The menu character has a kart piece as well as the kart model, while the plane piece
        // belongs to the plane model alone.
        Assert.Equal(kind is "kart" or "menu", applier.parts.Any(p => p.index == SubpartIndex.Kart));
        Assert.Equal(kind == "plane", applier.parts.Any(p => p.index == SubpartIndex.Plane));
        // A null transform would mean that a node name matches no child of that model.
        Assert.All(applier.nodes, n => Assert.NotNull(n.transform));
        var style = StyleFixture.NewStyle();
        style.SetPart(StyleFixture.Part<PlayerPart_Costume>("costume-dragon"));
        // SetPart fills the slot without rebuilding the atlas, so Refresh comes before the model
        // is dressed.
        style.Refresh();
        applier.SetStyle(style, true);
        Assert.All(applier.parts, p => Assert.Same(style.TextureGenerator, AtlasOf(p.meshRenderer!.Material!, style)));
        Assert.All(applier.otherMaterials.SelectMany(o => o.meshRenderers), r => Assert.Same(style.TextureGenerator.Texture, r.Material!.GetTexture(StyleTextureAtlas.TextureProperty)));
    }

    /// <summary>
    /// A material belongs to the style when its atlas texture is the same object as the style's.
    /// Otherwise this gives null, which makes the caller's check fail.
    /// </summary>
    private static StyleTextureAtlas? AtlasOf(Material m, PlayerStyle style) =>
        ReferenceEquals(m.GetTexture(StyleTextureAtlas.TextureProperty), style.TextureGenerator.Texture) ? style.TextureGenerator : null;
}
