using System.Globalization;
using Game.Autoplay;
using System.Security.Cryptography;
using System.Text;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;

namespace Stompa.Tests.autoplay;

/// <summary>
/// What a run ended with, written as one canonical line of text and hashed, so that two runs of the same seed can be
/// compared in one line: the herd (each member's level and position to a hundredth), score, coins, roaming creatures
/// and buildings collapsed.
/// </summary>
internal sealed record EndState(int Frames, int Score, int Coins, int CreaturesAlive, int BuildingsCollapsed, string Herd)
{
    /// <summary>The state of the running game, with the frames and collapses <paramref name="report"/> counted.</summary>
    public static EndState Capture(RunReport report)
    {
        var center = GameCenter.Instance;
        var creatures = GameObject.FindObjectOfType<DinoContainer>()?.ActiveDinos.Count(d => d.isEnemy) ?? 0;
        return new EndState(report.Frames, center.ScoreManager.Score, center.CultivateManager.Coin, creatures,
            report.BuildingsCollapsed, DescribeHerd(GameObject.FindObjectOfType<PlayerPresenter>()));
    }

    /// <summary>The first 16 hex digits of the SHA-256 of <see cref="Text"/>.</summary>
    public string Hash => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Text)))[..16].ToLowerInvariant();

    public string Text => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} score={Score} coins={Coins} creatures={CreaturesAlive} collapsed={BuildingsCollapsed} herd=[{Herd}]");

    private static string DescribeHerd(PlayerPresenter? herd)
    {
        if (herd is null) return "";
        var members = herd.Members.Select(m => string.Create(CultureInfo.InvariantCulture,
            $"{m.Level}@{m.Transform.Position.X:F2},{m.Transform.Position.Z:F2}"));
        return string.Join(' ', members);
    }
}
