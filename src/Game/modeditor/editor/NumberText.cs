using System.Globalization;

/// <summary>The numbers in the editor's text fields. They are shown with a point, and read with a point or a comma.</summary>
public static class NumberText
{
    public static string Of<T>(T number) where T : INumber<T> => number.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Rounded, without an exponent and without a negative zero.</summary>
    public static string Of(float number, int decimals) =>
        (Math.Round((double)number, decimals) + 0).ToString("0.#########", CultureInfo.InvariantCulture);

    public static bool TryRead<T>(string text, out T number) where T : struct, INumber<T> =>
        T.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out number) && T.IsFinite(number);

    /// <summary>Throws a <see cref="FormatException"/> whose message is fit for the player.</summary>
    public static T Read<T>(string text) where T : struct, INumber<T> =>
        TryRead(text, out T number) ? number : throw new FormatException($"\"{text}\" is not a number.");
}
