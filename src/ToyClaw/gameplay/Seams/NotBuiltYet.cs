using Platform.Engine;

/// <summary>
/// The log line of a stand-in for a collaborator that is not built yet. Each operation is reported
/// on its first call only, so per-step calls do not flood the log.
/// </summary>
public sealed class NotBuiltYet(string role)
{
    readonly HashSet<string> _said = new(StringComparer.Ordinal);

    public void Say(string operation)
    {
        if (_said.Add(operation)) Log.Info($"{role}.{operation}: not built yet, nothing done");
    }
}
