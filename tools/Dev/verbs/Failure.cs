namespace Gralith.Dev;

/// <summary>Puts exceptions into words for a developer.</summary>
static class Failure
{
    /// <summary>The message, and for a fault in the code, as against one in content or in a step, where it was thrown.</summary>
    public static string Describe(Exception exception)
    {
        var cause = exception;
        while (cause is StepException or CallbackException && cause.InnerException is { } inner) cause = inner;
        return cause is StepException or ContentException or IOException
            ? exception.Message
            : $"{exception.Message}\n   {cause.GetType().Name}\n{cause.StackTrace}";
    }
}
