using System.Numerics;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Helper;

/// <summary>The game scene's two cameras and the ground rectangle the player sees, cached per herd position and distance.</summary>
public static class CameraHelper
{
    private static Rect visibleRect;
    private static float cameraZ = float.NaN;
    private static Vector3 playerPos;

    /// <summary>The camera that renders the arena.</summary>
    public static Camera? MainCamera { get; private set; }

    /// <summary>The camera that renders world-space interface elements over the arena.</summary>
    public static Camera? OverlayCamera { get; private set; }

    public static void Init(Camera? mainCamera, Camera? uiCamera)
    {
        MainCamera = mainCamera;
        OverlayCamera = uiCamera;
        cameraZ = float.NaN;
    }

    /// <summary>The visible ground in world x and z; empty without a main camera.</summary>
    public static Rect GetVisibleRect()
    {
        if (!MainCamera.Alive()) return default;
        var player = GameCenter.Instance.PlayerManager;
        var c = -player.TargetCameraZ;
        var p = player.Position;
        if (c == cameraZ && p == playerPos) return visibleRect;
        cameraZ = c;
        playerPos = p;
        visibleRect = VisibleRectMath.Compute(p, c);
        return visibleRect;
    }
}
