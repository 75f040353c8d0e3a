using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;

namespace Game.PlayRoom;

public partial class NormalMapPresenter
{
    public const int GroupsPerFrame = 10;
    public const float DefaultBuildingAreaMultiplier = 1.8f;

    private readonly Queue<Vector3> generatingBigBuildingGroups = new();
    private readonly Queue<Vector3> generatingSmallBuildingGroups = new();
    private float lastAutoGenBuildingTime = -999f;
    private Rect lastGenBuildingRect;
    private Rect lastGenBigBuildingRect;
    private Vector2 lastGenBuildingPosition;
    private bool firstTimeGenBuilding = true;

    /// <summary>Share of the small spacing the herd may walk before the ground it uncovers is filled.</summary>
    public const float RefreshStride = 0.25f;

    public float genBuildingInterval = 5f;
    public float genBuildingAreaMultiplier = DefaultBuildingAreaMultiplier;

    /// <summary>Positions still waiting for a group, big and small.</summary>
    public int PendingGroups => generatingBigBuildingGroups.Count + generatingSmallBuildingGroups.Count;

    private GenBuildingSO.GenBuildingModel? Model => genBuildingSO?.GetModelByLevel(Center.PlayerManager.Level);

    private float BigBuildSpacing => Model?.bigSpacing ?? 0f;

    private float SmallBuildSpacing => Model?.smallSpacing ?? 0f;

    /// <summary>Drops groups far behind and queues new ones on ground not populated yet.</summary>
    public void RefreshAllBuilding()
    {
        var visible = CameraHelper.GetVisibleRect();
        var area = RectMath.Scale(visible, genBuildingAreaMultiplier);
        float big = BigBuildSpacing, small = SmallBuildSpacing;
        var smallBand = RectMath.Widen(visible, small);
        var bigBand = RectMath.Widen(visible, big);
        lastGenBuildingPosition = HerdGround;
        if (firstTimeGenBuilding)
        {
            lastGenBuildingRect = RectMath.Collapsed(lastGenBuildingRect);
            lastGenBigBuildingRect = RectMath.Collapsed(lastGenBigBuildingRect);
            smallBand = RectMath.Collapsed(smallBand);
            bigBand = RectMath.Collapsed(bigBand);
        }
        foreach (var group in bigBuildingGroups.Concat(smallBuildingGroups).ToList())
            if (!group.BorderRect.Overlaps(area)) DestroyBuildingGroup(group);
        // Each size remembers exactly the grid it has looked at, so that every point of new ground is looked at once.
        var lastBig = lastGenBigBuildingRect;
        var bigPoints = BuildingGrid.Points(area, big, p => lastBig.Contains(p) || bigBand.Contains(p));
        if (bigPoints.Count > 0) GenBuildingGroups(bigPoints, big, generatingBigBuildingGroups);
        lastGenBigBuildingRect = BuildingGrid.Covered(area, big);
        var lastRect = lastGenBuildingRect;
        var smallPoints = BuildingGrid.Points(area, small,
            p => lastRect.Contains(p) || smallBand.Contains(p) || ContainsInBigBuildingGroup(p));
        if (smallPoints.Count == 0)
        {
            lastAutoGenBuildingTime = Stompa.Engine.Timing.Time.TimeSinceStart;
            return;
        }
        GenBuildingGroups(smallPoints, small, generatingSmallBuildingGroups);
        lastGenBuildingRect = BuildingGrid.Covered(area, small);
        firstTimeGenBuilding = false;
    }

    /// <summary>
    /// Whether the herd has walked far enough since the last refresh for new ground to lie in the building area.
    /// The timed refresh alone lets a herd at full speed walk past the whole area between two refreshes.
    /// </summary>
    private bool HerdOutranRefresh() =>
        PendingGroups == 0 && Vector2.Distance(HerdGround, lastGenBuildingPosition) >= RefreshStride * SmallBuildSpacing;

    private Vector2 HerdGround => new(Center.PlayerManager.Position.X, Center.PlayerManager.Position.Z);

    private bool ContainsInBigBuildingGroup(Vector2 p) => bigBuildingGroups.Any(g => g.BorderRect.Contains(p));

    private static void GenBuildingGroups(List<Vector2> points, float spacing, Queue<Vector3> queue)
    {
        queue.Clear();
        ArenaRandom.Shuffle(points);
        var n = BuildingGrid.CountToPlace(points.Count);
        for (var i = 0; i < n; i++)
        {
            var u = Rng.Range(-spacing / 2f, spacing / 2f);
            var v = Rng.Range(-spacing / 2f, spacing / 2f);
            queue.Enqueue(new Vector3(points[i].X + u, 0f, points[i].Y + v));
        }
    }

    /// <summary>Places up to ten queued groups, big ones first.</summary>
    private void GenBuilding()
    {
        for (var i = 0; i < GroupsPerFrame; i++)
        {
            var isBig = generatingBigBuildingGroups.Count > 0;
            var queue = isBig ? generatingBigBuildingGroups : generatingSmallBuildingGroups;
            if (queue.Count == 0) return;
            PlaceGroup(queue.Dequeue(), isBig);
        }
    }

    private void PlaceGroup(Vector3 position, bool isBig)
    {
        var template = GetRandomBuildingGroup(isBig);
        if (template is null) return;
        var group = template.Instantiate(Transform).GetComponent<BuildingGroup>();
        if (group is null) return;
        (isBig ? bigBuildingGroups : smallBuildingGroups).AddLast(group);
        group.Transform.Position = position;
        var facing = ArenaRandom.GroundDirection();
        if (facing.LengthSquared() > 1e-10f) group.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
    }

    private BuildingGroupTemplate? GetRandomBuildingGroup(bool isBig)
    {
        var model = Model;
        var list = isBig ? model?.bigBuildingGroups : model?.smallBuildingGroups;
        return list is { Count: > 0 } ? list[Rng.Range(0, list.Count)] : null;
    }
}
