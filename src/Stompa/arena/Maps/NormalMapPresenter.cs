using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>The endless map: ground that moves with the herd and building groups placed around the view.</summary>
public partial class NormalMapPresenter : Behaviour, IMap
{
    private readonly LinkedList<BuildingGroup> bigBuildingGroups = new();
    private readonly LinkedList<BuildingGroup> smallBuildingGroups = new();
    private Material? mapMat;
    private GenBuildingSO? genBuildingSO;

    public Transform? ground;
    public MeshRenderer? groundRenderer;

    /// <summary>Ground material and building table of each skin.</summary>
    public Dictionary<SkinType, StyleModel> Dict = new();

    /// <summary>Makes the ground material of a skin from its look; the content that builds the map supplies it.</summary>
    public Func<SkinType, MaterialLook, Material>? groundMaterialOf;

    public float genFishAreaMultiplier = 1.2f;

    public IReadOnlyCollection<BuildingGroup> BigGroups => bigBuildingGroups;

    public IReadOnlyCollection<BuildingGroup> SmallGroups => smallBuildingGroups;

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    protected override void Awake()
    {
        Center.MapManager.InitMap(this);
        mapMat = groundRenderer?.Material;
        genBuildingSO = Dict.GetValueOrDefault(SkinType.Forest)?.genBuildingSO;
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Applies a skin's ground and building table; a skin without a look leaves the map as it is.</summary>
    public void ChangeSkin(SkinType skin)
    {
        if (!Dict.TryGetValue(skin, out var look)) return;
        if (groundRenderer is not null && groundMaterialOf is not null) groundRenderer.Material = groundMaterialOf(skin, look.groundMat);
        genBuildingSO = look.genBuildingSO;
        mapMat = groundRenderer?.Material;
    }

    protected override void Update()
    {
        UpdateGround();
        if (Time.TimeSinceStart > lastAutoGenBuildingTime + genBuildingInterval || HerdOutranRefresh())
        {
            RefreshAllBuilding();
            lastAutoGenBuildingTime = Time.TimeSinceStart;
        }
        GenBuilding();
    }

    /// <summary>The plane stays under the herd while its texture stays put in the world.</summary>
    private void UpdateGround()
    {
        if (ground is null) return;
        var herd = Center.PlayerManager.Position;
        ground.Position = new Vector3(herd.X, 0f, herd.Z);
        if (mapMat is null) return;
        var g = ground.Position;
        var k = 10f * ground.LocalScale.X;
        var t = mapMat.TextureScale;
        mapMat.TextureOffset = new Vector2(-g.X / k * t.X, -g.Z / k * t.Y);
    }

    public List<Vector2> GetGenDinoPoints(Rect visibleRect)
    {
        var area = RectMath.Scale(visibleRect, genFishAreaMultiplier);
        var step = area.Width / 20f;
        var candidates = new List<Vector2>();
        if (step <= 0f) return candidates;
        for (var x = area.XMin; x < area.XMax; x += step)
            for (var y = area.YMin; y < area.YMax; y += step)
                if (RectMath.Outside(visibleRect, new Vector2(x, y))) candidates.Add(new Vector2(x, y));
        var picked = new List<Vector2>(candidates.Count);
        while (candidates.Count > 0)
        {
            var i = Rng.Range(0, candidates.Count);
            picked.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return picked;
    }

    public void OnReplay()
    {
        UpdateGround();
        RemoveAllGroups();
        firstTimeGenBuilding = true;
        RefreshAllBuilding();
        lastAutoGenBuildingTime = Time.TimeSinceStart;
        // The first fill is placed at once, so the round's first frame already shows the city.
        while (PendingGroups > 0) GenBuilding();
    }

    public void OnReborn()
    {
        UpdateGround();
        RemoveAllGroups();
        lastGenBuildingRect = RectMath.Collapsed(lastGenBuildingRect);
        lastGenBigBuildingRect = RectMath.Collapsed(lastGenBigBuildingRect);
        RefreshAllBuilding();
    }

    public void DestroyBuildingGroup(BuildingGroup group)
    {
        bigBuildingGroups.Remove(group);
        smallBuildingGroups.Remove(group);
        Destroy(group.GameObject);
    }

    private void RemoveAllGroups()
    {
        foreach (var group in bigBuildingGroups.Concat(smallBuildingGroups).ToList()) Destroy(group.GameObject);
        bigBuildingGroups.Clear();
        smallBuildingGroups.Clear();
        generatingBigBuildingGroups.Clear();
        generatingSmallBuildingGroups.Clear();
    }
}
