using Game.SO;
using Stompa.Engine.Core;

namespace Game.PlayRoom;

/// <summary>Pools creatures per faction and level, keeps the herd's surroundings filled and recycles what leaves the view.</summary>
public partial class DinoContainer : Behaviour
{
    private readonly Dictionary<int, Queue<DinoPresenter>> pools1 = new();
    private readonly Dictionary<int, Queue<DinoPresenter>> pools2 = new();
    private readonly LinkedList<DinoPresenter> activeDinos = new();

    public float genInterval = 3f;

    /// <summary>How many times the spawning table's counts each wave holds, for stress runs and crowds; 1 is the table as shipped.</summary>
    public int WaveMultiplier
    {
        get => waveMultiplier;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            waveMultiplier = value;
        }
    }

    private int waveMultiplier = 1;

    /// <summary>Roaming creatures inside the visible area at the last refresh.</summary>
    public int VisableFishCount { get; private set; }

    /// <summary>Every creature taken from the pools, roaming or in the herd, in order of taking.</summary>
    public IReadOnlyCollection<DinoPresenter> ActiveDinos => activeDinos;

    /// <summary>A creature of <paramref name="level"/> from the faction's pool, ready to roam; null above level 10 or without a template.</summary>
    public DinoPresenter? GetSingleDino(int level, bool isFactions1)
    {
        if (level > DinoSO.MaxDinoLevel) return null;
        var dino = TakeOrCreate(level, isFactions1);
        if (dino is null) return null;
        dino.isFactions1 = isFactions1;
        dino.EnableCollisions();
        dino.Prepare(level);
        activeDinos.AddLast(dino);
        return dino;
    }

    /// <summary>Puts a creature back in the idle queue of its faction and level.</summary>
    public void ReturnSingleDino(DinoPresenter dino)
    {
        dino.GameObject.SetActive(false);
        dino.Transform.SetParent(Transform, false);
        dino.isActive = false;
        activeDinos.Remove(dino);
        var pools = dino.isFactions1 ? pools1 : pools2;
        if (!pools.TryGetValue(dino.Level, out var queue)) pools[dino.Level] = queue = new Queue<DinoPresenter>();
        queue.Enqueue(dino);
    }

    private DinoPresenter? TakeOrCreate(int level, bool isFactions1)
    {
        var pools = isFactions1 ? pools1 : pools2;
        if (pools.TryGetValue(level, out var queue) && queue.Count > 0) return queue.Dequeue();
        var template = SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1);
        if (template is null) return null;
        var created = template.Instantiate(Transform);
        return created.GetComponent<DinoPresenter>();
    }
}
