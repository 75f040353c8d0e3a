/*
 * Keeps the herd's member list and what is derived from it: Level, mainDino and dinoScore. A
 * creature enters through AddDino, which swaps it for one from DinoManager, refreshes the level
 * and lets TryMerge turn three equals into one of the next level; that step calls AddDino again,
 * so merges can chain. RemoveDino and RemoveAllDino hand creatures back to DinoManager. Code that
 * changes dinoList has to bring Level and mainDino up to date, since steering, camera and progress
 * read them.
 */
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;

namespace Game.PlayRoom;

public partial class PlayerPresenter
{
    /// <summary>Raised after three members of a level merged, with the level they merged into.</summary>
    public static event Action<int>? Merged;

    /// <summary>Raised when a larger creature took a member.</summary>
    public static event Action? MemberLost;

    /// <summary>Eating: the effect, the points, and the creature joins the herd.</summary>
    public void OnEat(DinoPresenter dino)
    {
        // Position, scale and level are read first, because AddDino gives the creature back to
        // DinoManager.
        Center.EffectManager.ShowEatDinoEffect(dino.Transform.Position, dino.Transform.LocalScale);
        Center.ScoreManager.AddScore(HerdScore.EatScore(dino.Level), true);
        AddDino(dino);
    }

    /// <summary>Replaces <paramref name="dino"/> by a fresh member of its level, then merges three equal members.</summary>
    public void AddDino(DinoPresenter? dino)
    {
        if (dino is null || !dino.isActive) return;
        var level = dino.Level;
        // Fetched before the old creature goes back, so the manager cannot hand out that same one.
        // If none is available, the old one is still returned and the herd stays as it was.
        var fresh = Center.DinoManager.GetSingleDino(level, Center.IsFactions1);
        Center.DinoManager.ReturnSingleDino(dino);
        if (fresh is null) return;
        MakeMember(fresh);
        dinoList.Add(fresh);
        RefreshLevelAndMainDino();
        GameHelper.SoundEffects.PlayOneShot("eat_dino", null, 1f, false);
        // True means the victory has started, and the score refresh is skipped; an ordinary merge
        // returns false and falls through to it.
        if (TryMerge(level)) return;
        RefreshDinoScore();
    }

    /// <summary>Three members of one level become one of the next; at a Normal round's cap the victory starts instead.</summary>
    private bool TryMerge(int level)
    {
        if (dinoList.Count < 3 || dinoList.Count(d => d.Level == level) < 3) return false;
        // With a MaxLevel of 10, a third level 9 member gives 9 + 1 >= 10. The three stay in
        // dinoList for the victory to gather.
        if (Center.CurrentGameType == GameCenter.GameType.Normal && level + 1 >= Center.MaxLevel)
        {
            Success(level + 1);
            return true;
        }
        // Without a creature of the next level the three stay as they are rather than vanish.
        var merged = Center.DinoManager.GetSingleDino(level + 1, Center.IsFactions1);
        if (merged is null) return false;
        // ToList copies the matches, because RemoveDino changes dinoList during the loop.
        foreach (var member in dinoList.Where(d => d.Level == level).ToList()) RemoveDino(member);
        var scale = merged.Transform.LocalScale;
        // With two members of level 3 and two of level 2, another 2 makes a 3 here, and the nested
        // TryMerge then makes a 4. Merged is raised for 4 before 3.
        AddDino(merged);
        Center.EffectManager.ShowEatDinoEffect(Transform.Position, scale);
        GameHelper.SoundEffects.PlayOneShot("merge_dino", null, 1f, false);
        Merged?.Invoke(level + 1);
        return false;
    }

    private void MakeMember(DinoPresenter dino)
    {
        dino.RunAway = false;
        dino.mark?.SetActive(true);
        dino.GameObject.SetActive(true);
        dino.isEnemy = false;
        dino.GameObject.Tag = DinoPresenter.PlayerTag;
        dino.Transform.SetParent(Container);
        dino.Transform.Position = Transform.Position;
        dino.SetForward(Transform.Forward);
    }

    /// <summary>
    /// The member leaves the list first, so the refresh cannot pick it as main member again.
    /// </summary>
    public void RemoveDino(DinoPresenter dino)
    {
        dinoList.Remove(dino);
        Center.DinoManager.ReturnSingleDino(dino);
        RefreshLevelAndMainDino();
        RefreshDinoScore();
    }

    /// <summary>
    /// Level is reset without OnLevelChanged, so a next member above level 1 counts as a level-up.
    /// </summary>
    private void RemoveAllDino()
    {
        foreach (var member in dinoList) Center.DinoManager.ReturnSingleDino(member);
        dinoList.Clear();
        Level = 1;
        mainDino = null;
        RefreshDinoScore();
    }

    /// <summary>
    /// Recounted from the list: two members of level 2 and one of level 3 give 3 + 3 + 9 = 15. A
    /// merge keeps the sum.
    /// </summary>
    private void RefreshDinoScore()
    {
        dinoScore = dinoList.Sum(d => HerdScore.GetSingleDinoSocre(d.Level));
        Center.UIManager.RefreshStageModelGamingProgress();
    }

    private void RefreshLevelAndMainDino()
    {
        var highest = SelectHighestLevelDino();
        if (highest is null)
        {
            Level = 1;
            mainDino = null;
            return;
        }
        SetMainDino(highest);
        var levelUp = highest.Level > Level;
        // Runs before the round's best is refreshed, while IsStageTarget reads Level and so must
        // follow its assignment.
        if (highest.Level != Level) OnLevelChanged(highest.Level);
        Level = highest.Level;
        Center.RefreshHighestLevelInThisRound(Level);
        if (levelUp && IsStageTarget()) Center.GameFinish(true);
    }

    private void OnLevelChanged(int newLevel)
    {
        if (GamingStatusBands.ForLevel(newLevel) is { } band) GamingPerformanceHelper.Instance.TryChangeGamingStatus(band, false);
        // A best of 6 against a new level of 4 shows the button, against 5 hides it; RestoreLevel
        // asks for the same gap of two.
        if (Center.CurrentGameType == GameCenter.GameType.Normal)
            Center.UIManager.ShowRestoreLevelButton(Center.HighestLevelInThisRound - newLevel > 1);
    }

    private bool IsStageTarget()
    {
        if (Center.CurrentGameType != GameCenter.GameType.Stage) return false;
        var stage = Center.StageManager.CurrentStageModel;
        return stage is not null && stage.type != SO.StageModel.StageType.Coin && Level == stage.targetLevel;
    }

    /// <summary>
    /// On a tie the earliest member in the list wins.
    /// </summary>
    private DinoPresenter? SelectHighestLevelDino()
    {
        DinoPresenter? best = null;
        foreach (var member in dinoList)
            if (best is null || member.Level > best.Level) best = member;
        return best;
    }

    private void SetMainDino(DinoPresenter dino)
    {
        // Resetting all masses first takes the extra weight off the previous main member.
        foreach (var member in dinoList) member.Mass = DinoPresenter.RoamingMass;
        mainDino = dino;
        dino.Mass = 100f;
        if (dino.isEnemy || !dino.CompareTag(DinoPresenter.PlayerTag)) MakeMember(dino);
    }
}
