/*
 * Follows the three ways out to a web page: the news on the menu, the community button in the
 * options and the review box after a level-up. AtMenu writes the two addresses into the machine's
 * settings and starts the game at the menu. The tests then tap through the controls and compare
 * OpenedUrls, where the machine records what would have been opened. The last theory runs all
 * three ways with one address, so that a button and the page behind it are judged by the same
 * rule.
 */
namespace Quellbrook.Tests;

/// <summary>The ways to the store page and the community page, which are offered only where the page's address is set.</summary>
public sealed class WebPageTests
{
    private const string Store = "https://example.org/store";
    private const string Community = "https://example.org/community";

    [Fact]
    public void The_news_lead_through_the_community_box_to_the_community_page()
    {
        using var game = AtMenu(community: Community);

        game.Tap("Menu/Events").Tap("MessageCafe/OK").Settle();

        Assert.Equal([new Uri(Community)], game.Machine.OpenedUrls);
        Assert.False(game.Shows("MessageCafe"));
    }

    [Fact]
    public void Without_a_community_page_the_news_are_left_out_and_the_free_board_takes_their_place()
    {
        // Two games run side by side, so that the places of their buttons can be compared
        // directly.
        using var with = AtMenu(community: Community);
        using var without = AtMenu(community: "");

        Assert.Equal((true, false), (with.Shows("Menu/Events"), without.Shows("Menu/Events")));
        Assert.Equal(with.Find("Menu/Events").GlobalPosition, without.Find("Menu/FreeDia").GlobalPosition);
        Assert.True(without.Tap("Menu/FreeDia").Settle().Shows("GambleFreePopup"));
    }

    [Theory]
    [InlineData(Store, true)]
    [InlineData("", false)]
    public void Level_six_asks_for_a_review_only_with_a_store_page_and_nothing_waits_for_the_answer(string store, bool asked)
    {
        using var game = AtMenu(store: store, arrange: user => user.level = 5);
        var levels = game.Game.levelData.levelSlot.slot;

        // The user starts at level five, so this amount passes that level's need and stops halfway
        // through the next one, which gives a single level-up.
        game.User.AddExp(levels[5].exp + levels[6].exp / 2);
        game.WaitFor("MessageLevelUp/OK").Tap("MessageLevelUp/OK").Settle();
        Assert.Equal(asked, game.Shows("MessageReview"));
        if (asked)
            game.Tap("MessageReview/OK");

        // The stage button must open its popup whether or not the review box came first.
        Assert.True(game.Tap("StageProgressButton").Settle().Shows("GambleCashPopup"));
        Assert.Equal(asked ? [new Uri(Store)] : [], game.Machine.OpenedUrls);
    }

    [Theory]
    [InlineData(Community, true)]
    [InlineData("", false)]
    public void The_korean_options_offer_the_community_page_only_when_it_is_set(string community, bool offered)
    {
        using var game = AtMenu(community: community, language: "ko").Tap("Option").Settle();

        // The coupon button is expected in both cases, which proves that the options are open when
        // the community button is missing.
        Assert.Equal((offered, true), (game.Shows("OptionPopup/Community"), game.Shows("OptionPopup/Coupon")));
        if (offered)
            game.Tap("OptionPopup/Community");

        Assert.Equal(offered ? [new Uri(Community)] : [], game.Machine.OpenedUrls);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("store", false)]
    [InlineData("not a web address", false)]
    [InlineData("ftp://example.org/news", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/store", false)]
    [InlineData("https://", false)]
    [InlineData("http://example.org", true)]
    [InlineData("https://example.org/x", true)]
    [InlineData(" https://example.org ", true)]
    [InlineData("HTTPS://Example.org/News", true)]
    public void Each_way_to_a_page_is_offered_exactly_when_its_address_opens_one(string address, bool opens)
    {
        // The same address fills both settings, so all three ways must agree.
        using var game = AtMenu(store: address, community: address, language: "ko", arrange: user => user.level = 5);
        // Copied now, so that warnings logged later, for instance by the direct OpenUrl call
        // below, are not counted.
        var ignored = game.Machine.Log.Warnings.ToList();
        var levels = game.Game.levelData.levelSlot.slot;
        var offered = new List<bool>();

        Offered("Menu/Events", then: "MessageCafe/OK");
        game.Tap("Option").Settle();
        Offered("OptionPopup/Community");
        // The options are closed again before the level-up brings its own boxes.
        game.Escape().Settle();
        game.User.AddExp(levels[5].exp + levels[6].exp / 2);
        game.WaitFor("MessageLevelUp/OK").Tap("MessageLevelUp/OK").Settle();
        Offered("MessageReview/OK");

        Assert.Equal([opens, opens, opens], offered);
        Assert.Equal(opens ? Enumerable.Repeat(new Uri(address.Trim()), 3) : [], game.Machine.OpenedUrls);
        // Called directly as well, because a bad address must be refused even when no hidden
        // button stands in its way.
        game.App.OpenUrl(address);
        Assert.Equal(opens ? 4 : 0, game.Machine.OpenedUrls.Count);

        // One line at start names both settings and never repeats what they hold.
        Assert.Equal(opens || address.Length == 0 ? 0 : 1, ignored.Count);
        foreach (var warning in ignored)
        {
            Assert.Contains("storeUrl", warning);
            Assert.Contains("communityUrl", warning);
            // The setting names are taken out first, since the address "store" would be found
            // inside "storeUrl". A blank address is skipped because an empty string is contained
            // in every text.
            if (address.Trim() is { Length: > 0 } value)
                Assert.DoesNotContain(value, warning.Replace("storeUrl", "").Replace("communityUrl", ""));
        }

        // Notes whether the control shows before tapping it, so a missing control adds false to
        // the list and the test goes on to the next way.
        void Offered(string control, string? then = null)
        {
            offered.Add(game.Shows(control));
            if (offered[^1])
                game.Tap(control);
            if (offered[^1] && then is not null)
                game.Tap(then);
            game.Settle();
        }
    }

    private static TestGame AtMenu(string store = "", string community = "", string language = "en", Action<UserManager>? arrange = null)
    {
        // The addresses go into the JSON text unescaped, so a new test address must not hold
        // quotes or backslashes.
        var machine = new Machine { Language = language }.WithSettings($$"""{"storeUrl": "{{store}}", "communityUrl": "{{community}}"}""");
        return TestGame.AtMenu(user =>
        {
            // The free board is made ready at once, and arrange runs afterwards so that it can
            // override this.
            user.free_dia_time_end = user.Node.App.Now;
            arrange?.Invoke(user);
        }, machine);
    }
}
