using System.Collections;

namespace Tumbleway.Engine;

/// <summary>
/// A transform's children, read-only. A struct with its own enumerator, so a <c>foreach</c> over it
/// allocates nothing; walks run every frame box no enumerator.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> list;

    internal TransformChildren(List<Transform> list) => this.list = list;

    public int Count => list.Count;

    public Transform this[int index] => list[index];

    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();

    public Transform[] ToArray() => list.ToArray();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
