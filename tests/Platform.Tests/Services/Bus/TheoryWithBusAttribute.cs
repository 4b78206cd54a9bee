namespace Platform.Tests.Services.Bus;

/// <summary>A theory that needs a private message bus: skipped where none can be started.</summary>
public sealed class TheoryWithBusAttribute : TheoryAttribute
{
    public TheoryWithBusAttribute() => Skip = PrivateSessionBus.Missing;
}
