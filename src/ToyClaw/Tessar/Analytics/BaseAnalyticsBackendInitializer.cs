using Platform.Engine;

namespace Tessar;

/// <summary>Starts the analytics SDK and tells whether it is ready; the base one is ready at once.</summary>
public class BaseAnalyticsBackendInitializer : Behaviour
{
    AnalyticsBackendInitializationStatus _backendStatus = AnalyticsBackendInitializationStatus.NotInitialized;

    public event Action<bool>? AnalyticsBackendInitializationFinished;

    public AnalyticsBackendInitializationStatus Status
    {
        get => _backendStatus;
        protected set => _backendStatus = value;
    }

    public bool AnalyticsBackendIsReady => _backendStatus == AnalyticsBackendInitializationStatus.Initialized;

    public virtual void Init()
    {
        _backendStatus = AnalyticsBackendInitializationStatus.Initialized;
        InvokeAnalyticsBackendInitializationFinished(true);
    }

    /// <summary>Marks the SDK ready without starting it and without the event.</summary>
    public void ForceSetInitialized() => _backendStatus = AnalyticsBackendInitializationStatus.Initialized;

    protected void InvokeAnalyticsBackendInitializationFinished(bool success) => AnalyticsBackendInitializationFinished?.Invoke(success);
}
