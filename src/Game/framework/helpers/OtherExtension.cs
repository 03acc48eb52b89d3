namespace QelFramework;

/// <summary>Changed copies of colours. A channel that is out of range, or left out, stays as it is.</summary>
public static class OtherExtension
{
    public static Color ChangeMember(this Color origin, float r = -1, float g = -1, float b = -1, float a = -1) =>
        new(Pick(r, origin.R), Pick(g, origin.G), Pick(b, origin.B), Pick(a, origin.A));

    public static Color32 ChangeMember(this Color32 origin, int r = -1, int g = -1, int b = -1, int a = -1) =>
        new(Pick(r, origin.R), Pick(g, origin.G), Pick(b, origin.B), Pick(a, origin.A));

    static float Pick(float wanted, float old) => wanted is >= 0 and <= 1 ? wanted : old;

    static byte Pick(int wanted, byte old) => wanted is >= 0 and <= byte.MaxValue ? (byte)wanted : old;
}
