/*
 * Lets a test set what an upgrade button shows and count its clicks; setting a property raises
 * nothing, so Raise must follow.
 */
namespace ToyClaw.Tests.Screens;

public sealed class FakeUpgradeButton : IUpgradeButtonModel
{
    public string ValueText { get; set; } = "";
    public string PriceText { get; set; } = "";
    public bool IsFree { get; set; }
    public bool Clickable { get; set; }
    public int Clicks { get; private set; }
    public event Action? Changed;

    public void Click() => Clicks++;

    public void Raise() => Changed?.Invoke();
}
