/*
 * Runs the fuzzer on a few seeds and reads its verdicts from the text it prints. Passing cases use
 * the game as it is; failing ones wrap its command in a shell script that does damage after a good
 * run, or set a memory limit too low to keep. The last test checks that a seed alone fixes the
 * kind of case and the damaged files, which is what makes a reported seed repeatable.
 */
namespace Gralith.Tests;

/// <summary>Runs ./dev fuzz on a few cases, and on games made to fail in each way that it watches for.</summary>
public sealed class FuzzTests
{
    readonly StringWriter output = new();

    [Fact]
    public void ModsThatTheGameSkipsPass()
    {
        // Mods, pictures and names, as their readers are guarded: a truncated mod, a picture bomb, a name of a hundred thousand letters.
        var fuzz = new Fuzz(Seed: 1, Cases: 6, Kinds: [FuzzKind.Mods, FuzzKind.Pictures, FuzzKind.Names], All: true);
        // The printed text serves as the message, so a failure names the seed.
        Assert.True(fuzz.Run(output), output.ToString());
        Assert.Equal(6, output.ToString().Split('\n').Count(line => line.StartsWith("passed seed ", StringComparison.Ordinal)));
        Assert.Contains("fuzz: 6 of 6 cases passed", output.ToString());
    }

    /// <summary>The game of a case is followed by a shell's line, which breaks what the verb checks; $data is its data folder.</summary>
    [Theory]
    [InlineData("sleep 60", "still running after 10 s")]
    [InlineData("exit 3", "exited with 3")]
    [InlineData("echo '12:00:00.000 Error: a fault' >> \"$data/log.txt\"", "logged '12:00:00.000 Error: a fault'")]
    [InlineData("echo 'System.InvalidOperationException: at a place' >> \"$data/log.txt\"", "logged 'System.InvalidOperationException")]
    [InlineData("echo 1 >> \"$data/ModFiles/good.vennmob\"", "the good file ModFiles/good.vennmob changed")]
    [InlineData("rm \"$data/map0\"", "the good file map0 is gone")]
    [InlineData("echo '{\"ints\":{}}' > \"$data/preferences.json\"", "the good file preferences.json changed")]
    [InlineData("echo x > \"$data/../escaped\"", "wrote escaped outside the data folder")]
    public void AGameThatFailsIsNamedWithItsSeedAndDamage(string after, string fault)
    {
        // The first two arguments are the host and the tool. Any verb but fuzz-play is passed
        // straight on. For fuzz-play the second remaining argument is the data folder; the game
        // runs first, and if it fails its own exit code is kept and the damage is skipped.
        string script = $"""
            dotnet="$1"; tool="$2"; shift 2
            [ "$1" = fuzz-play ] || exec "$dotnet" "$tool" "$@"
            data="$2"
            "$dotnet" "$tool" "$@" || exit
            {after}
            """;
        var fuzz = new Fuzz(Seed: 2, Cases: 1, Kinds: [FuzzKind.Names]);
        // The word "game" fills $0, so the old command starts at $1 as the script expects.
        fuzz = fuzz with { Tool = ["/bin/sh", "-c", script, "game", .. fuzz.Tool] };
        Assert.False(fuzz.Run(output));
        Assert.StartsWith("FAILED seed 2 names: mod file '", output.ToString());
        Assert.Contains($": {fault}", output.ToString());
        Assert.Contains("fuzz: 0 of 1 cases passed", output.ToString());
    }

    [Fact]
    public void AGameThatHoldsTooMuchMemoryFails()
    {
        // No kind is asked for; seed 2 yields a names case by itself.
        Assert.False(new Fuzz(Seed: 2, Cases: 1, Megabytes: 50).Run(output));
        Assert.Matches(@"^FAILED seed 2 names: .*: held \d+ MB, past 50 MB", output.ToString());
    }

    [Fact]
    public void ASeedIsAlwaysTheSameCase()
    {
        // Kinds repeat every 7 seeds. Seed 1 is a pictures case, so the next ones of that kind are
        // 8 and 15.
        Assert.Equal([1, 8, 15], new Fuzz(Seed: 1, Cases: 3, Kinds: [FuzzKind.Pictures]).CaseSeeds());
        Assert.All(new Fuzz(Seed: 1, Cases: 14).CaseSeeds(), seed => Assert.Equal(Fuzz.KindOf(seed), Fuzz.KindOf(seed + 7)));

        string one = Directory.CreateTempSubdirectory("gralith-damage-").FullName, other = Directory.CreateTempSubdirectory("gralith-damage-").FullName;
        try
        {
            // Seed 8 is applied in two separate folders; both the returned value and the written
            // bytes must agree.
            Assert.Equal(FuzzDamage.Apply(8, FuzzKind.Pictures, one), FuzzDamage.Apply(8, FuzzKind.Pictures, other));
            Assert.Equal(File.ReadAllBytes(Path.Combine(one, "ModFiles", "hostile.vennmob")), File.ReadAllBytes(Path.Combine(other, "ModFiles", "hostile.vennmob")));
        }
        finally
        {
            Directory.Delete(one, recursive: true);
            Directory.Delete(other, recursive: true);
        }
    }
}
