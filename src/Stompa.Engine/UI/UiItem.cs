using Stompa.Engine.Mathematics;

namespace Stompa.Engine.UI;

/// <summary>A graphic as last laid out: where it is, the alpha it inherits, its clip, and whether presses may reach it.</summary>
internal readonly record struct UiItem(Graphic Graphic, ResolvedRect Rect, float Alpha, Rect? Clip, bool BlocksRaycasts);
