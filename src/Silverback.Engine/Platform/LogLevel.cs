/*
 * Tags each log entry; Log prints the name, as in "[Warning]".
 */
namespace Silverback.Engine;

public enum LogLevel { Info, Warning, Error }
