using System.Collections;

namespace Tarnwick.Engine;

/// <summary>A node's children or components. Adding to it, also in an initialiser, attaches to the node.</summary>
public sealed class Members<T> : IReadOnlyList<T> where T : Actor
{
    private readonly Action<T> attach;

    internal Members(Action<T> attach) => this.attach = attach;

    public int Count => Items.Count;

    internal List<T> Items { get; } = [];

    public T this[int index] => Items[index];

    public void Add(T member) => attach(member);

    public void Add(IEnumerable<T> members)
    {
        foreach (var member in members)
            attach(member);
    }

    /// <summary>Goes over a copy, so that the loop may add, move and destroy.</summary>
    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)Items.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Forget(T member) => Items.Remove(member);
}
