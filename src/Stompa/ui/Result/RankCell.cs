using System.Globalization;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;

namespace Game.PlayRoom;

/// <summary>One row of the result leaderboard: a flag, a name and "#rank" on a plain or highlighted background.</summary>
public sealed class RankCell : Behaviour
{
    public Image flag = null!;
    public Label name = null!;
    public Label rank = null!;
    public Image bg = null!;
    public CanvasGroup canvasGroup = null!;
    public Color normalBg = Palette.Cream;
    public Color selfBg = Palette.Gold;

    /// <summary>Fills the row; the flag keeps its previous picture when <paramref name="flagSprite"/> is null.</summary>
    public void SetData(Sprite? flagSprite, string name, int rank, bool isSelf)
    {
        if (flagSprite is not null) flag.Sprite = flagSprite;
        flag.GameObject.SetActive(!isSelf);
        this.name.Text = name;
        this.rank.Text = "#" + rank.ToString(CultureInfo.InvariantCulture);
        bg.Color = isSelf ? selfBg : normalBg;
    }

    public float Alpha
    {
        get => canvasGroup.Alpha;
        set => canvasGroup.Alpha = value;
    }
}
