namespace Ferrovane.Game.Hud.Alerts;

/// <summary>One HUD notice. Senders fill text, type, sender and time and hand it to the HUD hub.</summary>
public sealed class NotificationObject
{
    public enum NotificationType { SPEED = 0, SEMAFOR = 1 }

    public string? text;
    public string? icon;
    public NotificationType type;
    public object? objectInstance;
    public float time;
    public float displayTime;
    public string speedLimit;

    public NotificationObject() => speedLimit = "";
}
