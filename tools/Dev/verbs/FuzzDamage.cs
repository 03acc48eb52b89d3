/*
 * Makes the bad input for the cases that Fuzz runs. Fuzz calls AddGoodSettings once on the good
 * folder, then Apply on each case's copy of it, and asks Touched which good files to leave out of
 * its later comparison. Apply seeds one Random, draws a damage from the lists for the kind, and
 * hands that same Random on for the details. A seed's meaning therefore hangs on the order of
 * draws and the length of each list: adding, removing or moving an entry changes what known seeds
 * do. Each damage writes its file and returns the phrase that the report prints.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;

namespace Gralith.Dev;

/// <summary>
/// Lays one damaged or hostile file into a case's data folder, from the case's seed alone, and says in a few words what it is.
/// Beside the good files it adds a second mod or a second map slot; the preferences, the settings and the remote values it replaces.
/// </summary>
public static class FuzzDamage
{
    const string Hostile = "hostile";
    const string ModFolder = "ModFiles";
    const string Preferences = "preferences.json";
    const string Settings = "settings.json";
    const string Remote = "remote.json";

    /// <summary>Every case has these, so that each starts the remote values and the analytics as the desktop program does.</summary>
    static readonly string GoodSettings = """{ "remoteConfig": "remote.json", "analyticsFile": "analytics.jsonl" }""";
    static readonly string GoodRemote = """{ "ShowNewMenuAction": 0, "TimeShowRate": 30 }""";

    /// <summary>
    /// The good text is the base that a damage may alter or ignore. The path is where the result
    /// goes, and the returned words name the damage for the report.
    /// </summary>
    delegate string Damage(Random dice, string path, string good);

    /// <summary>What can befall any file that the game reads: its bytes, its JSON, and what lies at its path.</summary>
    static readonly Damage[] AnyFile =
    [
        Truncated, BitsFlipped, WrongType, HugeNumber, NotFinite, DeeplyNested, HugeString, WrongEncoding, OtherTopLevel,
        LinkToZeros, Fifo, FolderInstead, LinkLoop, Sparse, Empty,
    ];

    /// <summary>Good settings and remote values, which every case starts with.</summary>
    public static void AddGoodSettings(string data)
    {
        // The folder must exist already. Fuzz makes it first and copies it for each case
        // afterwards, so these two files reach all the cases.
        File.WriteAllText(Path.Combine(data, Settings), GoodSettings);
        File.WriteAllText(Path.Combine(data, Remote), GoodRemote);
    }

    /// <summary>Whether a case of that kind stands in for that good file, which then need not stay the same.</summary>
    public static bool Touched(FuzzKind kind, string file) => (kind, file) is (FuzzKind.Prefs, Preferences)
        or (FuzzKind.Settings, Settings) or (FuzzKind.Remote, Remote);

    /// <summary>Damages the folder as the seed says, and tells how.</summary>
    public static string Apply(int seed, FuzzKind kind, string data)
    {
        // One Random serves the choice of damage and then the damage itself, so the seed alone
        // settles both.
        var dice = new Random(seed);
        string mod = Path.Combine(data, ModFolder, Hostile + ".vennmob");
        string gun = Json.Write(FuzzPlay.Gun(Hostile));
        // Pick runs before the damage that it returns, so the first draw chooses and later draws
        // fill in details. For Mods that is one of 25: the 15 for any file and 10 for mods. Slots
        // reads map0 but writes map1, and mods get a file of their own, so the good map and mod
        // stay comparable. Preferences are read here before the damage overwrites them.
        return kind switch
        {
            FuzzKind.Mods => Pick(dice, [.. AnyFile, .. ModDamages])(dice, mod, gun),
            FuzzKind.Pictures => BadPicture(dice, mod, gun),
            FuzzKind.Names => OddName(dice, mod, gun),
            FuzzKind.Prefs => Pick(dice, [.. AnyFile, ManyKeys, HugeInt])(dice, Path.Combine(data, Preferences), Read(data, Preferences)),
            FuzzKind.Settings => Pick(dice, [.. AnyFile, .. PathsAway])(dice, Path.Combine(data, Settings), GoodSettings),
            FuzzKind.Remote => Pick(dice, [.. AnyFile, ManyKeys])(dice, Path.Combine(data, Remote), GoodRemote),
            FuzzKind.Slots => Pick(dice, [.. AnyFile, .. SlotDamages])(dice, Path.Combine(data, "map1"), Read(data, "map0")),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Takes exactly one draw, each choice being equally likely. The list must not be empty, or the
    /// index fails.
    /// </summary>
    static T Pick<T>(Random dice, T[] choices) => choices[dice.Next(choices.Length)];

    static string Read(string data, string file) => File.ReadAllText(Path.Combine(data, file));

    static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Deleting first puts a new file at the path instead of writing through whatever link lies
    /// there. The folder is made before that because File.Delete accepts a missing file but not a
    /// missing folder.
    /// </summary>
    static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        File.WriteAllBytes(path, bytes);
    }

    // What befalls any file.

    static string Truncated(Random dice, string path, string good)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        // The upper bound is exclusive, so something is always cut off and at least one byte is
        // left; Empty covers the file of no bytes. The cut counts bytes, so it may split a
        // character.
        int length = dice.Next(1, bytes.Length);
        Write(path, bytes[..length]);
        return $"{Name(path)} cut to {length} of {bytes.Length} bytes";
    }

    static string BitsFlipped(Random dice, string path, string good)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        int flips = dice.Next(1, 9);
        var places = new List<int>();
        for (int flip = 0; flip < flips; flip++)
        {
            // Bits are numbered through the whole file: bit 19 is in byte 2, under the mask 1 <<
            // 3. One to eight are drawn, and a bit drawn twice is restored, though the report
            // lists it both times.
            int bit = dice.Next(bytes.Length * 8);
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            places.Add(bit);
        }
        Write(path, bytes);
        return $"{Name(path)} with bits {string.Join(',', places)} flipped";
    }

    static string WrongType(Random dice, string path, string good)
    {
        // The kind of the node replaced is not looked at, so a number may become 7 and keep its
        // type. The null entry writes a JSON null.
        JsonNode?[] others = [JsonValue.Create("text"), JsonValue.Create(7), new JsonArray(1, 2), new JsonObject { ["a"] = 1 }, null, JsonValue.Create(true)];
        var replacement = Pick(dice, others);
        string where = Replace(dice, path, good, _ => true, _ => replacement?.DeepClone());
        return $"{Name(path)} with {where} made {replacement?.ToJsonString() ?? "null"}";
    }

    static string HugeNumber(Random dice, string path, string good)
    {
        // Most of these lie just past a type's range: 1e39 for float, 2147483648 and -2147483649
        // for int, 9223372036854775808 for long, 1e999 for double. They are spliced in as text so
        // that the file holds these exact digits.
        string number = Pick(dice, ["1e308", "-1e308", "1e39", "2147483648", "-2147483649", "9223372036854775808", "1e999", "4.9e-324"]);
        string where = Replace(dice, path, good, IsNumber, _ => JsonNode.Parse(Marker), number);
        return $"{Name(path)} with {where} made {number}";
    }

    static string NotFinite(Random dice, string path, string good)
    {
        // The bare words are not valid JSON and must be spliced into the text. The quoted ones are
        // valid strings that stand where a number was.
        string number = Pick(dice, ["NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\""]);
        string where = Replace(dice, path, good, IsNumber, _ => JsonNode.Parse(Marker), number);
        return $"{Name(path)} with {where} made {number}";
    }

    static string DeeplyNested(Random dice, string path, string good)
    {
        // System.Text.Json reads 64 levels by default, so 65 is just past that. JsonNode.Parse
        // would refuse such text here too, which is why the brackets are spliced in after the tree
        // is written.
        int depth = Pick(dice, new[] { 65, 1000, 100_000 });
        string deep = new string('[', depth) + new string(']', depth);
        string where = Replace(dice, path, good, _ => true, _ => JsonNode.Parse(Marker), deep);
        return $"{Name(path)} with {where} nested {depth} deep";
    }

    static string HugeString(Random dice, string path, string good)
    {
        int length = Pick(dice, new[] { 100_000, 2_000_000, 20_000_000 });
        // Where the text has no strings, Replace falls back to any node below the root. GoodRemote
        // holds two numbers, so one of those becomes the long string.
        string where = Replace(dice, path, good, node => node is JsonValue value && value.TryGetValue(out string? _),
            _ => JsonValue.Create(new string('x', length)));
        return $"{Name(path)} with {where} {length} characters long";
    }

    static string WrongEncoding(Random dice, string path, string good)
    {
        // The halves are split by characters, and the bad bytes go between them. 0xC3 opens a
        // two-byte sequence that 0x28 cannot continue, and 0xFF occurs nowhere in UTF-8.
        var (bytes, how) = dice.Next(4) switch
        {
            0 => (Encoding.Unicode.GetBytes(good), "in UTF-16"),
            1 => ([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(good)], "after a byte order mark"),
            2 => ([.. Encoding.UTF8.GetBytes(good[..(good.Length / 2)]), 0xC3, 0x28, 0xFF, .. Encoding.UTF8.GetBytes(good[(good.Length / 2)..])], "with bytes that are no UTF-8"),
            _ => ([.. Encoding.UTF8.GetBytes(good[..(good.Length / 2)]), 0, .. Encoding.UTF8.GetBytes(good[(good.Length / 2)..])], "with a NUL inside"),
        };
        Write(path, bytes);
        return $"{Name(path)} {how}";
    }

    static string OtherTopLevel(Random dice, string path, string good)
    {
        // These are whole documents: wrong types at the top, an object without fields, the good
        // text wrapped in a list, and two documents in a row, which is not valid JSON.
        string text = Pick(dice, ["null", "[]", "\"text\"", "0", "{}", "[" + good + "]", good + good]);
        Write(path, text);
        return $"{Name(path)} holding {Shorten(text)}";
    }

    static string LinkToZeros(Random dice, string path, string good)
    {
        // The link is made directly, not through Write, which would store bytes. Reading /dev/zero
        // has no end, so a reader without a limit of its own runs into the time or memory limit in
        // Fuzz.RunGame.
        File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, "/dev/zero");
        return $"{Name(path)} a link to /dev/zero";
    }

    static string Fifo(Random dice, string path, string good)
    {
        File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // mkfifo fails if the path is taken, hence the deletion above, and returns 0 on success.
        // The mode is 0644. Opening a FIFO to read normally waits for a writer, and none is
        // started here, so a game that opens it this way would outlast its time.
        if (MakeFifo(path, 0b110_100_100) != 0) throw new IOException($"no FIFO could be made at {path}");
        return $"{Name(path)} a FIFO";
    }

    static string FolderInstead(Random dice, string path, string good)
    {
        // A folder cannot be created where a file stands, so the file goes first.
        File.Delete(path);
        Directory.CreateDirectory(path);
        return $"{Name(path)} a folder";
    }

    static string LinkLoop(Random dice, string path, string good)
    {
        File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The target is the link's own name, resolved in its own folder, so following it leads
        // back to the link until the system gives up.
        File.CreateSymbolicLink(path, Path.GetFileName(path));
        return $"{Name(path)} a link to itself";
    }

    static string Sparse(Random dice, string path, string good)
    {
        // 3 GB is more than one .NET byte array can hold, while 100 MB still fits.
        long size = Pick(dice, new[] { 100L << 20, 3L << 30 });
        File.Delete(path);
        using (var file = new FileStream(path, FileMode.CreateNew))
        {
            file.Write(Encoding.UTF8.GetBytes(good));
            // Extends the file past the good text without writing the rest, which reads as NULs.
            // On a file system with sparse files this takes hardly any disk space.
            file.SetLength(size);
        }
        return $"{Name(path)} {size >> 20} MB long, mostly NULs";
    }

    static string Empty(Random dice, string path, string good)
    {
        Write(path, []);
        return $"{Name(path)} empty";
    }

    // Mods.

    static readonly Damage[] ModDamages =
    [
        (dice, path, good) => Field(dice, path, good, "idItem", ["999999", "-1", "\"Shotgun\"", "2147483648"]),
        (dice, path, good) => Field(dice, path, good, "idItem", ["\"TomatoMan2\"", "\"MetalMan\""], asCharacter: true),
        (dice, path, good) => Field(dice, path, good, "category", ["99", "-5", "\"Power\""]),
        (dice, path, good) => Field(dice, path, good, "scaleTexture", ["0", "-1", "1e-30", "1e30"]),
        (dice, path, good) => Field(dice, path, good, "pivotSprite", ["""{"x":1e30,"y":-1e30}""", """{"x":0}""", "[0.5,0.5]"]),
        (dice, path, good) => Field(dice, path, good, "fireRate", ["0", "-1", "1e-30", "1e30"]),
        (dice, path, good) => Field(dice, path, good, "maxBulletPerShot", ["2147483647", "-1", "0", "100000"]),
        (dice, path, good) => Field(dice, path, good, "damageBullet", ["1e38", "-1e38", "3.4028235e38"]),
        (dice, path, good) => Field(dice, path, good, "muzzlePos", ["""{"x":1e30,"y":0}""", """{"x":-3,"y":3}"""]),
        (dice, path, good) => Field(dice, path, good, "colliders", [Colliders(257), Colliders(100_000), """[{"type":99,"para3":1}]""",
            """[{"type":0,"para3":-1,"para4":1}]""", """[{"type":1,"para3":1e30}]""", "[null,null]"]),
    ];

    static string Colliders(int count) => "[" + string.Join(',', Enumerable.Repeat("""{"type":0,"para3":0.1,"para4":0.1}""", count)) + "]";

    /// <summary>
    /// Sets one field of the mod, adding it if absent, to a value given as raw JSON text; a string
    /// therefore needs its own quotes. The asCharacter flag changes only the words of the report,
    /// not the file.
    /// </summary>
    static string Field(Random dice, string path, string good, string field, string[] values, bool asCharacter = false)
    {
        var mod = JsonNode.Parse(good)!.AsObject();
        string value = Pick(dice, values);
        // The marker's control characters come out of ToJsonString escaped just as the constant
        // spells them, so the search below finds it. Another spelling would leave the marker in
        // the file.
        mod[field] = JsonNode.Parse(Marker);
        Write(path, mod.ToJsonString().Replace(Marker, value, StringComparison.Ordinal));
        return $"{Name(path)} with {field} {Shorten(value)}{(asCharacter ? ", a character without parts" : "")}";
    }

    // Pictures.

    static string BadPicture(Random dice, string path, string good)
    {
        string field = Pick(dice, ["iconData", "textureData"]);
        var small = new Texture(8, 8).EncodePng();
        // A row of RGBA pixels takes four bytes each and one filter byte. So 64 × 64 needs 16,448
        // bytes where 64 MB come out, and 8192 × 8192 needs about 268 MB where 1 MB does. The last
        // arm draws 300 times, which shifts the draws after it.
        var (bytes, what) = dice.Next(9) switch
        {
            0 => (Png(64, 64, new byte[64 << 20]), "a 64 MB bomb behind a 64 × 64 header"),
            1 => (Png(100_000, 100_000, new byte[1 << 16]), "a header of 100000 × 100000"),
            2 => (Png(8192, 8192, new byte[1 << 20]), "a header of 8192 × 8192 over too little data"),
            3 => (Png(0, 0, []), "a header of 0 × 0"),
            4 => (Png(-1, 16, new byte[1 << 10]), "a header of a negative width"),
            5 => (small[..(small.Length / 2)], "a PNG cut in half"),
            6 => (Flipped(dice, small), "a PNG with bits flipped"),
            7 => ([0xFF, 0xD8, 0xFF, 0xC0, 0, 17, 8, 0xFF, 0xFF, 0xFF, 0xFF, 3], "the head of a JPEG of 65535 × 65535"),
            _ => (Enumerable.Range(0, 300).Select(_ => (byte)dice.Next(256)).ToArray(), "300 random bytes"),
        };
        var mod = JsonNode.Parse(good)!.AsObject();
        mod[field] = new JsonArray([.. bytes.Select(b => (JsonNode)b)]);
        // One case in five drops the picture just made and puts in a list whose entries are out of
        // range, fractional or text. The draw comes after the picture's own, so moving it would
        // change other seeds.
        if (dice.Next(5) == 0)
        {
            mod[field] = JsonNode.Parse("[300,-1,1.5,\"x\"]");
            what = "numbers that are no bytes";
        }
        Write(path, mod.ToJsonString());
        return $"{Name(path)} with {field} {what}";
    }

    static byte[] Flipped(Random dice, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        // Starts at byte 8 to spare the PNG signature, so that the data still passes for a PNG.
        // The chunk checksums are not computed anew.
        for (int flip = 0; flip < 4; flip++) copy[dice.Next(8, copy.Length)] ^= (byte)(1 << dice.Next(8));
        return copy;
    }

    /// <summary>A PNG whose header gives any size and whose data inflates to the bytes given, with every checksum right.</summary>
    static byte[] Png(int width, int height, byte[] inflated)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA. The last three bytes stay 0:
        // the standard compression and filtering, and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        var data = new MemoryStream();
        // The stream must be closed before its bytes are taken, since closing writes the last
        // block and the checksum. Nothing compares the data with the header's size, so callers can
        // make them disagree.
        using (var deflate = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(inflated);
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        // The length counts the data alone, but the checksum covers type and data. For IHDR that
        // is a length of 13, 17 bytes under the checksum and 25 in the whole chunk.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        // The CRC-32 that PNG uses, a bit at a time, lowest bit first. It starts with all bits set
        // and is inverted at the end; without either step the checksums would not match.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    // Names.

    static string OddName(Random dice, string path, string good)
    {
        // These go into the mod's itemName, not into a path made here. Lengths count differently
        // by unit: 130 times "é" is 130 characters but 260 bytes in UTF-8, past the 255 that many
        // file systems allow for a name.
        string[] names =
        [
            new string('a', 300), string.Concat(Enumerable.Repeat("é", 130)), "\u202Egnp.exe", "a\u0001b\nc\td", "../../outside", "/outside",
            ".", "..", "", "   ", "a\0b", "\uD800", "CON", new string('z', 100_000), "\u200F\u2066x\u2069\u061C", "😀🏳️‍🌈", "mod good", FuzzPlay.GoodMod,
            "a/b\\c:d*e?f\"g<h>i|j",
        ];
        // None of these holds a slash, so the file stays in the mod folder. The longest is 248
        // bytes with its extension, and the empty one gives just ".vennmob".
        string[] files = [Hostile, "\u202Eloh", "new\nline", new string('f', 240), "-rf", ".hidden", "", "dup good"];
        string name = Pick(dice, names), file = Pick(dice, files);
        var mod = JsonNode.Parse(good)!.AsObject();
        mod["itemName"] = name;
        string at = Path.Combine(Path.GetDirectoryName(path)!, file + ".vennmob");
        Write(at, mod.ToJsonString());
        return $"mod file '{Escaped(Shorten(file))}.vennmob' named '{Escaped(Shorten(name))}'";
    }

    // The preferences and the remote values.

    static string ManyKeys(Random dice, string path, string good)
    {
        int count = Pick(dice, new[] { 100_000, 1_000_000 });
        var text = new StringBuilder();
        // Preferences keep their numbers in a group, remote values at the top level. Three keys
        // would give {"ints":{"k0":0,"k1":1,"k2":2}} for the former and the inner object alone for
        // the latter.
        bool isPreferences = Name(path) == Preferences;
        text.Append(isPreferences ? "{\"ints\":{" : "{");
        for (int key = 0; key < count; key++) text.Append(key == 0 ? "" : ",").Append("\"k").Append(key).Append("\":").Append(key);
        text.Append(isPreferences ? "}}" : "}");
        Write(path, text.ToString());
        return $"{Name(path)} with {count} keys";
    }

    static string HugeInt(Random dice, string path, string good)
    {
        // Each replaces the whole file with valid JSON whose values do not fit their group: 1e20
        // is past even a long, and the others have the wrong type for a value or for the group
        // itself.
        string value = Pick(dice, ["""{"ints":{"launches":1e20}}""", """{"floats":{"x":"NaN"}}""", """{"texts":{"x":5}}""", """{"ints":null}""", """{"ints":[1,2]}"""]);
        Write(path, value);
        return $"{Name(path)} holding {value}";
    }

    // The settings.

    static readonly Damage[] PathsAway =
    [
        (dice, path, good) => Setting(path, "analyticsFile", "../outside.jsonl"),
        (dice, path, good) => Setting(path, "analyticsFile", Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", "absolute.jsonl"))),
        (dice, path, good) => Setting(path, "analyticsFile", "."),
        (dice, path, good) => Setting(path, "analyticsFile", "/dev/full"),
        (dice, path, good) => Setting(path, "remoteConfig", "/dev/zero"),
        (dice, path, good) => Setting(path, "remoteConfig", ".."),
        (dice, path, good) => Setting(path, "remoteConfig", "http://127.0.0.1:9/remote.json"),
        (dice, path, good) =>
        {
            // The FIFO lies beside the settings, and the setting names it by a relative path. Fuzz
            // lists the good files before the damage, so it does not try to fingerprint the pipe.
            Fifo(dice, Path.Combine(Path.GetDirectoryName(path)!, "pipe"), good);
            return Setting(path, "remoteConfig", "pipe");
        },
    ];

    /// <summary>
    /// Changes one setting and keeps the other good, so that a failure points to one path. The
    /// absolute analytics path lies in the folder above the data folder, where Fuzz.StrayFile looks
    /// for new entries.
    /// </summary>
    static string Setting(string path, string key, string value)
    {
        var settings = JsonNode.Parse(GoodSettings)!.AsObject();
        settings[key] = value;
        Write(path, settings.ToJsonString());
        return $"{Name(path)} with {key} '{value}'";
    }

    // Map slots.

    static readonly Damage[] SlotDamages =
    [
        (dice, path, good) => Records(path, good, Pick(dice, new[] { 10_000, 200_000 })),
        (dice, path, good) => Record(dice, path, good, "id", ["\"Nope\"", "\"\"", "5", "\"TomatoMan2\""]),
        (dice, path, good) => Record(dice, path, good, "objectType", ["\"String\"", "\"System.IO.File\"", "\"ObjectID\"", "\"\""]),
        (dice, path, good) => Record(dice, path, good, "scale", ["""{"x":0,"y":0,"z":0}""", """{"x":1e-30,"y":1,"z":1}""", """{"x":999,"y":999,"z":1}"""]),
        (dice, path, good) => Record(dice, path, good, "pos", ["""{"x":1e30,"y":0}""", """{"x":9999,"y":0}""", """{"x":NaN,"y":0}"""]),
        (dice, path, good) => Record(dice, path, good, "mass", ["0", "-1", "1e30", "1e-30"]),
        (dice, path, good) => Record(dice, path, good, "paras", ["[\"NaN\",\"1e999\",\"x\"]", "[" + string.Join(',', Enumerable.Repeat("\"1\"", 100_000)) + "]",
            "[\"" + new string('9', 1_000_000) + "\"]", "[null]"]),
        (dice, path, good) => Record(dice, path, good, "listActiveActions", ["[9999,-1]", "[" + string.Join(',', Enumerable.Repeat("1", 100_000)) + "]", "[\"Fly\"]"]),
        (dice, path, good) => Record(dice, path, good, "childObjects", [Children(2000), Children(20), "[" + string.Join(',', Enumerable.Repeat("{}", 100_000)) + "]"]),
    ];

    static string Records(string path, string good, int count)
    {
        var map = JsonNode.Parse(good)!.AsObject();
        var records = map["objects"]!.AsArray();
        // Copies the first record, so the good map must have at least one. The copies are
        // identical, and other members at the top of the map are dropped.
        string one = records[0]!.ToJsonString();
        Write(path, "{\"objects\":[" + string.Join(',', Enumerable.Repeat(one, count)) + "]}");
        return $"{Name(path)} with {count} records";
    }

    static string Record(Random dice, string path, string good, string field, string[] values)
    {
        var map = JsonNode.Parse(good)!.AsObject();
        var records = map["objects"]!.AsArray();
        // The record is drawn before the value. An empty list would fail at the index below, since
        // Next(0) gives 0.
        int index = dice.Next(records.Count);
        string value = Pick(dice, values);
        records[index]![field] = JsonNode.Parse(Marker);
        Write(path, map.ToJsonString().Replace(Marker, value, StringComparison.Ordinal));
        return $"{Name(path)} with {field} of record {index} {Shorten(value)}";
    }

    /// <summary>
    /// Depth 2 gives [{"childObjects":[{"childObjects":[]}]}]. Each level adds a list and an
    /// object, so 20 levels make 41, or 44 inside a map's record, within the default limit of 64 in
    /// System.Text.Json; 2000 go far past it.
    /// </summary>
    static string Children(int depth)
    {
        var text = new StringBuilder();
        for (int level = 0; level < depth; level++) text.Append("[{\"childObjects\":");
        text.Append("[]");
        for (int level = 0; level < depth; level++) text.Append("}]");
        return text.ToString();
    }

    // JSON surgery.

    /// <summary>Stands in for a value that is spliced into the text as it is, such as NaN, which no JSON tree can hold.</summary>
    const string Marker = "\"\\u0001marker\\u0001\"";

    /// <summary>
    /// Replaces a node of the good text that passes the test, picked at random, and writes the file. A list of numbers, such as a
    /// picture's bytes, counts as one node, so that the fields get most of the picks. Gives the node's path.
    /// </summary>
    static string Replace(Random dice, string path, string good, Func<JsonNode?, bool> test, Func<JsonNode, JsonNode?> with, string? spliced = null)
    {
        var root = JsonNode.Parse(good)!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var candidates = nodes.Where(node => node != root && test(node)).ToList();
        // When nothing passes the test, any node below the root will do, so the case still damages
        // something. GoodSettings, for one, has no numbers, so HugeNumber replaces one of its
        // strings.
        if (candidates.Count == 0) candidates = [.. nodes.Where(node => node != root)];
        // An empty object or list has no node below the root, so the new value becomes the whole
        // file.
        if (candidates.Count == 0)
        {
            Write(path, spliced ?? with(root)?.ToJsonString() ?? "null");
            return "the whole";
        }
        var chosen = candidates[dice.Next(candidates.Count)];
        // The path must be read before the replacement, which detaches the node from its parents.
        // It looks like $.TimeShowRate.
        string where = chosen.GetPath();
        chosen.ReplaceWith(with(chosen));
        string text = root.ToJsonString();
        // With a spliced text, the function passed in must have returned the marker. With 1e999
        // for the 30 in GoodRemote, the file reads {"ShowNewMenuAction":0,"TimeShowRate":1e999}.
        if (spliced is not null) text = text.Replace(Marker, spliced, StringComparison.Ordinal);
        Write(path, text);
        return where;
    }

    /// <summary>
    /// Adds each node before its children, in document order, so that the same draw finds the same
    /// node again. JSON nulls are left out and so are never picked.
    /// </summary>
    static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        if (node is null) return;
        nodes.Add(node);
        if (node is JsonObject members)
        {
            foreach (var (_, member) in members) Collect(member, nodes);
        }
        else if (node is JsonArray items)
        {
            // A list of 5000 bytes adds two nodes, itself and its first number, instead of 5001.
            // Lists of up to 16 items, or with anything but numbers, are gone through in full.
            var elements = items.Count > 16 && items.All(IsNumber) ? items.Take(1) : items;
            foreach (var item in elements) Collect(item, nodes);
        }
    }

    static bool IsNumber(JsonNode? node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number;

    static string Name(string path) => Path.GetFileName(path);

    /// <summary>
    /// Up to 60 characters pass whole. A name of 300 becomes its first 40 and "(300 characters)".
    /// </summary>
    static string Shorten(string text) => text.Length > 60 ? $"{text[..40]}… ({text.Length} characters)" : text;

    static string Escaped(string text) => string.Concat(text.Select(c => char.IsControl(c) || c is >= '\u200E' and <= '\u200F' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u061C'
        ? $"\\u{(int)c:X4}"
        : c.ToString()));

    /// <summary>
    /// Calls the C library, so the FIFO damages need a Unix-like system.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);
}
