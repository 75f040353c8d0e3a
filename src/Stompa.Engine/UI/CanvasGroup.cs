using Stompa.Engine.Core;

namespace Stompa.Engine.UI;

/// <summary>
/// Controls a whole subtree at once: its alpha multiplies every graphic below (and the alphas of nested groups),
/// <see cref="Interactable"/> off disables every button below, and <see cref="BlocksRaycasts"/> off lets presses
/// pass through the subtree as if it were not there. A fully transparent group still blocks presses unless told not to.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
