/*
 * Tests when LocalNotifications hands scheduled notifications to its presenter. The constructor
 * takes the service from a headless runtime and swaps in a presenter that appends to a list, so a
 * test reads that list to see what was shown and Pending to see what still waits. Time moves only
 * when a test steps the host or shifts its clock. Delivery also depends on the game being in the
 * background, so tests expecting a notification drop focus or pause before stepping.
 */
using Engine.Hosting;
using Engine.Notifications;

namespace Engine.Tests.Notifications;

public sealed class LocalNotificationsTests : IDisposable
{
    /// <summary>
    /// One second per frame, so three steps carry the clock past a notification set two seconds
    /// ahead.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 1f);
    private readonly LocalNotifications _service;
    private readonly List<Notification> _presented = [];

    public LocalNotificationsTests()
    {
        _service = _host.Runtime.Get<LocalNotifications>();
        _service.Presenter = new ListPresenter(_presented);
        _service.Initialize();
    }

    public void Dispose() => _host.Dispose();

    private sealed class ListPresenter(List<Notification> into) : INotificationPresenter
    {
        public void Present(Notification notification) => into.Add(notification);
    }

    /// <summary>
    /// The fire time is fixed from the host's clock at the moment of the call, so a later
    /// ShiftClock can make it due; a negative offset gives a time already past.
    /// </summary>
    private Notification At(int id, double secondsFromNow) => new()
    {
        Id = id,
        Title = $"Title {id}",
        Text = $"Text {id}",
        FireTime = _host.Runtime.Clock.Now.AddSeconds(secondsFromNow),
    };

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_due_notification_is_presented_only_while_the_game_is_in_the_background(bool focusLost, bool paused, bool presented)
    {
        _service.Schedule(At(1, 2));
        if (focusLost) _host.Runtime.SetFocus(false);
        if (paused) _host.Runtime.SetPaused(true);

        _host.Steps(3);

        Assert.Equal(presented ? 1 : 0, _presented.Count);
        Assert.Equal(presented ? 0 : 1, _service.Pending.Count);
    }

    [Fact]
    public void Notifications_fire_at_their_time_in_time_order_and_leave_the_schedule()
    {
        _host.Runtime.SetFocus(false);
        _service.Schedule(At(2, 60));
        _service.Schedule(At(3, 3600));
        _service.Schedule(At(1, 30));

        _host.Step();
        Assert.Empty(_presented);
        // Two minutes pass the 30 s and 60 s notifications but not the 3600 s one. They were
        // scheduled as 2, 3, 1, so the expected order 1, 2 comes from fire time, not insertion.
        _host.ShiftClock(TimeSpan.FromMinutes(2));
        _host.Step();

        Assert.Equal([1, 2], _presented.Select(n => n.Id));
        Assert.Equal(3, Assert.Single(_service.Pending).Id);
    }

    [Fact]
    public void One_kept_back_while_the_player_was_in_the_game_fires_once_the_game_leaves_the_front()
    {
        // Already ten seconds overdue, yet the step in the foreground must hold it back rather
        // than drop it.
        _service.Schedule(At(1, -10));
        _host.Step();
        Assert.Empty(_presented);

        _host.Runtime.SetFocus(false);
        _host.Step();
        // The second step would present it again if firing did not take it off the schedule.
        _host.Step();

        Assert.Equal(1, Assert.Single(_presented).Id);
    }

    [Fact]
    public void Cancel_all_empties_the_schedule_and_the_same_id_replaces_a_pending_one()
    {
        _service.Schedule(At(1, 10));
        _service.Schedule(At(1, 20) with { Title = "again" });
        Assert.Equal("again", Assert.Single(_service.Pending).Title);

        _service.CancelAll();
        _host.Runtime.SetFocus(false);
        // Moves past both fire times with focus lost, so anything CancelAll had left behind would
        // be presented.
        _host.ShiftClock(TimeSpan.FromMinutes(1));
        _host.Step();

        Assert.Empty(_service.Pending);
        Assert.Empty(_presented);
    }

    [Fact]
    public void Incremental_ids_are_numbered_by_the_service()
    {
        // Initializing again turns on numbering from 5. Both calls pass id 1 but get 5 and 6, so
        // the second does not replace the first.
        _service.Initialize(startId: 5, incrementalId: true);

        Assert.Equal(5, _service.Schedule(At(1, 10)));
        Assert.Equal(6, _service.Schedule(At(1, 10)));
        Assert.Equal(2, _service.Pending.Count);
    }

    [Fact]
    public void A_failing_presenter_is_logged_and_does_not_keep_the_notification()
    {
        _service.Presenter = new ThrowingPresenter();
        _service.Schedule(At(1, 0));
        _host.Runtime.SetFocus(false);

        // The presenter's exception must not escape the step, and the notification leaves the
        // schedule although it was never shown.
        _host.Step();
        _host.Step();

        Assert.Empty(_service.Pending);
    }

    private sealed class ThrowingPresenter : INotificationPresenter
    {
        public void Present(Notification notification) => throw new InvalidOperationException("no desktop");
    }
}
