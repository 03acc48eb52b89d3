using System.Diagnostics.CodeAnalysis;

namespace Gralith.Runtime;

/// <summary>Something in the scene that can be destroyed: a node or a behaviour.</summary>
public abstract class Entity
{
    private protected Entity() { }

    /// <summary>Destroyed in this frame: it goes on existing until the frame ends.</summary>
    public abstract bool IsDoomed { get; }

    internal bool IsGone { get; set; }

    private protected bool DestroyAsked { get; private set; }

    /// <summary>Takes effect at the end of the frame. Asking again is harmless.</summary>
    public void Destroy()
    {
        if (DestroyAsked || IsGone) return;
        DestroyAsked = true;
        Scene.Doom(this);
    }

    internal abstract void DestroyNow();
}

public static class EntityExtensions
{
    /// <summary>False for null and for what has been destroyed. Check this, not null, on any reference kept across frames.</summary>
    public static bool Exists([NotNullWhen(true)] this Entity? entity) => entity is { IsGone: false };

    /// <summary>The entity, or null when it no longer exists, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfExists<T>(this T? entity) where T : Entity => entity.Exists() ? entity : null;
}
