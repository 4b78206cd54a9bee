/// <summary>
/// What gameplay asks of remote configuration: a parameter's current value, always as text (its
/// built-in default until a fetch arrives), and when the fetch has completed.
/// </summary>
public interface IRemoteConfig
{
    string GetParameter(string key);

    /// <summary>True once the remote fetch has completed.</summary>
    bool FetchCompleted { get; }

    /// <summary>Raised when the remote fetch completes.</summary>
    event Action? FetchComplete;
}
