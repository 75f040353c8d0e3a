namespace Game.PlayRoom;

/// <summary>
/// Which stars of the progress bar show their "reached" mark as the herd's level rises and falls. A rise lights
/// every star up to the new level; a fall redraws them all from the level now held.
/// </summary>
public sealed class StageStarMarks
{
    private readonly bool[] reached;
    private readonly int startLevel;
    private readonly int targetLevel;

    public StageStarMarks(int starCount, int startLevel, int targetLevel)
    {
        reached = new bool[starCount];
        this.startLevel = startLevel;
        this.targetLevel = targetLevel;
        ShownLevel = startLevel;
    }

    /// <summary>The herd level the marks last showed.</summary>
    public int ShownLevel { get; private set; }

    public IReadOnlyList<bool> Reached => reached;

    public void Show(int level)
    {
        if (level > ShownLevel) LightUpTo(level - startLevel - 1);
        else if (level < ShownLevel) Redraw(level);
        ShownLevel = level;
    }

    private void LightUpTo(int last)
    {
        if (last < 0 || last >= reached.Length) return;
        for (int i = 0; i <= last; i++) reached[i] = true;
    }

    private void Redraw(int level)
    {
        for (int i = startLevel; i < targetLevel; i++)
        {
            int star = i - startLevel;
            if (star < reached.Length) reached[star] = i < level;
        }
    }
}
