namespace Varnok.Besque;

/// <summary>The numbers of the two teams, which also number their turns.</summary>
public static class Side
{
    public const int Player = 1, Computer = 2;

    public static int Opposite(int team) => team == Player ? Computer : Player;
}
