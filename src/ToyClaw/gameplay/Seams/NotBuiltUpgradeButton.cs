/// <summary>An upgrade button with nothing behind it: blank texts, never clickable.</summary>
public sealed class NotBuiltUpgradeButton(string type) : IUpgradeButtonModel
{
    readonly NotBuiltYet _say = new($"UpgradeButton({type})");

    public string ValueText => "";
    public string PriceText => "";
    public bool IsFree => false;
    public bool Clickable => false;

    public event Action? Changed
    {
        add { }
        remove { }
    }

    public void Click() => _say.Say(nameof(Click));
}
