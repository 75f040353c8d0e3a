using System.Numerics;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>The tiled map: nine recycled tiles of hand-made ground cells kept around the herd.</summary>
public partial class CellMapPresenter : Behaviour, IMap
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    private Ground[,] grounds = new Ground[3, 3];

    public Ground center = null!, left = null!, right = null!, up = null!, down = null!;
    public Ground leftUp = null!, leftDown = null!, rightUp = null!, rightDown = null!;
    public float genDinoAreaScale = 2f;

    /// <summary>The tiles indexed [column, row], column 0 left and row 0 down.</summary>
    public Ground[,] Grounds => grounds;

    protected override void Awake()
    {
        grounds = new Ground[,] { { leftDown, left, leftUp }, { down, center, up }, { rightDown, right, rightUp } };
        Center.MapManager.InitMap(this);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void OnReplay()
    {
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < 3; r++)
            {
                grounds[c, r].Transform.LocalPosition = new Vector3((c - 1) * Ground.TileSize, 0f, (r - 1) * Ground.TileSize);
                grounds[c, r].RefreshGroundCell();
            }
        // The city around the herd stands before the round's first frame is drawn, not one frame later.
        foreach (var tile in grounds) tile.CreateBuildingsNearView();
    }

    /// <summary>A revive leaves the tiles as they are.</summary>
    public void OnReborn() { }

    protected override void Update()
    {
        UpdateOcclusion();
        var herd = Center.PlayerManager.Position;
        var p = new Vector2(herd.X, herd.Z);
        if (grounds[1, 1].BigRect.Contains(p)) return;
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < 3; r++)
                if (grounds[c, r].Rect.Contains(p)) Refresh(TileGrid.Recentre(grounds, c, r));
    }

    /// <summary>Adopts the new arrangement and moves the outer tiles around the middle one; moved tiles get new cells.</summary>
    private void Refresh(Ground[,] newGrounds)
    {
        grounds = newGrounds;
        var middle = grounds[1, 1].Transform.Position;
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < 3; r++)
            {
                if (c == 1 && r == 1) continue;
                var target = middle + (c - 1) * Ground.Right + (r - 1) * Ground.Up;
                var tile = grounds[c, r];
                if (tile.Transform.Position == target) continue;
                tile.Transform.Position = target;
                tile.RefreshGroundCell();
            }
    }

    public List<Vector2> GetGenDinoPoints(Rect visibleRect)
    {
        var area = RectMath.Scale(visibleRect, genDinoAreaScale);
        var points = new List<Vector2>();
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < 3; r++)
                if (grounds[c, r].GroundCell is { } cell)
                    points.AddRange(cell.WorldSafePoints.Where(p => area.Contains(p) && !visibleRect.Contains(p)));
        ArenaRandom.Shuffle(points);
        return points;
    }
}
