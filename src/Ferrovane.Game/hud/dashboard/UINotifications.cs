/*
 * Queues incoming notices and shows them singly, in order of arrival. ReceiveNotification filters
 * out senders that already have a notice waiting or on screen, and Update alternates between
 * showing the next one and clearing it when its time is up. Notices of type SEMAFOR are also
 * remembered in a second list, which a repeating call prunes once a second.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Alerts;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>The notice line: queued notices shown one at a time for 3 s; one sender, one notice at a time.</summary>
public sealed class UINotifications : Behaviour
{
    public const float DisplaySeconds = 3f;
    public const float SemaforMemorySeconds = 120f;

    public GameObject? container;
    public Text? notificationText;
    public GameObject? speedLimitContainer;
    public Text? speedLimit;
    public Queue<NotificationObject> notifications = new();
    /// <summary>
    /// Outlasts the display: while a sender is listed here, its further SEMAFOR notices are
    /// refused, even after the first has gone.
    /// </summary>
    public List<NotificationObject> semafors = new();
    public NotificationObject? currentNotification;

    /// <summary>Chimes as each notice appears.</summary>
    public Engine.Audio.AudioClip? noticeSound;

    private ScheduledCall? clearing;

    protected override void OnEnable()
    {
        HUDEvents.OnNotificationSend += ReceiveNotification;
        clearing = InvokeRepeating(ClearSemaforsList, 0f, 1f);
    }

    protected override void OnDisable()
    {
        HUDEvents.OnNotificationSend -= ReceiveNotification;
        clearing?.Cancel();
        clearing = null;
    }

    public void ReceiveNotification(NotificationObject message)
    {
        // Senders are compared by reference, so two messages without a sender count as coming from
        // the same one.
        foreach (var queued in notifications)
            if (ReferenceEquals(queued.objectInstance, message.objectInstance)) return;
        if (message.type == NotificationObject.NotificationType.SEMAFOR)
            foreach (var remembered in semafors)
                if (ReferenceEquals(remembered.objectInstance, message.objectInstance)) return;
        if (currentNotification is not null && ReferenceEquals(currentNotification.objectInstance, message.objectInstance)) return;
        notifications.Enqueue(message);
        if (message.type == NotificationObject.NotificationType.SEMAFOR) semafors.Add(message);
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (currentNotification is not null)
        {
            // Shown at 10 s, a notice stays through 13 s and goes in the first frame after. The
            // return below leaves the line empty until the next update.
            if (now <= currentNotification.displayTime + DisplaySeconds) return;
            SetShown(container, false);
            SetShown(speedLimitContainer, false);
            currentNotification = null;
            return;
        }
        if (notifications.Count == 0) return;
        var next = notifications.Dequeue();
        currentNotification = next;
        if (notificationText is not null) notificationText.text = next.text ?? "";
        if (next.speedLimit.Length > 0)
        {
            if (speedLimit is not null) speedLimit.text = next.speedLimit;
            SetShown(speedLimitContainer, true);
        }
        SetShown(container, true);
        World.Audio.AudioManager.PlaySound(noticeSound);
        // Stamped on showing, so time spent in the queue does not shorten the display.
        next.displayTime = now;
    }

    public void ClearSemaforsList()
    {
        var now = Time.TimeSinceStart;
        // Runs backwards so that RemoveAt shifts only entries already visited. Age counts from the
        // message's own time: one stamped 10 goes in the first sweep after 130.
        for (var i = semafors.Count - 1; i >= 0; i--)
            if (semafors[i].time + SemaforMemorySeconds < now) semafors.RemoveAt(i);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
