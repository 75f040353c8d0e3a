using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>What the round asks of either map style.</summary>
public interface IMap
{
    /// <summary>Candidate creature spawn points (x, z) around the visible rectangle.</summary>
    List<Vector2> GetGenDinoPoints(Rect visibleRect);

    void OnReplay();

    void OnReborn();

    void SetActive(bool active);
}
