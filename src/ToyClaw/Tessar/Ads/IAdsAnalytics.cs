namespace Tessar;

/// <summary>What the ads send to analytics: events without parameters. Bound to the analytics provider.</summary>
public interface IAdsAnalytics
{
    void SendEvent(string name);
}
