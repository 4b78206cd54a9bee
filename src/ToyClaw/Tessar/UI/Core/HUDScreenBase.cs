namespace Tessar.UI.Core;

/// <summary>A HUD screen: the HUD groups that are on screen together. The list is the caller's, not a copy.</summary>
public abstract class HUDScreenBase(List<IHUDUIGroup> uiGroups)
{
    public List<IHUDUIGroup> UIGroups { get; } = uiGroups;

    /// <summary>Hands <paramref name="props"/> to the first group shown with exactly that properties type.</summary>
    protected void UpdateProperties<T>(T props) where T : IUIGroupProperties
    {
        foreach (var group in UIGroups)
        {
            if (group.GetPropertiesType() != typeof(T)) continue;
            group.UpdateProperties(props);
            return;
        }
    }
}
