namespace Stompa.Engine.UI.Layout;

/// <summary>Lines its children up from the left; see <see cref="LayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 0;
}
