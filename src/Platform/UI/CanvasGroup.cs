using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Group settings for an element and everything under it. Nested groups multiply their alpha and
/// AND their flags, up to a group that ignores its parents. <see cref="BlocksRaycasts"/> false makes
/// the group's elements transparent to pointers (what is beneath gets them);
/// <see cref="Interactable"/> false keeps them catching pointers but makes its buttons and sliders inert.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group at or above <paramref name="o"/> lets its elements be used.</summary>
    public static bool AllowsInteraction(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
