namespace Lifelane.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the UI: its <see cref="alpha"/> multiplies the alpha of every graphic below it,
/// <see cref="interactable"/> false makes the selectables below it ignore presses, and <see cref="blocksRaycasts"/>
/// false lets the pointer pass through the branch to whatever is underneath. Nested groups multiply, up to a group
/// that sets <see cref="ignoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on <paramref name="go"/> and above it.</summary>
    public static float GetAlpha(GameObject go)
    {
        var a = 1f;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (Active(t.gameObject) is not { } g)
                continue;
            a *= g._alpha;
            if (g.ignoreParentGroups)
                break;
        }
        return a;
    }

    /// <summary>Whether every group on <paramref name="go"/> and above it allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (Active(t.gameObject) is not { } g)
                continue;
            if (!g.interactable)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>Whether a group on this very object lets raycasts through its branch.</summary>
    internal static bool PassesRaycasts(GameObject go) => Active(go) is { blocksRaycasts: false };

    private static CanvasGroup? Active(GameObject go)
    {
        var g = go.GetComponent<CanvasGroup>();
        return g is not null && g.enabled ? g : null;
    }
}
