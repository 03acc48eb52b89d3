namespace Gralith.Runtime;

/// <summary>Static state that starts afresh with each <see cref="Engine.Start"/>, so that one test leaves nothing to the next.</summary>
public sealed class PerRun<T>(Func<T> create)
{
    int run = -1;
    T value = default!;

    public ref T Value
    {
        get
        {
            if (run != Engine.RunNumber) (value, run) = (create(), Engine.RunNumber);
            return ref value;
        }
    }
}
