/*
 * Checks how CSV text becomes records: quoting, matching of columns to fields, number formats and
 * the line named in an error. The tests go through one Parse helper, which names the table t.csv
 * and keeps only the records. Thing compares by value, so a single equality covers the filled
 * fields and those left at their defaults.
 */
using System.Globalization;

namespace Gralith.Runtime.Tests;

public sealed class CsvTests
{
    /// <summary>
    /// The 7 after each cell shows that the cell ended at the right comma.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData(" not trimmed ", " not trimmed ")]
    [InlineData("\"a, b\"", "a, b")]
    [InlineData("\"two\nlines\"", "two\nlines")]
    [InlineData("\"say \"\"hi\"\" and \\\"bye\\\"\"", "say \"hi\" and \"bye\"")]
    [InlineData("\"a\\nb\\c\"", "a\nb\\c")]
    [InlineData("a\\nb 5\"", "a\\nb 5\"")]
    [InlineData("\"\"", "")]
    public void QuotesAndEscapesCountOnlyInAQuotedCell(string cell, string text) =>
        Assert.Equal([new() { name = text, count = 7 }], Parse($"name,count\n{cell},7"));

    [Fact]
    public void ColumnsFindTheirFieldsAndGapsLeaveDefaults()
    {
        // Name and 'M-ass ' find their fields, but spawnangle does not match spawnAngle, so 90 is
        // dropped like the remark. Blank lines give no row, and a short row leaves defaults.
        var rows = Parse("Name,M-ass ,spawnangle,remark,day,count\r\na,2,90,x,Friday,\r\rb\n\n,,,,,-3,surplus\n");

        Assert.Equal([new() { name = "a", mass = 2, day = DayOfWeek.Friday }, new() { name = "b" }, new() { count = -3 }], rows);
    }

    [Fact]
    public void NumbersAreInvariantUnderACommaDecimalLocale()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        try
        {
            // Under this culture a dot groups digits, so a parser that followed it could read 12.5
            // as 125.
            Assert.Equal([new() { spawnAngle = 12.5f, mass = -0.015f, heavy = true }], Parse("spawnAngle,mass,heavy\n12.5,-1.5e-2,tRUE"));
            Assert.Throws<ContentException>(() => Parse("spawnAngle\n\"12,5\""));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A quoted line break counts as a line: in the sixth case the header is 1, the quoted cell 2
    /// and 3, the blank 4 and the bad number 5.
    /// </summary>
    [Theory]
    [InlineData("", "t.csv:1: the header")]
    [InlineData("mass,mass", "t.csv:1: the column 'mass'")]
    [InlineData("day\nfriday", "t.csv:2: 'friday'")]
    [InlineData("day\n5", "t.csv:2: '5'")]
    [InlineData("mass\nNaN", "t.csv:2: 'NaN'")]
    [InlineData("name,count\r\n\"a\r\nb\",1\r\n\r\nc,1.5", "t.csv:5: '1.5'")]
    [InlineData("name\nok\n\"open\nmore", "t.csv:3: a quote")]
    [InlineData("name\n\"a\"b", "t.csv:2: text follows")]
    public void ErrorsNameTheFileAndLine(string table, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Parse(table)).Message);

    static Thing[] Parse(string table) => [.. Csv.Parse<Thing>(table, "t.csv").Select(row => row.Record)];

    /// <summary>
    /// The empty parameter list makes new() run the field initialiser, so name starts as "" and not
    /// null.
    /// </summary>
    record struct Thing()
    {
        public string name = "";
        public float mass;
        public float spawnAngle;
        public int count;
        public bool heavy;
        public DayOfWeek day;
    }
}
