namespace Silverback.Desktop;

/// <summary>
/// For the window test: where a run that saves a screenshot also saves the same frame drawn the
/// plain way, one renderer at a time with its mesh as built, to compare the two pictures. Named by
/// an environment variable, so that a player's command line never meets it.
/// </summary>
internal static class ReferenceScreenshot
{
    public const string Variable = "SILVERBACK_REFERENCE_SCREENSHOT";

    public static string? Path => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? path : null;
}
