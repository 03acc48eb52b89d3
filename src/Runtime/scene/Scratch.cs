namespace Gralith.Runtime;

/// <summary>Lends lists for the length of a call, so that code which may be re-entered allocates nothing.</summary>
/// <example><c>using var borrowed = Scratch&lt;Node&gt;.Borrow(out var nodes);</c></example>
public readonly struct Scratch<T> : IDisposable
{
    static readonly Stack<List<T>> spare = [];

    readonly List<T> list;

    Scratch(List<T> list) => this.list = list;

    public static Scratch<T> Borrow(out List<T> list) => new(list = spare.TryPop(out var reused) ? reused : []);

    public void Dispose()
    {
        list.Clear();
        spare.Push(list);
    }
}
