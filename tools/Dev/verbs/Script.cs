using System.Globalization;
using System.Reflection;

namespace Gralith.Dev;

/// <summary>
/// Makes a method of <see cref="Script"/> a step. Words in capitals stand for its parameters, in order, and the others are written
/// as they are. A last parameter ending in "..." takes the rest of the line.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class StepAttribute(string usage) : Attribute
{
    public string Usage { get; } = usage;
}

/// <summary>Takes a player's steps that are written one to a line. "# " starts a comment.</summary>
public sealed partial class Script(Driver driver, TextWriter output)
{
    static readonly ILookup<string, Step> steps = typeof(Script)
        .GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
        .Where(method => method.IsDefined(typeof(StepAttribute)))
        .Select(method => new Step(method.GetCustomAttribute<StepAttribute>()!.Usage, method))
        .ToLookup(step => step.Pattern[0]);

    public static IEnumerable<string> Usages => steps.SelectMany(forms => forms).Select(step => step.Usage).Order(StringComparer.Ordinal);

    /// <summary>Takes every step. The first that fails throws a <see cref="StepException"/> that names its line.</summary>
    public void Run(string text)
    {
        foreach (var (index, line) in text.Split('\n').Index())
            try
            {
                Take(line);
            }
            catch (Exception exception)
            {
                throw new StepException($"line {index + 1}: {line.Trim()}: {exception.Message}", exception);
            }
    }

    public void Take(string line)
    {
        string[] words = [.. line.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word != "#")];
        if (words is [] or [['#', ..], ..]) return;
        if (!steps.Contains(words[0])) throw new StepException($"unknown step '{words[0]}'");
        var step = steps[words[0]].FirstOrDefault(form => form.Fits(words))
            ?? throw new StepException($"expected {string.Join(" or ", steps[words[0]].Select(form => $"'{form.Usage}'"))}");
        step.Method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, step.Arguments(words), null);
    }

    /// <summary>Reads a number, a text or the name of an enumeration's value.</summary>
    internal static object Parse(string word, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return word;
        if (type == typeof(int)) return int.TryParse(word, culture, out int whole) ? whole : throw IsNot("a whole number");
        if (type == typeof(float))
            return float.TryParse(word, NumberStyles.Float, culture, out float x) && float.IsFinite(x) ? x : throw IsNot("a number");
        return char.IsLetter(word[0]) && Enum.TryParse(type, word, ignoreCase: true, out object? value)
            ? value
            : throw IsNot($"a known {type.Name}");

        StepException IsNot(string kind) => new($"'{word}' is not {kind}");
    }

    sealed record Step(string Usage, MethodInfo Method)
    {
        public string[] Pattern { get; } = Usage.Split(' ');

        bool TakesRest => Usage.EndsWith("...", StringComparison.Ordinal);

        public bool Fits(string[] words) =>
            (TakesRest ? words.Length >= Pattern.Length : words.Length == Pattern.Length)
            && Pattern.Zip(words).All(pair => IsParameter(pair.First) || pair.First == pair.Second);

        public object[] Arguments(string[] words) =>
        [
            .. Enumerable.Range(0, Pattern.Length).Where(i => IsParameter(Pattern[i]))
                .Select(i => i == Pattern.Length - 1 ? string.Join(' ', words[i..]) : words[i])
                .Zip(Method.GetParameters(), (word, parameter) => Parse(word, parameter.ParameterType)),
        ];

        static bool IsParameter(string word) => char.IsUpper(word[0]);
    }
}
