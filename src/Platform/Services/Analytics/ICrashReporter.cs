namespace Platform.Services.Analytics;

public interface ICrashReporter
{
    /// <summary>On: logged exceptions and unhandled crashes are recorded.</summary>
    bool CollectionEnabled { get; set; }
}
