/*
 * Drives the shop and boosters cards of the game scene by taps or direct calls, then checks the
 * balance, the ownership of offers and what cards and popups show. A test usually calls Start,
 * which also sets the balance, then opens a screen or calls ShopOfferManager, and reads the offer
 * and the card with the same number. That number is the position in _shopOffers and also part of
 * the card's object name, so the tests depend on the fixture's order. Gem purchases pass through a
 * question popup that Answer closes, while gold purchases complete on the click itself.
 */
using Data;
using Data.Shop;
using Engine.Ads;
using Engine.Core;
using Engine.Views;
using Game.Scenes;
using Game.Shop;
using Game.Tests.Scenes;

namespace Game.Tests.Shop;

/// <summary>
/// The shop and boosters screens on the game scene with the fixture offers: 0 a gem auto-collect (20 gems, 1 hour),
/// 1 a video auto-collect (15 minutes), 2 video gems, 3 and 4 gold bonuses, 5 and 6 gem packages, 7 special gems, 8 a
/// special train (Violet Express), 9 and 10 the gold auto-collect chain (500 then 2 000 gold), 11 a city task reward.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ShopScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so a
    /// host is used by one case only and Dispose ends it.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    private BaseShopOffer[] Offers => _game.Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers))._shopOffers;
    private ShopOfferManager Manager => _game.Host.Get(GameScene.ManagersName).GetComponent<ShopOfferManager>()!;
    /// <summary>
    /// The number is padded to two digits, so card 7 is looked up as "ShopOffer07".
    /// </summary>
    private T Card<T>(int index) where T : BaseSellItem => _game.Host.Get($"ShopOffer{index:00}").GetComponent<T>()!;
    private ShopOfferController Card(int index) => Card<ShopOfferController>(index);
    /// <summary>
    /// A missing object counts as hidden. Only the object's own flag is read, so a card's panels
    /// can be checked while the screen that holds them is closed.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is not null && o.ActiveSelf;

    /// <summary>
    /// The balance is written after the game has started, so the cards still show prices coloured
    /// for the balance they were filled with. A test that checks colours against the new gems must
    /// call Manager.OnChangeGemsResources first.
    /// </summary>
    private void Start(int gems = 10, long gold = 150)
    {
        _game.Start();
        Player._countGems = gems;
        Player._countGold = gold;
    }

    /// <summary>
    /// The 0.3 seconds let the screen open before a test taps one of its cards.
    /// </summary>
    private void OpenBoosters()
    {
        _game.Host.TapButton("NavBoostersButton");
        _game.Host.RunFor(0.3);
    }

    /// <summary>
    /// Taps the card's "Face" child through the host's input rather than calling the controller, so
    /// the card has to be on an open screen. The two steps let the tap take effect before anything
    /// is asserted.
    /// </summary>
    private void Tap(int card)
    {
        _game.Host.Tap(_game.Host.Get($"ShopOffer{card:00}").Find("Face")!);
        _game.Host.Steps(2);
    }

    /// <summary>
    /// Filters on IsShown as well as the name, so a popup that exists but is closed gives null, and
    /// a test can assert that nothing was asked.
    /// </summary>
    private Popup? ShownPopup(string name) => _game.Runtime.Get<ViewManager>().Popups.Parent.GetComponentsInChildren<Popup>()
        .FirstOrDefault(p => p.Name == name && p.IsShown);

    /// <summary>Answers the question asked before gems are spent.</summary>
    private void Answer(bool yes)
    {
        // Fails the test when no question is open, so a purchase that skips the question cannot
        // pass unnoticed. Button 0 is yes and button 1 is no.
        var question = ShownPopup(GemSpendQuestion.POPUP_NAME);
        Assert.NotNull(question);
        _game.Host.Tap(question.Buttons[yes ? 0 : 1].Button.SceneObject);
        _game.Host.RunFor(0.4);
    }

    private Popup? ResultPopup() => _game.Runtime.Get<ViewManager>().Popups.Parent.GetComponentsInChildren<Popup>()
        .FirstOrDefault(p => p.Name == VideoAdCompletePopup.POPUP_NAME && p.IsShown);

    /// <summary>
    /// The wait is what remains of the auto-collects already held. The video one lasts 900 seconds
    /// and began 800 seconds ago, which leaves 100; the gold one adds its full 1800, so with both
    /// held the new one starts after 1900 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 100)]
    [InlineData(true, true, 100 + 1800)]
    [InlineData(false, true, 1800)]
    public void A_bought_auto_collect_waits_behind_the_ones_held(bool videoRunning, bool goldHeld, int expectedWait)
    {
        Start(gems: 30, gold: 5000);
        var now = LocalTime.Now;
        if (videoRunning)
        {
            Offers[1].SetAutoCollect(now.AddSeconds(-800));
            Offers[1].AutoCollectOn();
        }
        // The gold auto-collect is set but not switched on, unlike the video one above, and its
        // time still counts towards the wait.
        if (goldHeld) Offers[9].SetAutoCollect(now);
        OpenBoosters();

        Tap(0);
        Answer(yes: true);

        Assert.True(Offers[0].OwnsByPlayer());
        Assert.True(Offers[0].GetActivationTime().TryGetDateTime(out var activation));
        // The last argument is the number of decimal places compared, not a tolerance of two
        // seconds.
        Assert.Equal(expectedWait, (activation - now).TotalSeconds, 2);
        Assert.Equal(10, Player._countGems);
        Assert.Equal("Auto-collect activated", ResultPopup()!.Labels[0].Content);
    }

    [Fact]
    public void A_gem_price_equal_to_the_balance_is_affordable_and_one_gem_short_is_red_and_refused()
    {
        Start(gems: 20);
        // Start wrote the balance directly, so this call is what recolours the prices. The offer
        // costs 20: a balance of 20 keeps the gem colour and 19 turns it red.
        Manager.OnChangeGemsResources();
        Assert.Equal(Card(0)._gem, Card(0)._gemPriceText!.Color);

        Player._countGems = 19;
        Manager.OnChangeGemsResources();
        Assert.Equal(Card(0)._red, Card(0)._gemPriceText!.Color);
        OpenBoosters();
        Tap(0);

        Assert.False(Offers[0].OwnsByPlayer());
        Assert.Equal(19, Player._countGems);
        Assert.Null(ResultPopup());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_purchase_with_gems_asks_once_with_the_price_and_the_name_and_only_yes_pays(int card)
    {
        Start(gems: 30);
        OpenBoosters();
        // Card 0 is an auto-collect and card 4 a gold bonus, so two kinds of offer are held to the
        // same question. For card 0 the balance stays at 30 through the refusal and falls to 10
        // after the yes.
        var offer = Offers[card];

        Tap(card);
        var question = ShownPopup(GemSpendQuestion.POPUP_NAME);
        Assert.NotNull(question);
        Assert.Equal($"Spend {offer.GetPrice()} gems on {offer._name}?", question.Labels[0].Content);
        Assert.Equal(30, Player._countGems);
        Assert.False(offer.OwnsByPlayer());

        Answer(yes: false);
        Assert.Null(ShownPopup(GemSpendQuestion.POPUP_NAME));
        Assert.Equal(30, Player._countGems);
        Assert.False(offer.OwnsByPlayer());
        Assert.False(Shown(Card(card)._ownsByPanel));

        // The second tap shows that a refusal leaves the offer open for purchase.
        Tap(card);
        Answer(yes: true);
        Assert.Equal(30 - offer.GetPrice(), Player._countGems);
        Assert.True(offer.OwnsByPlayer());
        Assert.Null(ShownPopup(GemSpendQuestion.POPUP_NAME));
        Assert.NotNull(ResultPopup());
    }

    [Fact]
    public void A_gold_bonus_card_writes_its_own_multiplier_on_the_picture()
    {
        Start();
        // The two cards get different multipliers, 4 and 5, so a text shared between them or fixed
        // in the scene would fail for at least one.
        foreach (var card in new[] { 3, 4 })
        {
            var offer = (DGetGoldBonusProfit)Offers[card];
            offer._trainSetBonus = new Data.Bonus.DMultiplyGoldProductionValue
            {
                _bonusType = BonusType.ModifyGoldProductionValue,
                _multiplier = card + 1,
            };
            // The bonus was replaced after the start had filled the card, so the card is filled
            // again to read it.
            Card(card).Init(card, offer);
            Assert.Equal($"x{card + 1}", Card(card)._multiplierText2!.Content);
        }
    }

    [Fact]
    public void The_gold_chain_shows_one_offer_at_a_time_and_its_last_one_ends_on_a_tick()
    {
        Start(gold: 5000);
        Assert.True(Shown(Card(9)._mainPanel));
        Assert.False(Shown(Card(10)._mainPanel));
        // The cards were filled with the 150 gold of the start.
        Assert.Equal(("500", Card(9)._red), (Card(9)._goldPriceText!.Content, Card(9)._goldPriceText!.Color));

        // The click pays 500 of the 5000 gold and moves the chain's index from this offer to
        // number 10, which swaps the visible card.
        Card(9).OnClickItem();
        Assert.False(Shown(Card(9)._mainPanel));
        Assert.True(Shown(Card(10)._mainPanel));
        Assert.Equal(10, Player._autoCollectGoldIndex);
        Assert.Equal(4500, Player._countGold);

        Card(10).OnClickItem();
        // No offer follows number 10 in the chain, so the index stays there and the card remains,
        // marked as owned. The 2000 gold comes off 4500 and leaves 2500.
        Assert.Equal(10, Player._autoCollectGoldIndex);
        Assert.True(Shown(Card(10)._ownsByPanel) && Shown(Card(10)._timeTickedImage?.SceneObject));
        Assert.Equal(2500, Player._countGold);
    }

    [Fact]
    public void A_free_gold_offer_says_FREE_without_the_coin_and_is_taken_with_no_gold()
    {
        ((DGetAutoCollect)Offers[9])._price = 0;
        // The price was set to 0 before this call because the cards are filled during the start;
        // changed afterwards, it would not be on the card yet.
        Start(gold: 0);
        Assert.Equal(ShopOfferController.FREE_TEXT, Card(9)._goldPriceText!.Content);
        Assert.Equal(Card(9)._yellow, Card(9)._goldPriceText!.Color);
        // The first child of the price label is the coin picture, hidden when there is no price to
        // pay.
        Assert.False(Card(9)._goldPriceText!.SceneObject.Children[0].ActiveSelf);

        Card(9).OnClickItem();
        Assert.True(Offers[9].OwnsByPlayer());
    }

    /// <summary>
    /// The rows sit on both sides of each change of format. Hours appear from 3600 seconds and
    /// minutes from 60, below that two digits of seconds remain, and from 86400 the text is a fixed
    /// "24h+". For example, 3661 is one hour, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(75, "01:15")]
    [InlineData(60, "01:00")]
    [InlineData(59, "59")]
    [InlineData(9, "09")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "24h+")]
    [InlineData(86401, "24h+")]
    public void A_countdown_reads_hours_minutes_and_seconds_as_far_as_it_needs(long seconds, string text)
    {
        // FormatCountdown writes into the caller's buffer and returns the number of characters
        // written, so only that slice is compared.
        Span<char> written = stackalloc char[DisplayTime.MAX_LENGTH];
        Assert.Equal(text, new string(written[..DisplayTime.FormatCountdown(seconds, written)]));
    }

    [Fact]
    public void A_special_offer_opened_by_the_city_counts_down_every_second_and_its_heading_shows_while_it_is_open()
    {
        Start();
        var header = _game.Host.Get("SpecialOffersHeading");
        Assert.False(header.ActiveSelf);
        Manager.ShowSpecialOffer(7);
        var card = Card<SpecialOfferGemsController>(7);
        Assert.True(header.ActiveSelf);
        Assert.Equal("01:00:00", card._timeLeftText!.Content);
        // The longest time a pill holds starts clear of its clock.
        var time = card._timeLeftText;
        var clock = time.SceneObject.Children[0].Transform.WorldRect;
        // The text is centred, so its left edge is the centre less half its preferred width. That
        // edge must not lie left of the clock's right edge.
        Assert.True(time.Transform.WorldRect.Center.X - time.PreferredWidth / 2 >= clock.XMax, "the time runs under the clock");

        // Slightly more than one second passes, enough for one tick of the countdown but not for
        // two.
        _game.Host.RunFor(1.05);
        Assert.Equal("59:59", card._timeLeftText.Content);

        card.OnClickItem();
        Assert.Equal(10 + Offers[7].GetGemsForPlayer(), Player._countGems);
        AssertGiftTold(Offers[7].GetGemsForPlayer());
        // Offer 7 was the one special offer opened here, so taking it closes the heading too.
        Assert.False(header.ActiveSelf);
        Assert.False(Shown(card._mainPanel));
    }

    /// <summary>
    /// Train set ids count from 1 while the catalogue array counts from 0, so id 3 is
    /// _trainSets[2], the valid last entry, and id 4 lies past the end.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)] // every player's first
    [InlineData(0, false)]
    [InlineData(4, false)] // past the catalogue of three
    [InlineData(-1, false)]
    public void A_special_train_offer_gives_its_train_set_but_not_the_first_one_nor_one_outside_the_catalogue(int trainSetId, bool given)
    {
        Start();
        ((DGetTrainSet)Offers[8])._trainSetId = trainSetId;
        Manager.ShowSpecialOffer(8);
        var owned = Player._dataTrainSetIndex.Count;

        Card<SpecialOfferTrainController>(8).OnClickItem();

        Assert.Equal(owned + (given ? 1 : 0), Player._dataTrainSetIndex.Count);
        Assert.Equal(given, _game.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets[2]._ownsByPlayer);
        // An offer that could not give its train set stays active; only a successful gift uses it
        // up.
        Assert.Equal(!given, Offers[8].IsSpecialOfferActive());
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void Gem_packages_stay_out_of_the_shop_even_when_their_offers_are_visible_for_there_is_no_store_to_pay()
    {
        Start();
        _game.Host.TapButton("NavShopButton");
        _game.Host.RunFor(0.3);

        // Establishes that the offers' own flags are on, so the hidden cards below cannot be
        // explained by invisible offers.
        Assert.True(Offers[5]._isVisible && Offers[6]._isVisible);
        Assert.False(Card<GemPackageController>(5).SceneObject.ActiveInHierarchy);
        Assert.False(Card<GemPackageController>(6).SceneObject.ActiveInHierarchy);
        // A return from the background fills the cards again; the packages stay hidden.
        Manager.InitSpecialOffers();
        _game.Host.Step();
        Assert.False(Card<GemPackageController>(5).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_video_the_video_offers_say_sorry_and_stay_as_they_were()
    {
        // Registered before Start so that this service is in place when the scene starts.
        _game.Runtime.Register<IRewardedVideoService>(new NoRewardedVideoService(_game.Runtime));
        Start();
        OpenBoosters();
        Tap(1);

        Assert.Equal(VideoAdCompletePopup.NO_ADS_MESSAGE, ResultPopup()!.Labels[0].Content);
        Assert.False(Offers[1].OwnsByPlayer());
    }

    [Fact]
    public void A_watched_video_gives_the_gems_and_the_card_counts_down_to_the_next_one()
    {
        _game.Runtime.Register<IRewardedVideoService>(new InstantRewardedVideoService(_game.Runtime));
        Start();
        // Selects the offer through the manager, without opening the screen. The steps that follow
        // let the reward arrive and the card change to its ten-minute countdown.
        Manager.OnSelectionShopOffer(2);
        _game.Host.Steps(3);

        Assert.Equal(10 + Offers[2].GetGemsForPlayer(), Player._countGems);
        Assert.True(Shown(Card(2)._ownsByPanel));
        Assert.Equal("10:00", Card(2)._timeRecoverVideoAdText!.Content);
        Assert.Equal("Gems added to your account", ResultPopup()!.Labels[0].Content);
        AssertGiftTold(Offers[2].GetGemsForPlayer());
    }

    /// <summary>A gift of gems floats its figure and pulses the gem counter.</summary>
    private void AssertGiftTold(int gems)
    {
        Assert.Equal($"+{gems} gems", _game.Host.ReadText("FloatingNotificationText"));
        Assert.True(_game.Host.Get("FloatingNotification").ActiveSelf);
        var icon = _game.Host.Get("GemsIcon").Transform;
        var grew = false;
        // The pulse is an animation, so the scale is sampled over up to ten steps, and one reading
        // above 1.05 is enough. It is read before stepping so that growth already present is not
        // missed.
        for (var i = 0; i < 10 && !grew; i++)
        {
            grew = icon.LocalScale.X > 1.05f;
            _game.Host.Step();
        }
        Assert.True(grew, "the gem counter did not pulse");
    }

    [Fact]
    public void A_reward_that_arrives_after_another_kind_of_offer_was_chosen_does_nothing()
    {
        Start(gems: 30);
        Manager.OnSelectionShopOffer(0);
        // Read after the selection, so the comparison covers only the two reward calls. Offer 0 is
        // neither video gems nor a gold bonus, so neither call may pay out.
        var gems = Player._countGems;
        Manager.OnVideoRewardClaimedGems();
        Manager.OnVideoRewardClaimedGoldBonus();
        Assert.Equal(gems, Player._countGems);
        Assert.False(Offers[3].OwnsByPlayer());
    }

    [Fact]
    public void An_expired_task_bonus_has_no_card_to_refresh()
    {
        Start();
        // This index is one past the end of the controller array, and 11 is the city task reward.
        // Both must be passed over without a problem being recorded.
        Manager.OnExpireGoldBonus(Manager._shopOfferControllers.Length);
        Manager.OnExpireGoldBonus(11);
        Assert.Empty(_game.Problems);
    }
}
