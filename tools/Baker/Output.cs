namespace Gralith.Baker;

/// <summary>One baked file.</summary>
/// <param name="Path">Relative to the baked folder, with forward slashes.</param>
/// <param name="SameAs">Says whether a stored file whose bytes differ is still good enough; by default it is not.</param>
sealed record Output(string Path, byte[] Bytes, Func<byte[], bool>? SameAs = null)
{
    public bool Matches(byte[] stored) => stored.AsSpan().SequenceEqual(Bytes) || SameAs?.Invoke(stored) == true;
}
