namespace Tessar.UI.Core;

/// <summary>A HUD screen whose data comes as one properties object.</summary>
public abstract class HUDScreenBase<T>(List<IHUDUIGroup> uiGroups) : HUDScreenBase(uiGroups) where T : IUIGroupProperties
{
    public void UpdateProperties(T props) => UpdateProperties<T>(props);
}
