using Platform.Engine;

namespace ToyClaw.Tests.Screens;

/// <summary>A screen that follows the show contract and nothing else, for the slots whose screens are not built.</summary>
public sealed class ContractScreen : UIGoup
{
    public override Action<UIGoup>? ShowGroup { get; set; }

    public override void Show()
    {
        Reset();
        ShowGroup?.Invoke(this);
        GameObject.SetActive(true);
    }

    public override void Hide() => GameObject.SetActive(false);

    public override void Reset() => GameObject.SetActive(false);

    public override void Initialize() => IsInitialized = true;

    /// <summary>Puts a contract screen in a controller's slot before start-up.</summary>
    public static ContractScreen Into(UIController ui, int index)
    {
        var o = new GameObject($"slot {index}", ui.Transform);
        o.SetActive(false);
        var screen = o.AddComponent<ContractScreen>();
        var groups = ui.Groups.ToArray();
        groups[index] = screen;
        ui.Groups = groups;
        return screen;
    }
}
