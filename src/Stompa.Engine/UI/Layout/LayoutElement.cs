using Stompa.Engine.Core;

namespace Stompa.Engine.UI.Layout;

/// <summary>
/// Tells a layout group what size an element would like. A negative preferred size is unset; a flexible weight
/// shares out spare space among the elements whose size the group controls.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the element where it is; the group places the others as if it were absent.</summary>
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }
}
