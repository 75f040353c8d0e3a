namespace Stompa.Engine.UI.Layout;

/// <summary>Stacks its children from the top down; see <see cref="LayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 1;
}
