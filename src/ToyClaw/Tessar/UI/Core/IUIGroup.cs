namespace Tessar.UI.Core;

/// <summary>One piece of interface shown and hidden as a unit, as the managers drive it.</summary>
public interface IUIGroup
{
    /// <summary>Raised when a hide that ran transitions has finished.</summary>
    event Action GroupHidden;

    /// <summary>Counts as on screen: set at the start of a show, cleared at the start of a hide.</summary>
    bool Visible { get; }

    bool Initialized { get; }

    /// <summary>At least one started transition has not reported its end yet.</summary>
    bool TransitionsActive { get; }

    bool Show(IUIGroupProperties? props = null);

    bool Hide();

    void Initialize(bool visibleOnStart = false);

    Type GetPropertiesType();

    void UpdateProperties(IUIGroupProperties? props);

    void SetOrUpdateMainTransition(UITransitionBuilder transitionBuilder);
}
