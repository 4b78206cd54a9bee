namespace Platform.Tests.Services.Bus;

/// <summary>A test that needs a private message bus: skipped where none can be started.</summary>
public sealed class FactWithBusAttribute : FactAttribute
{
    public FactWithBusAttribute() => Skip = PrivateSessionBus.Missing;
}
