/*
 * Runs the one verb named on the command line and turns its outcome into an exit code. Main hooks
 * the log and calls Run, which matches the arguments against each verb in turn. The exit code is 0
 * only if the verb returns true and no error was logged meanwhile; a false result, a logged error
 * or an exception gives 1.
 */
using System.Globalization;

namespace Gralith.Dev;

/// <summary>The verbs of ./dev that need the game. Results go to standard output, and what went wrong to standard error.</summary>
static class Program
{
    const string Usage = """
        usage: ./dev bake [--check]
               ./dev check [--complete]
               ./dev sheet OUT.png [CATEGORY | ID...] [--colliders | --held]
               ./dev play FILE|-
               ./dev bench [props | rest | fight | window]...
               ./dev soak [--from SEED] [--seeds N] [--minutes M] [--replay]
               ./dev publish [OUT [SYSTEM...]]
               ./dev churn FOLDER ROUND
               ./dev fuzz [--seed N] [--cases N] [--seconds S] [--megabytes M] [--jobs N] [--kinds KIND,...]
        """;

    static int Main(string[] args)
    {
        // Keeps numbers in the form 0.5 whatever the machine's language, where some cultures would
        // write 0,5.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        int errorsLogged = 0;
        Log.Written += (level, line) =>
        {
            // Counted even when the line is not printed below, so a logged exception that the verb
            // survives still fails the run.
            if (level == LogLevel.Error) errorsLogged++;

            // An exception is logged and then fails its step, which tells it better.
            if (level == LogLevel.Warning || level == LogLevel.Error && !line.StartsWith("In ", StringComparison.Ordinal))
                Console.Error.WriteLine($"{level}: {line}");
        };
        try
        {
            return Run(args, Console.Out) && errorsLogged == 0 ? 0 : 1;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(Failure.Describe(exception));
            return 1;
        }
    }

    static bool Run(string[] args, TextWriter output)
    {
        if (args is ["soak", .. var options]) return Soak.WithOptions(options).Run(() => new(), output);
        if (args is ["fuzz", .. var fuzzing]) return Fuzz.WithOptions(fuzzing).Run(output);
        if (args is ["fuzz-make", var good])
        {
            FuzzPlay.Make(good, output);
            return true;
        }
        if (args is ["fuzz-play", var data])
        {
            FuzzPlay.Play(data, output);
            return true;
        }
        if (args is ["churn", var folder, var round])
        {
            new Churn(folder, (int)Script.Parse(round, typeof(int))).Run(output);
            return true;
        }

        // The verbs above return before this, so they run without this driver. It is disposed
        // however the switch is left, by a return or an exception.
        using var driver = new Driver();
        switch (args)
        {
            case ["check"] or ["check", "--complete"]:
                return new ContentCheck(driver, demandsAll: args.Length > 1).Run(output);
            // Must come before the plain sheet case, which would match too and pass --held on as
            // if it were an item. Except also drops repeats, so an ID given twice is passed once.
            case ["sheet", var file, .. var rest] when rest.Contains("--held"):
                Driver.Save(new HeldSheet(driver).Draw([.. rest.Except(["--held"])]), file);
                return true;
            case ["sheet", var file, .. var rest]:
                var sheet = new ItemSheet(driver, showsColliders: rest.Contains("--colliders"));
                Driver.Save(sheet.Draw([.. rest.Except(["--colliders"])]), file);
                return true;
            case ["play", var file]:
                new Script(driver, output).Run(file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file));
                return true;
            case ["bench", .. var scenes]:
                new Bench(driver, output).Run(scenes);
                return true;
            case [Bench.WindowVerb]:
                new Bench(driver, output).RunWindows();
                return true;
            // An unknown verb or a wrong number of arguments lands here, and Main prints the
            // message and returns 1.
            default:
                throw new StepException($"{Usage}\n\nsteps: {string.Join("\n       ", Script.Usages)}");
        }
    }
}
