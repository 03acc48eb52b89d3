/*
 * Keeps one record for each pair of colliders that meet, whichever is named first. A pair is
 * added, told of its beginning, ended, and recycled by a later sweep; until then an ended pair
 * keeps its colliders and its place in the list, so listeners may end pairs while the list is
 * being walked by index.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gralith.Runtime;

/// <summary>Two colliders that meet. Each side that is told of the beginning is told of the end, once and afterwards.</summary>
abstract class Pair(Hooks begin, Hooks end)
{
    public Collider A = null!, B = null!;
    public bool IsReported;
    public bool IsOver;

    bool telling;

    public void TellBegin()
    {
        IsReported = telling = true;
        Tell(begin, Describe());
        telling = false;
        // A listener ended the pair during the beginning; the end was held back until both sides
        // had heard that.
        if (IsOver) TellEnd();
    }

    public void TellEnd()
    {
        if (IsReported && !telling) Tell(end, new(A, B));
    }

    protected virtual Contact Describe() => new(A, B);

    void Tell(Hooks hook, in Contact contact)
    {
        A.Tell(hook, contact);
        B.Tell(hook, contact.Reversed());
    }
}

/// <summary>The pairs of one kind, in the order they met. Their records are reused.</summary>
sealed class PairTable<T> where T : Pair, new()
{
    readonly Dictionary<long, T> byColliders = [];
    readonly Stack<T> spare = [];

    /// <summary>Includes those that are over, until <see cref="Sweep"/>.</summary>
    public List<T> All { get; } = [];

    public bool TryGet(Collider a, Collider b, [NotNullWhen(true)] out T? pair) => byColliders.TryGetValue(Key(a, b), out pair);

    public T Add(Collider a, Collider b)
    {
        // Only the state of Pair itself is reset; whatever T adds is left from its last use, for
        // the caller to set.
        var pair = spare.TryPop(out var reused) ? reused : new();
        (pair.A, pair.B, pair.IsReported, pair.IsOver) = (a, b, false, false);
        byColliders.Add(Key(a, b), pair);
        All.Add(pair);
        a.PairCount++;
        b.PairCount++;
        return pair;
    }

    public void End(T pair)
    {
        if (pair.IsOver) return;
        pair.IsOver = true;
        // Leaves the lookup before listeners hear, so the two can meet anew at once.
        byColliders.Remove(Key(pair.A, pair.B));
        pair.A.PairCount--;
        pair.B.PairCount--;
        pair.TellEnd();
    }

    public void EndAllOf(Collider collider)
    {
        // An index, since listeners may add pairs meanwhile.
        for (int i = 0; i < All.Count && collider.PairCount > 0; i++)
            if (All[i].A == collider || All[i].B == collider) End(All[i]);
    }

    public void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < All.Count; i++)
        {
            var pair = All[i];
            if (!pair.IsOver)
            {
                // Closes gaps in place, keeping the order.
                All[kept++] = pair;
                continue;
            }
            pair.A = pair.B = null!;
            spare.Push(pair);
        }
        All.RemoveRange(kept, All.Count - kept);
    }

    /// <summary>
    /// Ids 3 and 5 give 3 * 2147483647 + 5 in either order; keys stay distinct for ids from 0 to
    /// below int.MaxValue.
    /// </summary>
    static long Key(Collider a, Collider b) => (long)Math.Min(a.Id, b.Id) * int.MaxValue + Math.Max(a.Id, b.Id);
}
