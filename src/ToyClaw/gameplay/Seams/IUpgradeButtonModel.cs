/// <summary>What one upgrade button on the main screen shows and does.</summary>
public interface IUpgradeButtonModel
{
    /// <summary>The upgrade's value with its symbols, e.g. "20m".</summary>
    string ValueText { get; }

    /// <summary>The price, or "MAX" at the last level.</summary>
    string PriceText { get; }

    /// <summary>The upgrade is free for a rewarded video: the video marker and shine show, the price hides.</summary>
    bool IsFree { get; }

    bool Clickable { get; }

    /// <summary>Raised whenever any of the above changes.</summary>
    event Action? Changed;

    void Click();
}
