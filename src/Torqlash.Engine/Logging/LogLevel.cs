/*
 * Ranks log lines in ascending severity; DebugLog compares these values and indexes its counts by
 * them.
 */
namespace Torqlash.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
