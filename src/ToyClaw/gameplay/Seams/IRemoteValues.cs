/// <summary>What the game reads from remote configuration: a parameter's text.</summary>
public interface IRemoteValues
{
    string GetParameter(string key);
}
