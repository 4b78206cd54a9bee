namespace Platform.Services.Connectivity;

/// <summary>Whether any network is up; a desktop only knows local-area networks.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaLocalAreaNetwork = 1,
}
