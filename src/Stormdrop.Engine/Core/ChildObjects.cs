/*
 * Presents a node's children as a read-only list of their objects, reading the node on each
 * access, so it is a live view and not a snapshot.
 */
using System.Collections;

namespace Stormdrop.Engine;

/// <summary>The direct children of an object, read through its node without copying.</summary>
public readonly struct ChildObjects : IReadOnlyList<SceneObject>
{
    private readonly Node _node;

    internal ChildObjects(Node node) => _node = node;

    public int Count => _node.ChildCount;
    public SceneObject this[int index] => _node.Children[index].Object;

    /// <summary>
    /// Returns the struct itself, so a foreach over this type does not box it; the interface
    /// versions below do.
    /// </summary>
    public Enumerator GetEnumerator() => new(_node);
    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<SceneObject>
    {
        private readonly Node _node;
        private int _index;

        /// <summary>
        /// Starts before the first child, so MoveNext must come before Current.
        /// </summary>
        internal Enumerator(Node node) { _node = node; _index = -1; }

        public SceneObject Current => _node.Children[_index].Object;
        object IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _node.ChildCount;
        public void Reset() => _index = -1;
        public void Dispose() { }
    }
}
