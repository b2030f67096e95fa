using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Services;

/// <summary>Leaderboards and achievements over a local stand-in that only logs.</summary>
public sealed class GCSystem
{
    public const string ScoreKey = "overall_score";

    private static GCSystem? _instance;

    public static GCSystem getInstance() => _instance ??= new GCSystem();

    public void init() { }

    public void ShowAchievements() => Log.Info("Achievements screen");

    /// <summary>No local user is ever signed in, so nothing opens.</summary>
    public void ShowLeaderboard() { }

    /// <summary>Adds to the stored total, reports the total and stores it whatever the report's outcome.</summary>
    public void AddScore(int score)
    {
        var total = (Preferences.HasKey(ScoreKey) ? Preferences.GetInt(ScoreKey) : 0) + score;
        Log.Info("Leaderboard score " + total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetInt(ScoreKey, total);
        Preferences.Save();
    }
}
