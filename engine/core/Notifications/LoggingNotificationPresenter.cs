using Engine.Diagnostics;

namespace Engine.Notifications;

/// <summary>The presenter of a run without a desktop: the notification becomes a log line.</summary>
public sealed class LoggingNotificationPresenter : INotificationPresenter
{
    public void Present(Notification notification) =>
        EngineLog.Log($"Notification {notification.Id}: {notification.Title} - {notification.Text}");
}
