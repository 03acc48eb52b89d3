/*
 * Turns comma-separated text into records, each kept with its file and line so that later checks
 * can still say where it came from. Parse takes the header from the Scanner, matches its names
 * once to fields of the record type by reflection, and then fills one new record per line, cell by
 * cell in column order. A cell that does not fit its field ends the whole reading with an error at
 * that line. The Scanner alone holds the reading state, so the header has to be taken before the
 * rows.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Gralith.Runtime;

/// <summary>
/// Reads a comma-separated table into records. The first line names the public fields; an empty or missing cell leaves the field alone.
/// Inside double quotes, commas and line breaks belong to the cell, "" and \" are a quote and \n is a line break.
/// </summary>
public static class Csv
{
    /// <summary>A record, and where it was written for whoever finds more wrong with it.</summary>
    public readonly record struct Row<T>(T Record, string File, int Line)
    {
        public ContentException Error(string message) => new(File, Line, message);
    }

    /// <summary>The table at content/PATH.csv.</summary>
    public static List<Row<T>> Load<T>(string path) where T : new() =>
        Parse<T>(Resources.FindText(path) ?? throw new ContentException($"content has no table '{path}'"), $"content/{path}.csv");

    public static List<Row<T>> Parse<T>(string text, string file) where T : new()
    {
        var scanner = new Scanner(text, file);
        var header = scanner.NextLine() ?? throw new ContentException(file, 1, "the header line is missing");
        // Without a repeat, FirstOrDefault gives a default pair whose Key is null, and the pattern
        // does not match.
        if (header.Record.CountBy(name => name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
            throw header.Error($"the column '{repeated}' is there twice");

        // The exact name is tried before the reduced one. A column that matches neither stays null
        // here, and Fill skips it.
        var fields = header.Record.Select(name => typeof(T).GetField(name) ?? typeof(T).GetField(Reduced(name))).ToArray();
        var rows = new List<Row<T>>();
        while (scanner.NextLine() is { } line) rows.Add(new(Fill<T>(fields, line), file, line.Line));
        return rows;
    }

    /// <summary>
    /// "Max Speed (m/s)" becomes "maxspeedms", so this finds only fields whose names have no
    /// capitals.
    /// </summary>
    static string Reduced(string name) => string.Concat(name.Where(char.IsLetterOrDigit)).ToLowerInvariant();

    static T Fill<T>(FieldInfo?[] fields, Row<List<string>> line) where T : new()
    {
        // Held as an object so that a struct is boxed once and every SetValue writes into that
        // same box; a variable of type T would be boxed afresh each time and lose the values.
        object record = new T();
        // Zip stops at the shorter side: cells beyond the header are ignored, and fields beyond
        // the last cell keep their defaults.
        foreach (var (field, cell) in fields.Zip(line.Record))
        {
            if (field is null || cell == "") continue;
            field.SetValue(record, Convert(cell, field.FieldType) ?? throw line.Error($"'{cell}' is not a valid {field.Name}"));
        }
        return (T)record;
    }

    /// <summary>
    /// Null means the cell does not fit the type, and Fill turns that into an error with the line.
    /// An unsupported field type throws instead, since the record is at fault and not the table.
    /// </summary>
    static object? Convert(string cell, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return cell;
        if (type == typeof(bool)) return bool.TryParse(cell, out bool flag) ? flag : null;
        if (type == typeof(int)) return int.TryParse(cell, NumberStyles.Integer, culture, out int whole) ? whole : null;
        // TryParse accepts "Infinity" and "NaN", hence the test for a finite number.
        if (type == typeof(float)) return float.TryParse(cell, NumberStyles.Float, culture, out float x) && float.IsFinite(x) ? x : null;
        // IsDefined wants one exact name, which keeps out numbers and combinations such as "A, B"
        // that Enum.Parse would take.
        if (type.IsEnum) return Enum.IsDefined(type, cell) ? Enum.Parse(type, cell) : null;
        throw new NotSupportedException($"A table cannot hold a {type.Name}.");
    }

    sealed class Scanner(string text, string file)
    {
        int position;
        int line = 1;

        bool AtCellEnd => position == text.Length || text[position] is ',' or '\r' or '\n';

        /// <summary>The cells of the next line that has any.</summary>
        public Row<List<string>>? NextLine()
        {
            // Passes blank lines and also the break that ended the line before, which reading the
            // cells leaves untaken.
            while (TakeLineBreak()) { }
            if (position == text.Length) return null;
            // The line number is taken before the cells, because a quoted cell may run over
            // several lines.
            var cells = new Row<List<string>>([], file, line);
            do cells.Record.Add(Take("\"") ? QuotedCell() : PlainCell());
            while (Take(","));
            return cells;
        }

        string PlainCell()
        {
            // Spaces are kept, and a quote after the first character is ordinary text.
            int start = position;
            while (!AtCellEnd) position++;
            return text[start..position];
        }

        string QuotedCell()
        {
            var cell = new StringBuilder();
            // Remembers where the cell began, since an unclosed quote is only noticed at the end
            // of the text.
            for (int firstLine = line; ;)
            {
                if (position == text.Length) throw new ContentException(file, firstLine, "a quote is never closed");
                // Escaped quotes are tried before a lone one, which would otherwise end the cell
                // too early: "a""b" reads as a"b.
                if (Take("\"\"") || Take("\\\"")) cell.Append('"');
                else if (Take("\\n") || TakeLineBreak()) cell.Append('\n');
                else if (Take("\"")) break;
                else cell.Append(text[position++]);
            }
            return AtCellEnd ? cell.ToString() : throw new ContentException(file, line, "text follows a closing quote");
        }

        bool TakeLineBreak()
        {
            // The pair is tried first, so that \r\n counts as one line and not two.
            bool taken = Take("\r\n") || Take("\n") || Take("\r");
            if (taken) line++;
            return taken;
        }

        bool Take(string expected)
        {
            // At the end of the text the span is empty and nothing matches. The position moves
            // only on a match, so alternatives can be tried in turn from the same place.
            bool taken = text.AsSpan(position).StartsWith(expected);
            if (taken) position += expected.Length;
            return taken;
        }
    }
}
