/// <summary>What the dive reads from remote configuration: the toy spawn chances.</summary>
public interface IRemoteValues
{
    /// <summary>The current text of a remote parameter (its built-in default until a fetch arrives).</summary>
    string GetParameter(string key);

    /// <summary>True once the remote fetch has completed.</summary>
    bool FetchCompleted { get; }

    /// <summary>Raised when the remote fetch completes.</summary>
    event Action? FetchComplete;
}
