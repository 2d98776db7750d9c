/*
 * Pins down the timing rules of the shop's offers: when a timer ends, whether its end raises an
 * event, and what happens after a load or a change of the clock. Offers come from a rig that has
 * its own clock, where a tick is one second, and that lists the events raised. An offer is either
 * taken in the test or given saved values, then settled with ControlAvailability, then ticked. A
 * recurring rule is that an end met while ticking raises one event, whereas an end found while
 * settling is quiet.
 */
using Data.Shop;

namespace Game.Tests.Shop;

public sealed class ShopOfferTests : IDisposable
{
    private readonly OfferRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Auto-collect and gold bonus end one tick after their counter reaches the length, so ten
    /// seconds end on tick 11; the other three end on reaching it, on tick 10.
    /// </summary>
    [Theory]
    [InlineData("auto-collect", 11, "auto-collect expired 3")]
    [InlineData("gold bonus", 11, "gold bonus expired 3")]
    [InlineData("gems", 10, "gems recovered 3")]
    [InlineData("special gems", 10, "special offer expired 3")]
    [InlineData("special train set", 10, "special offer expired 3")]
    public void A_running_offer_of_ten_seconds_ends_on_its_own_tick(string kind, int endingTick, string raised)
    {
        var offer = Timed(kind);
        Take(offer, _rig.Now);

        // Stops one tick short to show that nothing is raised early; the single tick after it must
        // raise the event, and 20 more must not repeat it.
        _rig.Ticks(endingTick - 1);
        Assert.Empty(_rig.Events);
        // The kinds keep their running state in different flags, so one of several has to be set;
        // a gem offer has only the video flag to show.
        Assert.True(offer.IsVideoAdAvailable() && (offer.OwnsByPlayer() || offer.IsSpecialOfferActive() || offer is DGetGems));
        _rig.Ticks(1);
        Assert.Equal([raised], _rig.Events);
        // An ended offer carries the "not available" mark instead of its start time.
        Assert.True(offer.GetActivationTime().IsNotAvailableDateTime());
        Assert.False(offer.OwnsByPlayer() || offer.IsSpecialOfferActive() || offer.IsAutoCollectActive());
        _rig.Ticks(20);
        Assert.Single(_rig.Events);
    }

    [Fact]
    public void An_expired_bonus_offer_switches_its_bonus_off_and_keeps_its_end_time()
    {
        var offer = _rig.GoldBonus(5);
        offer.SetOn();
        var end = _rig.Now.AddSeconds(5);
        Assert.True(offer._trainSetBonus!._ownsByPlayer);
        Assert.Equal(end, offer._trainSetBonus.GetDeactivationTime().GetDateTime());

        // Six ticks for five seconds, because a gold bonus ends on the tick after its length. Only
        // the bonus's flag is cleared; its end time stays readable.
        _rig.Ticks(6);

        Assert.False(offer._trainSetBonus._ownsByPlayer);
        Assert.Equal(end, offer._trainSetBonus.GetDeactivationTime().GetDateTime());
    }

    [Fact]
    public void Loaded_exactly_at_its_end_a_gem_offer_closes_quietly_while_a_train_offer_resumes_and_ends_next_tick()
    {
        var gems = _rig.SpecialGems(10, index: 1);
        var train = _rig.SpecialTrainSet(10, index: 2);
        // Ten seconds ago with a length of ten puts the end exactly at now, the one moment where
        // the two kinds differ.
        var opened = _rig.Now.AddSeconds(-10);
        gems.LoadValues(OfferRig.Saved(true, false, opened));
        train.LoadValues(OfferRig.Saved(true, false, opened));

        gems.ControlAvailability(_rig.Now);
        train.ControlAvailability(_rig.Now);

        Assert.False(gems.IsSpecialOfferActive());
        Assert.True(train.IsSpecialOfferActive());
        // The train offer is still open with nothing left, so its event comes with the next tick,
        // while the gem offer has closed without one.
        Assert.Equal(0, train.GetDuration());
        Assert.Empty(_rig.Events);
        _rig.Ticks(1);
        Assert.Equal(["special offer expired 2"], _rig.Events);
    }

    /// <summary>
    /// The population is compared for equality, not as a limit: 61 leaves the offer open just as 59
    /// does. A population that jumps over 60 therefore does not withdraw it.
    /// </summary>
    [Theory]
    [InlineData(61, false, false)]
    [InlineData(60, true, true)]
    [InlineData(59, false, false)]
    public void A_train_offer_is_withdrawn_only_at_exactly_its_population(int population, bool withdrawn, bool raised)
    {
        var train = _rig.SpecialTrainSet(100, index: 4, deactivationPopulation: 60);
        train.SetOn();

        train.DeactivateByPopulation(population);

        Assert.Equal(!withdrawn, train.IsSpecialOfferActive());
        Assert.Equal(raised ? ["special offer expired 4"] : [], _rig.Events);
    }

    [Fact]
    public void Withdrawing_a_closed_train_offer_still_tells_the_shop()
    {
        var train = _rig.SpecialTrainSet(100, index: 4, deactivationPopulation: 60);
        // The offer was never switched on, yet the matching population raises the event, so a
        // listener must cope with an expiry for an offer that was not open.
        train.DeactivateByPopulation(60);
        Assert.Equal(["special offer expired 4"], _rig.Events);
    }

    [Fact]
    public void A_taken_special_offer_closes_without_its_event()
    {
        var gems = _rig.SpecialGems(10);
        gems.SetOn();
        gems.SetOff();
        // Goes past the ten seconds to show that switching off also stopped the timer, so no late
        // event follows.
        _rig.Ticks(15);

        Assert.False(gems.IsSpecialOfferActive());
        Assert.Empty(_rig.Events);
    }

    /// <summary>
    /// Lengths are cut down to whole units: 7199 / 3600 gives 1 hour and 119 / 60 gives 1 minute.
    /// Minutes begin at 61, so 60 is still told in seconds, and only the hours have a singular
    /// form. A negative length gives an empty text, and a permanent offer ignores its length.
    /// </summary>
    [Theory]
    [InlineData(3600, false, "For 1 Hour")]
    [InlineData(5400, false, "For 1 Hour")]
    [InlineData(7199, false, "For 1 Hour")]
    [InlineData(7200, false, "For 2 Hours")]
    [InlineData(86400, false, "For 24 Hours")]
    [InlineData(3599, false, "For 59 Minutes")]
    [InlineData(119, false, "For 1 Minutes")]
    [InlineData(61, false, "For 1 Minutes")]
    [InlineData(60, false, "For 60 Seconds")]
    [InlineData(0, false, "For 0 Seconds")]
    [InlineData(-3600, false, "")]
    [InlineData(600, true, "PERMANENT!")]
    public void Auto_collect_offers_describe_their_length(int duration, bool permanent, string text) =>
        Assert.Equal(text, _rig.AutoCollect(duration, permanent: permanent).GetDurationTimeFormat());

    /// <summary>
    /// There is no text in seconds here, so 45 becomes 0 minutes. Hours begin at 3600, and a
    /// negative length gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(45L, "For 0 Minutes")]
    [InlineData(1800L, "For 30 Minutes")]
    [InlineData(3600L, "For 1 Hour")]
    [InlineData(10800L, "For 3 Hours")]
    [InlineData(-3600L, "")]
    public void Gold_bonus_offers_describe_their_length_in_whole_minutes_or_hours(long duration, string text) =>
        Assert.Equal(text, _rig.GoldBonus(duration).GetDurationTimeFormat());

    [Fact]
    public void An_auto_collect_switched_on_before_its_time_runs_its_whole_length_from_then()
    {
        var offer = _rig.AutoCollect(3, index: 5);
        offer.SetAutoCollect(_rig.Now.AddSeconds(30));
        // The end is counted from the planned start: 30 seconds ahead plus a length of 3.
        Assert.Equal(_rig.Now.AddSeconds(33), offer._trainSetBonus!.GetDeactivationTime().GetDateTime());

        // Switched on 30 seconds early, the offer counts from 0 at once and does not wait for the
        // planned start.
        offer.AutoCollectOn();
        Assert.Equal(0, offer.GetTimerValue());
        Assert.True(offer.IsAutoCollectActive());

        _rig.Ticks(3);
        // After three ticks nothing is left, but the event belongs to the fourth, as with the
        // ten-second offers that end on tick 11.
        Assert.Equal(0, offer.GetProceedDuration());
        Assert.Empty(_rig.Events);
        _rig.Ticks(1);
        Assert.Equal(["auto-collect expired 5"], _rig.Events);
    }

    [Fact]
    public void A_permanent_auto_collect_is_active_at_once_and_ignores_settling_and_pausing()
    {
        var offer = _rig.AutoCollect(10, permanent: true);
        // A start 100 seconds ago with a length of 10 would be long over for an ordinary offer, so
        // staying active can only come from being permanent.
        offer.SetAutoCollect(_rig.Now.AddSeconds(-100));
        var start = offer.GetActivationTime();

        offer.ControlAvailability(_rig.Now);
        // For an offer that is not permanent this call would move the start; here the start must
        // remain what it was.
        offer.PauseActiveAutoCollectBonus(_rig.Now.AddSeconds(500));
        _rig.Ticks(20);

        Assert.True(offer.IsBonusPermanent());
        Assert.True(offer.IsAutoCollectActive());
        Assert.True(offer.OwnsByPlayer());
        Assert.Equal(start, offer.GetActivationTime());
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void A_paused_auto_collect_waits_for_its_new_start_and_stops_counting()
    {
        var offer = _rig.AutoCollect(100);
        offer.SetAutoCollect(_rig.Now);
        offer.AutoCollectOn();
        _rig.Ticks(10);

        var restart = _rig.Now.AddSeconds(60);
        offer.PauseActiveAutoCollectBonus(restart);
        _rig.Ticks(5);

        Assert.False(offer.IsAutoCollectActive());
        Assert.True(offer.OwnsByPlayer());
        // The counter keeps the 10 seconds from before the pause; the five ticks since then did
        // not add to it.
        Assert.Equal(10, offer.GetTimerValue());
        Assert.Equal(restart, offer.GetActivationTime().GetDateTime());
        // The new end is the new start plus the full 100 seconds, not the 90 that were left.
        Assert.Equal(restart.AddSeconds(100), offer._trainSetBonus!.GetDeactivationTime().GetDateTime());
    }

    /// <summary>
    /// The cases lie around a length of 3600 seconds: at 3599 one second is left and the offer
    /// resumes, at 3600 it is already over.
    /// </summary>
    public static TheoryData<int, bool, long, bool> AutoCollectSettling => new()
    {
        // seconds since its start (negative: still to come), owned after, counter, counting
        { 100, true, 100, true },
        { 3599, true, 3599, true },
        { 3600, false, 0, false },
        { 90_000, false, 0, false },
        { -50, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(AutoCollectSettling))]
    public void After_a_load_an_auto_collect_resumes_ends_quietly_or_keeps_waiting(int secondsAgo, bool owned, long counter, bool counting)
    {
        var offer = _rig.AutoCollect(3600);
        offer.LoadValues(OfferRig.Saved(true, false, _rig.Now.AddSeconds(-secondsAgo)));

        offer.ControlAvailability(_rig.Now);

        Assert.Equal(owned, offer.OwnsByPlayer());
        // For an offer still waiting for its start the right side is true whatever the bonus flag
        // says, so the flag is checked only for offers that have begun.
        Assert.Equal(owned, offer._trainSetBonus!._ownsByPlayer || secondsAgo < 0);
        Assert.Equal(counter, offer.GetTimerValue());
        Assert.Equal(!owned, offer.GetActivationTime().IsNotAvailableDateTime());
        _rig.Ticks(1);
        // One tick tells running from waiting: 100 becomes 101, while a waiting offer stays at 0.
        // From 3599 the counter reaches 3600 without an event, which would come one tick later.
        Assert.Equal(counting ? counter + 1 : counter, offer.GetTimerValue());
        Assert.Empty(_rig.Events);
    }

    /// <summary>The five timed kinds, each of ten seconds, with the tick it ends on when it runs from its start.</summary>
    public static TheoryData<string, int> TimedKinds => new()
    {
        { "auto-collect", 11 },
        { "gold bonus", 11 },
        { "gems", 10 },
        { "special gems", 10 },
        { "special train set", 10 },
    };

    /// <summary>
    /// Every kind gets index 3, the number the expected events end with. A name not listed falls
    /// through to the special train set.
    /// </summary>
    private BaseShopOffer Timed(string kind) => kind switch
    {
        "auto-collect" => _rig.AutoCollect(10, index: 3),
        "gold bonus" => _rig.GoldBonus(10, index: 3),
        "gems" => _rig.Gems(10, index: 3),
        "special gems" => _rig.SpecialGems(10, index: 3),
        _ => _rig.SpecialTrainSet(10, index: 3),
    };

    /// <summary>
    /// Starts an offer the way its kind needs: auto-collect takes its start time first and is then
    /// switched on, while the others do both in SetOn.
    /// </summary>
    private static void Take(BaseShopOffer offer, DateTime now)
    {
        if (offer is not DGetAutoCollect autoCollect)
        {
            offer.SetOn();
            return;
        }
        autoCollect.SetAutoCollect(now);
        autoCollect.AutoCollectOn();
    }

    [Theory]
    [MemberData(nameof(TimedKinds))]
    public void Saved_with_a_start_that_a_clock_set_back_put_ahead_a_timer_runs_no_longer_than_its_length(string kind, int endingTick)
    {
        var offer = Timed(kind);
        // Running when saved (an auto-collect says so with its second flag), started 5 seconds after the clock's now.
        offer.LoadValues(OfferRig.Saved(true, true, _rig.Now.AddSeconds(5)));

        offer.ControlAvailability(_rig.Now);

        // The start five seconds ahead is pulled back to now; otherwise the timer would run for
        // its length plus those five seconds.
        Assert.Equal(_rig.Now, offer.GetActivationTime().GetDateTime());
        _rig.Ticks(endingTick - 1);
        Assert.Empty(_rig.Events);
        _rig.Ticks(1);
        Assert.Single(_rig.Events);
    }

    [Theory]
    [MemberData(nameof(TimedKinds))]
    public void A_clock_set_back_while_a_timer_runs_neither_resets_nor_stretches_it(string kind, int endingTick)
    {
        var offer = Timed(kind);
        Take(offer, _rig.Now);
        _rig.Ticks(4);

        _rig.Host.ShiftClock(TimeSpan.FromHours(-1));
        offer.ControlAvailability(_rig.Now);

        // The start moves with the clock so that the four seconds already run still count: it lies
        // four seconds before the new now, not an hour ahead.
        Assert.Equal(_rig.Now.AddSeconds(-4), offer.GetActivationTime().GetDateTime());
        // Four ticks have passed, so for an end on tick 11 six more stay silent (4 + 6 = 10) and
        // the next one raises the event.
        _rig.Ticks(endingTick - 5);
        Assert.Empty(_rig.Events);
        _rig.Ticks(1);
        Assert.Single(_rig.Events);
    }

    [Theory]
    [MemberData(nameof(TimedKinds))]
    public void A_timer_whose_end_the_clock_was_seen_to_pass_stays_ended_when_the_clock_goes_back(string kind, int endingTick)
    {
        var offer = Timed(kind);
        Take(offer, _rig.Now);
        _rig.Ticks(2);
        _rig.Host.ShiftClock(TimeSpan.FromHours(4));
        // This tick is where the offer gets to see the clock beyond its end; without it, the jump
        // forward and back would leave no trace.
        _rig.Ticks(1);

        // Goes back further than it went forward, to about an hour before the start. The offer
        // must still be closed, although by this clock its end lies ahead.
        _rig.Host.ShiftClock(TimeSpan.FromHours(-5));
        offer.ControlAvailability(_rig.Now);

        // The ending tick comes with the shared data and serves only in this message, as no event
        // is expected in this test.
        Assert.True(offer.GetActivationTime().IsNotAvailableDateTime(), $"ends on tick {endingTick} when it runs");
        Assert.False(offer.OwnsByPlayer() || offer.IsSpecialOfferActive() || offer.IsAutoCollectActive());
        _rig.Ticks(20);
        Assert.Empty(_rig.Events);
    }

    /// <summary>
    /// With a length of 1800, a start 1799 seconds ago leaves one second and the bonus resumes; at
    /// 1800 it is over.
    /// </summary>
    [Theory]
    [InlineData(1799, true)]
    [InlineData(1800, false)]
    [InlineData(1801, false)]
    public void A_gold_bonus_loaded_exactly_at_its_end_is_over_without_its_event(int secondsAgo, bool running)
    {
        var offer = _rig.GoldBonus(1800);
        offer.LoadValues(OfferRig.Saved(true, false, _rig.Now.AddSeconds(-secondsAgo)));

        offer.ControlAvailability(_rig.Now);

        Assert.Equal(running, offer.OwnsByPlayer());
        Assert.Equal(running, offer._trainSetBonus!._ownsByPlayer);
        Assert.Equal(!running, offer.GetActivationTime().IsNotAvailableDateTime());
        Assert.Empty(_rig.Events);
    }

    /// <summary>
    /// While the cool-down runs, the duration is what remains: 600 - 30 = 570. Once it is over, the
    /// counter is 0 and the full 600 is shown again.
    /// </summary>
    [Theory]
    [InlineData(30, true, 30)]
    [InlineData(600, false, 0)]
    public void After_a_load_a_gem_cool_down_resumes_or_is_over(int secondsAgo, bool cooling, long counter)
    {
        var gems = _rig.Gems(600);
        gems.LoadValues(OfferRig.Saved(true, false, _rig.Now.AddSeconds(-secondsAgo)));

        gems.ControlAvailability(_rig.Now);

        Assert.Equal(cooling, gems.IsVideoAdAvailable());
        Assert.Equal(600 - counter, gems.GetDuration());
        Assert.Empty(_rig.Events);
    }

    [Theory]
    [InlineData("auto-collect")]
    [InlineData("gold bonus")]
    [InlineData("gems")]
    [InlineData("special gems")]
    [InlineData("special train set")]
    public void A_taken_offer_whose_saved_time_is_damaged_ends_quietly(string kind)
    {
        BaseShopOffer offer = kind switch
        {
            "auto-collect" => _rig.AutoCollect(100),
            "gold bonus" => _rig.GoldBonus(100),
            "gems" => _rig.Gems(100),
            "special gems" => _rig.SpecialGems(100),
            _ => _rig.SpecialTrainSet(100),
        };
        // Day 31 of month 2 does not exist, so no start time can be made from these values, though
        // both flags say the offer was running.
        offer.LoadValues(new HelperDataShopOffer { firstbool = true, secondbool = true, day = 31, month = 2, year = 2026 });

        offer.ControlAvailability(_rig.Now);
        // Twice the length of 100, so a timer left running by mistake would raise its event within
        // this time.
        _rig.Ticks(200);

        Assert.False(offer.OwnsByPlayer() || offer.IsAutoCollectActive() || offer.IsSpecialOfferActive());
        // Asked only of gem offers, because a special offer answers true to this even when it has
        // not been taken.
        Assert.False(offer is DGetGems && offer.IsVideoAdAvailable());
        Assert.True(offer.GetActivationTime().IsNotAvailableDateTime());
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void Saved_flags_go_back_to_each_kind_of_offer()
    {
        // All parts of the moment differ, so two that were swapped in saving or loading would show
        // up.
        var moment = new DateTime(2026, 12, 17, 9, 5, 42, DateTimeKind.Local);
        var autoCollect = _rig.AutoCollect(10);
        var gold = _rig.GoldBonus(10);
        var gems = _rig.Gems(10);
        var special = _rig.SpecialGems(10);
        var train = _rig.SpecialTrainSet(10);
        BaseShopOffer[] offers = [autoCollect, gold, gems, special, train];

        foreach (var offer in offers) offer.LoadValues(OfferRig.Saved(true, true, moment));

        Assert.True(autoCollect.OwnsByPlayer() && autoCollect.IsAutoCollectActive());
        Assert.True(gold.OwnsByPlayer());
        Assert.True(gems.IsVideoAdAvailable());
        Assert.True(special.IsSpecialOfferActive() && train.IsSpecialOfferActive());
        // DateTime equality compares the ticks and ignores the kind, so this checks the moment but
        // not whether it came back as local time.
        Assert.All(offers, o => Assert.Equal(moment, o.GetActivationTime().GetDateTime()));

        foreach (var offer in offers) offer.ResetData();
        Assert.All(offers, o => Assert.True(o.GetActivationTime().IsNotAvailableDateTime()));
        Assert.False(autoCollect.OwnsByPlayer() || autoCollect.IsAutoCollectActive() || gold.OwnsByPlayer());
        Assert.False(gems.IsVideoAdAvailable() || special.IsSpecialOfferActive() || train.IsSpecialOfferActive());
    }

    /// <summary>
    /// Auto-collect and gem offers answer with whether they were taken. A special offer answers
    /// true from the beginning, so the answer cannot be used to tell whether it is open.
    /// </summary>
    [Fact]
    public void Whether_an_offer_is_taken_follows_its_own_flag()
    {
        var video = _rig.AutoCollect(10);
        var gems = _rig.Gems(10);
        var special = _rig.SpecialGems(10);
        Assert.False(video.IsVideoAdAvailable());
        Assert.False(gems.IsVideoAdAvailable());
        Assert.True(special.IsVideoAdAvailable());

        video.SetAutoCollect(_rig.Now);
        gems.SetOn();
        Assert.True(video.IsVideoAdAvailable());
        Assert.True(gems.IsVideoAdAvailable());
        Assert.True(special.IsVideoAdAvailable());
    }

    [Fact]
    public void A_city_task_reward_takes_its_multiplier_and_length_from_the_import()
    {
        var reward = _rig.GoldBonus(10, multiplier: 2);
        // Both values replace those the offer was made with (2 and 10 seconds), and the text
        // follows the new length: 1800 / 60 gives 30 minutes.
        reward.SetGoldBonusData(4, 1800);

        Assert.Equal(4, reward.GetMultiplier());
        Assert.Equal(1800, reward.GetDuration());
        Assert.Equal("For 30 Minutes", reward.GetDurationTimeFormat());
    }

    [Fact]
    public void The_base_offer_answers_with_neutral_values_and_the_time_now()
    {
        var package = new DGetGems { _shopOfferType = ShopOfferType.PackageGems, _gemValueForPlayer = 50, _badgeText = "Best value" };

        Assert.Equal(0, package.GetPrice());
        Assert.Equal(0, package.GetMultiplier());
        Assert.Equal(50, package.GetGemsForPlayer());
        Assert.Equal("Best value", package.GemBadge());
        // Matches the rig's time exactly, so the base answers with the game's clock and not with a
        // stored start.
        Assert.Equal(_rig.Now, new BareOffer().GetActivationTimeOfBase());
    }

    /// <summary>Reaches the base's activation time, which every offer with a time of its own replaces.</summary>
    private sealed class BareOffer : BaseShopOffer
    {
        /// <summary>
        /// Calling through base skips any override, and the public method makes the result
        /// reachable from the test.
        /// </summary>
        public DateTime GetActivationTimeOfBase() => base.GetActivationTime().GetDateTime();

        public override void ResetData()
        {
        }
    }
}
