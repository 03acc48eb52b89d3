namespace Gralith.Runtime;

/// <summary>Says whether the outside services are worth calling.</summary>
public interface INetworkStatus
{
    /// <summary>Cheap enough to ask every frame.</summary>
    bool IsReachable { get; }
}
