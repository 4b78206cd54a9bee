namespace Tessar.UI.Core;

/// <summary>A HUD screen whose data comes as three properties objects.</summary>
public abstract class HUDScreenBase<T1, T2, T3>(List<IHUDUIGroup> uiGroups) : HUDScreenBase(uiGroups)
    where T1 : IUIGroupProperties where T2 : IUIGroupProperties where T3 : IUIGroupProperties
{
    public void UpdateProperties(T1 props1, T2 props2, T3 props3)
    {
        UpdateProperties<T1>(props1);
        UpdateProperties<T2>(props2);
        UpdateProperties<T3>(props3);
    }
}
