namespace Gralith.Runtime;

public sealed record AdRevenue(string Source, double Amount, string Currency, string Network, string Unit, string Placement);

/// <summary>Learns what an installation of the game has earned.</summary>
public interface IAttribution
{
    void Track(AdRevenue revenue);
}
