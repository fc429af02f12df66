/*
 * Holds one line of the log's in-memory capture.
 */
namespace Silverback.Engine;

/// <summary>
/// Log.Write stores Message already shortened, without a timestamp.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
