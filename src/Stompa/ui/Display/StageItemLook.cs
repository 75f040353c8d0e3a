/*
 * Lists the looks StageListPage.LookOf chooses between for a stage.
 */
namespace Game.PlayRoom;

public enum StageItemLook
{
    Passed = 0,
    Current = 1,
    Locked = 2,
}
