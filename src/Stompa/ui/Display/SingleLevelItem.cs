/*
 * Draws one entry of the stage list. RefreshView takes a zero-based stage index, looks up the
 * stage, lets StageListPage decide its look, and sets the background, hints, number and size from
 * the two.
 */
using System.Globalization;
using System.Numerics;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>One stage of the lobby's stage list: its number, its kind, and whether it is passed, current or locked.</summary>
public sealed class SingleLevelItem : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public const float CurrentSize = 120f, OtherSize = 106f, CurrentScale = 1.2f;

    public RectTransform curRectTransform = null!;
    public Label levelNum = null!;
    public GameObject hardHint = null!;
    public GameObject coinHint = null!;
    public Image bg = null!;
    public Sprite passSprite = null!;
    public Sprite curLevelSprite = null!;
    /// <summary>
    /// Used for locked stages, despite its name.
    /// </summary>
    public Sprite unlockSprite = null!;

    public void RefreshView(int stageIndex)
    {
        var stages = Center.StageManager.Stages;
        var stage = stages.GetStageModel(stageIndex);
        // An index without a stage leaves the item as it was last drawn.
        if (stage is null) return;
        int current = Center.StageManager.CurrentStageIndex;
        // The current index may be one past the end, and LookOf clamps it: with 20 stages and
        // current index 20, stage 19 is drawn as current.
        var look = StageListPage.LookOf(stageIndex, current, stages.stageModels.Count);
        bg.Sprite = look switch
        {
            StageItemLook.Current => curLevelSprite,
            StageItemLook.Locked => unlockSprite,
            _ => passSprite,
        };
        hardHint.SetActive(stage.type == Game.SO.StageModel.StageType.Hard);
        coinHint.SetActive(stage.type == Game.SO.StageModel.StageType.Coin);
        // Indexes start at zero, so stage index 0 is shown as 1.
        levelNum.Text = (stageIndex + 1).ToString(CultureInfo.InvariantCulture);
        bool isCurrent = look == StageItemLook.Current;
        curRectTransform.SizeDelta = new Vector2(isCurrent ? CurrentSize : OtherSize);
        bg.Transform.LocalScale = new Vector3(isCurrent ? CurrentScale : 1f);
    }
}
