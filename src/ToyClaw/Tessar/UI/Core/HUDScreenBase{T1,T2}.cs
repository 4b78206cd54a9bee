namespace Tessar.UI.Core;

/// <summary>A HUD screen whose data comes as two properties objects.</summary>
public abstract class HUDScreenBase<T1, T2>(List<IHUDUIGroup> uiGroups) : HUDScreenBase(uiGroups)
    where T1 : IUIGroupProperties where T2 : IUIGroupProperties
{
    public void UpdateProperties(T1 props1, T2 props2)
    {
        UpdateProperties<T1>(props1);
        UpdateProperties<T2>(props2);
    }
}
