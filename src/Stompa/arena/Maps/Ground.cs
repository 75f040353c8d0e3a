using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>One 250-unit tile of the cell map, showing one ground cell.</summary>
public class Ground : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public const float TileSize = 250f;
    public const float BigRectFactor = 1.167f;

    /// <summary>Cells are authored 30 units across; the container scales them to the tile.</summary>
    public const float CellScale = 8.333333f;

    public static readonly Vector3 Right = new(TileSize, 0f, 0f);
    public static readonly Vector3 Left = new(-TileSize, 0f, 0f);
    public static readonly Vector3 Up = new(0f, 0f, TileSize);
    public static readonly Vector3 Down = new(0f, 0f, -TileSize);

    public Transform? groundCellContainer;

    public GroundCell? GroundCell { get; private set; }

    /// <summary>The cell instances this tile has shown since it was created.</summary>
    public int CellsShown { get; private set; }

    private Vector2 Centre => new(Transform.Position.X, Transform.Position.Z);

    public Rect Rect => Rect.FromCenter(Centre, new Vector2(TileSize));

    public Rect BigRect => Rect.FromCenter(Centre, new Vector2(TileSize * BigRectFactor));

    protected override void Awake()
    {
        if (groundCellContainer is not null) groundCellContainer.LocalScale = new Vector3(CellScale);
    }

    protected override void Update() => CreateBuildingsNearView();

    /// <summary>Creates the cell's pending buildings within 2.5 × the visible area.</summary>
    public void CreateBuildingsNearView()
    {
        if (GroundCell is null) return;
        var seen = RectMath.Scale(CameraHelper.GetVisibleRect(), 2.5f);
        if (seen.Overlaps(Rect)) GroundCell.CreateBuildingsIn(seen);
    }

    /// <summary>Replaces the cell: a coin stage's own cell, otherwise a random one for the herd's level.</summary>
    public void RefreshGroundCell()
    {
        if (GroundCell.Alive()) DestroyImmediate(GroundCell!.GameObject);
        GroundCell = null;
        var template = PickTemplate();
        if (template is null) return;
        GroundCell = template.Instantiate(groundCellContainer ?? Transform).GetComponent<GroundCell>();
        CellsShown++;
    }

    private GroundCellTemplate? PickTemplate()
    {
        var center = Center;
        var stage = center.CurrentGameType == GameCenter.GameType.Stage ? center.StageManager.CurrentStageModel : null;
        if (stage?.type == StageModel.StageType.Coin) return stage.groundCell;
        var grounds = SOCenter.Instance.GroundSO.GetModelByLevel(center.PlayerManager.Level)?.grounds;
        return grounds is { Count: > 0 } ? grounds[Rng.Range(0, grounds.Count)] : null;
    }
}
