/// <summary>What gameplay asks of remote configuration: a parameter's current value, always as text.</summary>
public interface IRemoteConfig
{
    string GetParameter(string key);
}
