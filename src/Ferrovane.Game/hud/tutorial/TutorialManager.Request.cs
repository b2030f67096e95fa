using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Services;
using Quorvel;

namespace Ferrovane.Game.Hud.Tutorial;

public sealed partial class TutorialManager
{
    private void Request(TutorialData? page)
    {
        if (page is null || !display) return;
        if (!settingUp)
        {
            page = FirstShowable(page);
            if (page is null) return;
        }
        if (!mTutorialPopup.IsAlive()) mTutorialPopup = FindFirstObjectByType<UITutorialPopup>();
        if (mTutorialPopup is null)
        {
            WaitAndShowPanel(RetrySeconds, page);
            return;
        }
        if (page.previousTutorial is not null && page.waitPreviousToEnd && ReferenceEquals(mTutorialPopup.mCurrentData, page.previousTutorial))
        {
            WaitAndShowPanel(RetrySeconds, page);
            return;
        }
        // Reported only here, when the page is really handed over, so a request that waits is counted once.
        if (WillFinishTutorial(page)) LogFinish();
        Singleton<GameEvents>.Instance?.DisplayTutorial(page);
        mTutorialPopup.Show(page);
        page.Displayed = true;
        if (page.previousTutorial is { finishOnNextTutorial: true } previous) previous.Finished = true;
        if (!page.finishOnNextTutorial) page.Finished = true;
    }

    /// <summary>
    /// Walks past finished or blocked pages along chaining links; null when the chain ends, or when it comes back
    /// to a page already passed (authored links may loop through finished pages).
    /// </summary>
    private TutorialData? FirstShowable(TutorialData page)
    {
        visited.Clear();
        TutorialData? current = page;
        while (current is not null)
        {
            var blocked = current.Finished || (current.requirePreviousToStart && current.previousTutorial is { Displayed: false });
            if (!blocked) return current;
            visited.Add(current);
            if (!current.displayNextTutorial || current.nextTutorial is null) return null;
            current = current.nextTutorial;
            if (visited.Contains(current)) return null;
        }
        return null;
    }

    private static void LogFinish()
    {
        try
        {
            var data = LiveGame.Profile.profileData;
            QVAnalytics.LogEvent(FinishEvent, [new("totalCoins", data.coins), new("totalGems", data.gems)]);
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.Source + "\n" + e.StackTrace);
        }
    }
}
