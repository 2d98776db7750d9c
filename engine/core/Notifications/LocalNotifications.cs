using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Notifications;

/// <summary>
/// The local-notification service: it keeps the schedule and, once a notification's time has come while the game runs in
/// the background (without the focus, or paused), hands it to the presenter and drops it. One that falls due while the
/// player is in the game is kept until the game leaves the front, as a phone keeps it for its tray.
/// A notification whose time is already past when it is scheduled fires at the next check in the background.
/// </summary>
public sealed class LocalNotifications : IFrameSystem
{
    private readonly List<Notification> _pending = [];
    private readonly List<Notification> _due = [];
    private int _nextId;
    private bool _incrementalId;

    public INotificationPresenter Presenter { get; set; } = new LoggingNotificationPresenter();

    public bool IsInitialized { get; private set; }

    /// <summary>Scheduled notifications not yet fired, in the order they were scheduled.</summary>
    public IReadOnlyList<Notification> Pending => _pending;

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>
    /// Starts the service. With <paramref name="incrementalId"/> the service numbers notifications itself from
    /// <paramref name="startId"/> and ignores the ids it is given.
    /// </summary>
    public void Initialize(bool willHandleReceivedNotifications = false, int startId = 0, bool incrementalId = false)
    {
        IsInitialized = true;
        _nextId = startId;
        _incrementalId = incrementalId;
    }

    public void CancelAll() => _pending.Clear();

    /// <summary>Schedules a notification and answers its id; one with the id of a pending one replaces it.</summary>
    public int Schedule(Notification notification)
    {
        if (!IsInitialized)
        {
            EngineLog.LogWarning("Local notifications were scheduled before the service was initialised; initialising now.");
            Initialize();
        }
        if (_incrementalId) notification = notification with { Id = _nextId++ };
        _pending.RemoveAll(n => n.Id == notification.Id);
        _pending.Add(notification);
        return notification.Id;
    }

    public void Tick(EngineRuntime runtime)
    {
        if (_pending.Count == 0) return;
        if (runtime.HasFocus && !runtime.IsPaused) return;
        // Every frame in the background comes here: find what is due in a kept list, and make nothing when nothing is.
        var now = runtime.Clock.Now;
        _due.Clear();
        foreach (var notification in _pending)
            if (notification.FireTime <= now) InsertByFireTime(notification);
        if (_due.Count == 0) return;
        foreach (var notification in _due) _pending.Remove(notification);
        PresentDue();
    }

    // Apart from the tick, so the closure below is made only when something is due, not on every frame.
    private void PresentDue()
    {
        var presenter = Presenter;
        foreach (var notification in _due) Component.Guard(() => presenter.Present(notification));
        _due.Clear();
    }

    /// <summary>Keeps the due list in firing order; ones that fire together stay in the order they were scheduled.</summary>
    private void InsertByFireTime(Notification notification)
    {
        var at = _due.Count;
        while (at > 0 && _due[at - 1].FireTime > notification.FireTime) at--;
        _due.Insert(at, notification);
    }
}
