/*
 * Checks what SceneObject.Instantiate copies, where the references in the copy end up, and which
 * components SendMessage reaches. The constructor makes a GameLoop on headless services over a
 * temporary folder, and Dispose takes both down. Scene objects are created without being handed a
 * loop, so the loop has to exist before a test body runs. Small private components record what the
 * engine did to them: creations, messages received and references remapped.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public sealed class CloneAndMessageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tw-engine-" + Guid.NewGuid().ToString("N"));
    private readonly GameLoop loop;

    public CloneAndMessageTests()
    {
        Directory.CreateDirectory(dir);
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir)));
    }

    public void Dispose()
    {
        // The loop is disposed before its folder is deleted, so it is no longer running when its
        // files go. An IOException from the delete is swallowed, so a leftover folder cannot fail
        // a test.
        loop.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private sealed class Part : Component
    {
        public int Value;
        /// <summary>
        /// A public field like the others, so a copy takes over the template's count and then adds
        /// its own creation to it.
        /// </summary>
        public int Created;
        public SceneObject? Inside;
        public Part? Sibling;
        public Transform? Outside;
        public Component[] Parts = Array.Empty<Component>();
        public List<string> Log = new();

        protected override void OnCreated() => Created++;

        /// <summary>
        /// Private and called nowhere directly: SendMessage finds it by its name, so renaming it
        /// breaks the message test.
        /// </summary>
        private void OnPing() => Log.Add("ping " + Value);
    }

    private sealed class Mute : Component
    {
    }

    private sealed class Holder : Component
    {
        public Part?[] Parts = Array.Empty<Part?>();
        public Part? Remapped;

        /// <summary>
        /// With an empty array it asks the map for null instead of reading index 0.
        /// </summary>
        protected internal override void OnCopied(CloneMap map) => Remapped = map.Get(Parts.Length > 0 ? Parts[0] : null);
    }

    private sealed class Faulty : Component
    {
        public void OnPing() => throw new InvalidOperationException("bad receiver");
    }

    [Fact]
    public void CopyKeepsTheTreeAndFieldsAndPointsInnerReferencesAtTheCopy()
    {
        var outside = new SceneObject("Outside");
        var template = new SceneObject("Template");
        var child = new SceneObject("Child", template);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        var a = template.AddComponent<Part>();
        var b = child.AddComponent<Part>();
        a.Value = 5;
        a.Inside = child;
        a.Sibling = b;
        a.Outside = outside.Transform;
        var outer = outside.AddComponent<Mute>();
        // One element lies inside the template's tree and one outside, so a single array shows
        // both outcomes: the first is remapped, the second kept.
        a.Parts = new Component[] { b, outer };
        template.Layer = 3;

        var copy = SceneObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);

        Assert.Equal("Template", copy.Name);
        Assert.Equal(3, copy.Layer);
        Assert.True(copy.ActiveInHierarchy);
        var ca = copy.GetComponent<Part>()!;
        Assert.NotSame(a, ca);
        Assert.Equal(5, ca.Value);
        // The copied count plus one creation: a template at 1 gives a copy at 2. A copy that was
        // never created, or created twice, fails here.
        Assert.Equal(a.Created + 1, ca.Created);
        var childCopy = copy.Transform.GetChild(0).SceneObject;
        Assert.Equal("Child", childCopy.Name);
        // The child's local (0, 2, 0) under a root placed at (1, 0, 0) without rotation gives (1,
        // 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), childCopy.Transform.Position);
        Assert.Same(childCopy, ca.Inside);
        Assert.Same(childCopy.GetComponent<Part>(), ca.Sibling);
        Assert.Same(outside.Transform, ca.Outside);
        Assert.Same(a.Sibling, b);
        // Arrays of parts point into the copy too, and are the copy's own.
        Assert.NotSame(a.Parts, ca.Parts);
        Assert.Same(childCopy.GetComponent<Part>(), ca.Parts[0]);
        Assert.Same(outer, ca.Parts[1]);
        Assert.Same(b, a.Parts[0]);
    }

    [Fact]
    public void ACopysArraysOfComponentsAreItsOwnAndPointIntoTheCopy()
    {
        var outside = new SceneObject("Outside").AddComponent<Part>();
        var template = new SceneObject("Template");
        var inner = new SceneObject("Inner", template).AddComponent<Part>();
        var holder = template.AddComponent<Holder>();
        // Covers the three kinds of slot: a component inside the template, one outside it, and
        // null, which must stay null.
        holder.Parts = new[] { inner, outside, null };

        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Holder>()!;

        Assert.NotSame(holder.Parts, copy.Parts);
        Assert.Same(copy.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Part>(), copy.Parts[0]);
        Assert.Same(outside, copy.Parts[1]);
        Assert.Null(copy.Parts[2]);
        Assert.Same(inner, holder.Parts[0]);
        // The hook maps the same way, for references kept inside records.
        Assert.Same(copy.Parts[0], copy.Remapped);
    }

    [Fact]
    public void CopyOfAnInactiveTemplateStaysInactiveAndUncreated()
    {
        var template = new SceneObject("T");
        // Switched off before the component is added, so OnCreated has not run and the count to
        // copy is still 0.
        template.SetActive(false);
        template.AddComponent<Part>();
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Part>()!.Created);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Part>()!.Created);
    }

    [Fact]
    public void MessageReachesOnlyThisObjectsReceiversAndSurvivesAFailingOne()
    {
        var errors = new List<string>();
        var sink = EngineLog.ErrorSink;
        // The sink is static and outlives this test, so the finally block puts the old one back
        // even when an assertion fails.
        EngineLog.ErrorSink = errors.Add;
        try
        {
            var obj = new SceneObject("O");
            var first = obj.AddComponent<Part>();
            obj.AddComponent<Mute>();
            // The throwing receiver sits between two Parts, so whichever end delivery starts from,
            // one Part is reached only if the exception does not stop it.
            obj.AddComponent<Faulty>();
            var second = obj.AddComponent<Part>();
            second.Value = 2;
            var child = new SceneObject("C", obj).AddComponent<Part>();

            obj.SendMessage("OnPing");

            Assert.Equal(new[] { "ping 0" }, first.Log);
            Assert.Equal(new[] { "ping 2" }, second.Log);
            Assert.Empty(child.Log);
            Assert.Single(errors, e => e.Contains("bad receiver"));
        }
        finally
        {
            EngineLog.ErrorSink = sink;
        }
    }
}
