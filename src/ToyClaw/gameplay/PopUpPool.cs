using Platform.Engine;

/// <summary>
/// The dive's pop-up amounts: every catch and collect shows one for a second, so a finished one is
/// switched off and handed out again instead of a fresh object tree being built each time.
/// </summary>
public sealed class PopUpPool(Template template)
{
    readonly Stack<FloatingMoney> _free = new();

    /// <summary>A switched-on pop-up at scale 1 whose labels start where a fresh copy's would.</summary>
    public FloatingMoney Take()
    {
        while (_free.TryPop(out var popUp))
        {
            // One left behind by a scene that has gone is skipped.
            if (popUp.IsDestroyed) continue;
            popUp.Transform.LocalScale = System.Numerics.Vector3.One;
            popUp.ResetLabels();
            popUp.GameObject.SetActive(true);
            return popUp;
        }
        var made = template.Instantiate<FloatingMoney>();
        made._pool = this;
        return made;
    }

    internal void Return(FloatingMoney popUp)
    {
        popUp.GameObject.SetActive(false);
        _free.Push(popUp);
    }
}
