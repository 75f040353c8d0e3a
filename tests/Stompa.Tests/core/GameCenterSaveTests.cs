/*
 * Checks what the game controller keeps between launches: level caps and best levels per faction,
 * the game mode and the launch count. CreateGameCenter reads the store, so saved text and remote
 * switches must be planted before it is called. Relaunch replaces a controller with a new one on
 * the same store, which shows what was really written. Saving happens through Save or when the
 * notification for entering the background is posted. The last test repeats the round trip on a
 * real database file.
 */
using Game;
using Game.Manager;
using Stompa.Engine.Preferences;
using Stompa.Tests.progression;
using Tessel.Ads;
using Xunit;

namespace Stompa.Tests.core;

public sealed class GameCenterSaveTests : RoundFixture
{
    [Fact]
    public void A_first_launch_starts_both_factions_at_cap_five_and_counts_the_launch()
    {
        var gameCenter = CreateGameCenter();

        Assert.Equal(1, gameCenter.GameStartCount);
        Assert.Equal(GameCenter.GameType.Normal, gameCenter.CurrentGameType);
        gameCenter.IsFactions1 = true;
        Assert.Equal(5, gameCenter.MaxLevel);
        gameCenter.IsFactions1 = false;
        Assert.Equal(5, gameCenter.MaxLevel);
        Assert.Equal(2, Relaunch(gameCenter).GameStartCount);
    }

    [Theory]
    [InlineData("stage", GameCenter.GameType.Stage)]
    [InlineData("common", GameCenter.GameType.Normal)]
    [InlineData(null, GameCenter.GameType.Normal)]
    public void A_new_player_starts_in_the_game_mode_of_the_remote_switch(string? mode, GameCenter.GameType expected)
    {
        // Must be set before the controller is created, because a new player's mode is chosen at
        // that point. A null switch gives normal mode.
        ABManager.GetABDict()[ABManager.Keys.DEFAULT_GAME_MODE] = mode;

        Assert.Equal(expected, CreateGameCenter().CurrentGameType);
    }

    [Fact]
    public void The_save_writes_the_fields_in_order_as_json_and_the_next_launch_reads_them()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.IsFactions1 = true;
        gameCenter.MaxLevel = 7;
        gameCenter.RefreshHighestLevelInThisRound(6);
        gameCenter.CurrentGameType = GameCenter.GameType.Stage;

        // Saves the way the running app does, through the background notification, without calling
        // Save directly.
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterBackground);

        // The whole text is compared, so renaming or reordering a field breaks this test. Faction
        // two keeps 5 and 0 because the changes above were made while faction one was active.
        Assert.Equal("""{"maxLevel1":7,"maxLevel2":5,"highestLevelInHistory1":6,"highestLevelInHistory2":0,"current_ab_plan":null,"currentGameType":1}""",
            Prefs.GetString(GameCenter.SAVE_KEY));
        var next = Relaunch(gameCenter);
        next.IsFactions1 = true;
        Assert.Equal(7, next.MaxLevel);
        Assert.Equal(6, next.HighestLevelInHistory);
        Assert.Equal(GameCenter.GameType.Stage, next.CurrentGameType);
    }

    [Fact]
    public void After_the_controller_is_destroyed_going_to_background_no_longer_saves_through_it()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.ScoreManager.AddScore(10, false);
        Stompa.Engine.Core.EngineObject.DestroyImmediate(gameCenter.GameObject);

        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterBackground);

        // Also shows that creating the controller and adding score do not write the save on their
        // own.
        Assert.False(Prefs.HasKey(GameCenter.SAVE_KEY));
    }

    [Theory]
    [InlineData("B", 9, 7)]
    [InlineData("A", 5, 0)]
    public void An_earlier_format_marker_b_copies_faction_one_to_faction_two_once_and_any_marker_is_cleared(
        string plan, int maxLevel2, int highest2)
    {
        Prefs.SetString(GameCenter.SAVE_KEY,
            $$"""{"maxLevel1":9,"maxLevel2":5,"highestLevelInHistory1":7,"highestLevelInHistory2":0,"current_ab_plan":"{{plan}}","currentGameType":0}""");

        var gameCenter = CreateGameCenter();
        gameCenter.IsFactions1 = false;

        Assert.Equal(maxLevel2, gameCenter.MaxLevel);
        Assert.Equal(highest2, gameCenter.HighestLevelInHistory);
        gameCenter.IsFactions1 = true;
        // Raising faction one to 10 after the copy makes a second copy visible: had marker "B"
        // survived the save, the relaunch would give faction two 10 instead of 9.
        gameCenter.MaxLevel = 10;
        gameCenter.Save();
        Assert.Contains("\"current_ab_plan\":null", Prefs.GetString(GameCenter.SAVE_KEY));
        var next = Relaunch(gameCenter);
        next.IsFactions1 = false;
        Assert.Equal(maxLevel2, next.MaxLevel);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("42")]
    [InlineData("")]
    public void Stored_text_that_is_not_a_save_model_counts_as_a_fresh_install(string stored)
    {
        Prefs.SetString(GameCenter.SAVE_KEY, stored);
        // A switch to stage mode shows that unreadable text takes the new player's path, since the
        // mode then comes from the switch and not from a save.
        ABManager.GetABDict()[ABManager.Keys.DEFAULT_GAME_MODE] = "stage";

        var gameCenter = CreateGameCenter();

        gameCenter.IsFactions1 = true;
        Assert.Equal(5, gameCenter.MaxLevel);
        Assert.Equal(0, gameCenter.HighestLevelInHistory);
        Assert.Equal(GameCenter.GameType.Stage, gameCenter.CurrentGameType);
    }

    [Fact]
    public void Progress_written_by_one_run_is_read_by_the_next_from_the_same_store_file_reopened()
    {
        // Gives the stage list enough entries for StagePass to move on to index 1.
        AddStages(3);
        var folder = Path.Combine(Path.GetTempPath(), "stompa-round-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, SqlitePreferenceStore.FileName);
        try
        {
            using (var store = SqlitePreferenceStore.Open(file))
            {
                PlayerPrefs.Store = store;
                var gameCenter = CreateGameCenter();
                gameCenter.IsFactions1 = false;
                gameCenter.MaxLevel = 8;
                gameCenter.CultivateManager.IncreaseCoin(75);
                gameCenter.StageManager.StagePass();
                gameCenter.RebornTimes = 2;
                gameCenter.Save();
                // The first controller goes before its store is closed, so it can no longer save
                // into a disposed store or beside the second controller.
                Stompa.Engine.Core.EngineObject.DestroyImmediate(gameCenter.GameObject);
            }
            using (var reopened = SqlitePreferenceStore.Open(file))
            {
                PlayerPrefs.Store = reopened;
                var next = CreateGameCenter();
                next.IsFactions1 = false;
                Assert.Equal(8, next.MaxLevel);
                Assert.Equal(75, next.CultivateManager.Coin);
                Assert.Equal(1, next.StageManager.CurrentStageIndex);
                Assert.Equal(2, next.RebornTimes);
                Assert.Equal(2, next.GameStartCount);
                Stompa.Engine.Core.EngineObject.DestroyImmediate(next.GameObject);
            }
        }
        finally
        {
            // The stores opened above are disposed by now, so the shared setting must point back
            // at the fixture's memory store.
            PlayerPrefs.Store = Prefs;
            // Pooled connections keep the database file open after disposal, which can make
            // deleting the folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
