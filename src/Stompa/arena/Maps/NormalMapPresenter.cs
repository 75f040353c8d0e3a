using System.Numerics;
using Game.Helper;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;

namespace Game.PlayRoom;

/// <summary>The endless map: ground that moves with the herd and building groups placed around the view.</summary>
public partial class NormalMapPresenter : Behaviour, IMap
{
    private readonly LinkedList<BuildingGroup> bigBuildingGroups = new();
    private readonly LinkedList<BuildingGroup> smallBuildingGroups = new();

    public float genFishAreaMultiplier = 1.2f;

    public SkinType Skin { get; private set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void ChangeSkin(SkinType skin) => Skin = skin;

    public void DestroyBuildingGroup(BuildingGroup group)
    {
        bigBuildingGroups.Remove(group);
        smallBuildingGroups.Remove(group);
        Destroy(group.GameObject);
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
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
        }
        return picked;
    }

    public void OnReplay() { }

    public void OnReborn() { }
}
