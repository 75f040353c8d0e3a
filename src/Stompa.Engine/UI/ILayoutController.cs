namespace Stompa.Engine.UI;

/// <summary>A component that places its element or its children; run top-down once per frame before drawing.</summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
