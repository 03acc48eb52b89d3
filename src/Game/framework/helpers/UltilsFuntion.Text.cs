/*
 * Turns lists, vectors and matrices into other shapes and into text and back. ParseList does the
 * reading for arrays and for a vector's components, and ConvertListToString does the writing.
 * Nothing is escaped, so an item whose text contains the separator comes back as several pieces.
 */
using System.Globalization;

namespace QelFramework;

// Lists and vectors to and from text. Numbers read the same in every language.
public static partial class UltilsFuntion
{
    /// <summary>The empty text when there is no such resource.</summary>
    public static string LoadTextFile(string path) => Resources.FindText(path) ?? "";

    public static float VolumeVector(Vector3 v) => v.X * v.Y * v.Z;

    /// <summary>Reads "(x, y, z)".</summary>
    public static Vector3 ParseVector3(string text) => new(ParseArray<float>(text[1..^1], ','));

    /// <summary>
    /// The text is split before the brackets are read, so the separator can't be the comma inside
    /// them: "(1,2,3);(4,5,6)" with ';' gives two vectors. Empty text throws.
    /// </summary>
    public static Vector3[] ParseArrayVector3(string text, char separator) => [.. text.Split(separator).Select(ParseVector3)];

    public static List<Vector3> ParseListVector3(string text, char separator) => [.. ParseArrayVector3(text, separator)];

    public static string ConvertArrayToString<T>(T[]? array, char separator) => ConvertListToString(array, separator);

    /// <summary>
    /// A null list gives the empty text, just as an empty one does.
    /// </summary>
    public static string ConvertListToString<T>(IEnumerable<T>? list, char separator) =>
        string.Join(separator, list?.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture)) ?? []);

    public static T[] ParseArray<T>(string? text, char separator) => [.. ParseList<T>(text, separator)];

    /// <summary>
    /// Null or empty text gives no items, but an empty piece still gets converted, so "1,,2" throws
    /// for int.
    /// </summary>
    public static List<T> ParseList<T>(string? text, char separator) => string.IsNullOrEmpty(text)
        ? []
        : [.. text.Split(separator).Select(piece => (T)Convert.ChangeType(piece, typeof(T), CultureInfo.InvariantCulture))];

    public static T[][] ConvertMatrix<T>(T[,] matrix) =>
    [
        .. Enumerable.Range(0, matrix.GetLength(0))
            .Select(row => Enumerable.Range(0, matrix.GetLength(1)).Select(column => matrix[row, column]).ToArray()),
    ];

    /// <summary>The first row gives the width.</summary>
    public static T[,] ConvertMatrix<T>(T[][] rows)
    {
        // No rows give a 0 by 0 matrix. Later rows lose what exceeds the first row's width, and a
        // shorter one throws.
        var matrix = new T[rows.Length, rows.FirstOrDefault()?.Length ?? 0];
        for (int row = 0; row < rows.Length; row++)
            for (int column = 0; column < matrix.GetLength(1); column++)
                matrix[row, column] = rows[row][column];
        return matrix;
    }
}
