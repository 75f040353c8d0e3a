using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>The tiled map: nine recycled tiles of hand-made ground cells around the herd.</summary>
public partial class CellMapPresenter : Behaviour, IMap
{
    public void SetActive(bool active) => GameObject.SetActive(active);

    public List<Vector2> GetGenDinoPoints(Rect visibleRect) => new();

    public void OnReplay() { }

    public void OnReborn() { }
}
