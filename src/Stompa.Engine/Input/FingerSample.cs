using System.Numerics;

namespace Stompa.Engine.Input;

/// <summary>What an input source reports for one touching finger this frame.</summary>
public readonly record struct FingerSample(int Index, Vector2 ScreenPosition);
