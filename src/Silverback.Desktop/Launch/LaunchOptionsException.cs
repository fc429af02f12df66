namespace Silverback.Desktop;

/// <summary>A command line that cannot be run; the message says what is wrong.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
