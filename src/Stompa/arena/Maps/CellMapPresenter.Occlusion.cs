/*
 * Casts a ray from above the herd towards the camera on every map update and hides the building it
 * hits. The hidden building is remembered between updates, so it can be shown again once the ray
 * hits another building or none.
 */
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Physics;

namespace Game.PlayRoom;

public partial class CellMapPresenter
{
    private Building? occlusionBuilding;

    /// <summary>The building made see-through because it stands between the herd and the camera.</summary>
    public Building? OcclusionBuilding => occlusionBuilding;

    /// <summary>Makes the nearest building between the herd and the camera see-through, one at a time.</summary>
    private void UpdateOcclusion()
    {
        if (CameraHelper.MainCamera is not { } camera) return;
        var player = Center.PlayerManager;
        // The start rises with the creature's size: at scale 2 it lies 6 units above the herd's
        // position.
        var origin = player.Position + new Vector3(0f, 3f * SOCenter.Instance.DinoSO.GetScale(player.Level).X, 0f);
        var direction = camera.Transform.Position - origin;
        var mask = LayerMask.GetMask(Building.BuildingLayerName);
        // Normalizing a near-zero direction would give NaN, so that case counts as no hit.
        if (direction.LengthSquared() > 1e-10f && Physics.Raycast(origin, Vector3.Normalize(direction), out var hit, float.PositiveInfinity, mask, true))
        {
            var building = hit.Collider.GetComponentInParent<Building>();
            if (building == occlusionBuilding) return;
            ShowOccluded();
            occlusionBuilding = building;
            occlusionBuilding?.Hide(true);
            return;
        }
        ShowOccluded();
    }

    private void ShowOccluded()
    {
        // A tile refresh may have destroyed the building along with its cell.
        if (occlusionBuilding is not null && occlusionBuilding.GameObject is { IsDestroyed: false }) occlusionBuilding.Hide(false);
        occlusionBuilding = null;
    }
}
