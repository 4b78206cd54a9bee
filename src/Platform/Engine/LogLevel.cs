/*
 * Labels each log entry's kind; Log.Count and Log.Contains match it exactly, not as a minimum.
 */
namespace Platform.Engine;

public enum LogLevel
{
    Information,
    Warning,
    Error,
    Exception,
}
