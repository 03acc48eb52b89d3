/*
 * Checks JSON writing and reading of plain field-based records. Crate inherits from Box, so the
 * tests cover inherited fields, nested records and vector types. Text that does not fit the record
 * reads as null, while a value that cannot be read back makes writing throw.
 */
using System.Text.Json;

namespace Gralith.Runtime.Tests;

public sealed class JsonTests
{
    [Fact]
    public void ARecordIsWrittenBaseFirstAndReadsBack()
    {
        var crate = new Crate { bytes = [0, 255], at = new(0.1f, -2), turn = new(0, 0, 90), tint = new(1, 0.5f, 0) };
        // Null strings and lists are written as empty ones, and the IsEmpty property is left out.
        string text = """
            {"day":0,"label":"","bytes":[0,255],"at":{"x":0.1,"y":-2},"turn":{"x":0,"y":0,"z":90},
            "tint":{"r":1,"g":0.5,"b":0,"a":1},"inside":[]}
            """.ReplaceLineEndings("");

        Assert.Equal(text, Json.Write(crate));
        Assert.Equal(text, Json.Write(Json.Read<Crate>(text)!));
    }

    [Fact]
    public void UnknownKeysAreIgnoredAndMissingOrNullFieldsKeepTheirDefaults()
    {
        // Keys match by exact case, so "Day" is unknown and day stays Sunday.
        var crate = Json.Read<Crate>("""{"other":{"a":[1]},"Day":3,"bytes":null,"inside":[{"label":"é"}]}""")!;

        Assert.Equal((DayOfWeek.Sunday, Vector2.One, "é"), (crate.day, crate.at, crate.inside![0].label));
        Assert.Equal([9], crate.bytes);
    }

    /// <summary>
    /// The cases include a lone surrogate, a byte over 255 and a number beyond float's range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"label":"cut""")]
    [InlineData("""{"label":"\ud800"}""")]
    [InlineData("""{"bytes":[256]}""")]
    [InlineData("""{"bytes":"AAAA"}""")]
    [InlineData("""{"at":{"x":1e39}}""")]
    [InlineData("""{"at":{"x":"NaN"}}""")]
    public void WhatIsNoSuchRecordReadsAsNull(string text) => Assert.Null(Json.Read<Crate>(text));

    [Fact]
    public void WhatCouldNotBeReadBackIsNotWritten() => Assert.Throws<JsonException>(() => Json.Write(new Crate { at = new(float.NaN) }));

    public class Box
    {
        public DayOfWeek day;
        public string? label;
    }

    public sealed class Crate : Box
    {
        /// <summary>
        /// A default that is not empty lets a test tell a field left alone from one that was
        /// cleared.
        /// </summary>
        public byte[] bytes = [9];
        public Vector2 at = Vector2.One;
        public Vector3 turn;
        public Color tint;
        public List<Crate>? inside;

        public bool IsEmpty => inside is null or [];
    }
}
