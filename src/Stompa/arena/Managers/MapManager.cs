using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Mathematics;

namespace Game.Manager;

/// <summary>Holds both maps, switches between them by style and forwards the round's calls to the one in use.</summary>
public partial class MapManager
{
    private NormalMapPresenter? normalMap;
    private CellMapPresenter? cellMap;
    private IMap? currentMap;

    /// <summary>The style in use.</summary>
    public StyleType CurrentStyle { get; private set; }

    /// <summary>The endless map registers itself: it becomes the map in use.</summary>
    public void InitMap(NormalMapPresenter map)
    {
        normalMap = map;
        currentMap = map;
        map.SetActive(true);
        CurrentStyle = StyleType.Normal;
    }

    /// <summary>The cell map registers itself, hidden until its style is chosen.</summary>
    public void InitMap(CellMapPresenter map)
    {
        cellMap = map;
        map.SetActive(false);
    }

    public void ChangeStyle(StyleType style)
    {
        if (style != CurrentStyle) currentMap?.SetActive(false);
        CurrentStyle = style;
        currentMap = style == StyleType.Cell ? cellMap : normalMap;
        if (ArenaLog.Attached(currentMap)) currentMap!.SetActive(true);
    }

    public void ChangeSkin(NormalMapPresenter.SkinType skin)
    {
        if (!ArenaLog.Attached(currentMap)) return;
        if (currentMap is NormalMapPresenter map) map.ChangeSkin(skin);
    }

    public List<Vector2> GetGenDinoPoints(Rect visibleRect) =>
        ArenaLog.Attached(currentMap) ? currentMap!.GetGenDinoPoints(visibleRect) : new List<Vector2>();

    public void OnReplay()
    {
        if (ArenaLog.Attached(currentMap)) currentMap!.OnReplay();
    }

    public void OnReborn()
    {
        if (ArenaLog.Attached(currentMap)) currentMap!.OnReborn();
    }

    public void DestroyBuildingGroup(BuildingGroup group)
    {
        if (currentMap is NormalMapPresenter map) map.DestroyBuildingGroup(group);
    }
}
