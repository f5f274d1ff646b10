/*
 * Plays the options popup and the nickname popup through simulated taps and typing, then checks
 * the balances, messages and sounds that result. Most tests follow a coupon from the request to
 * the prize, with the reply late, lost, repeated or malformed, and expect it to pay exactly once
 * or not at all. Redeem types a coupon into options that are open or opening and leaves the answer
 * on screen. Tests that must act before the answer arrives tap the same path themselves, or let
 * CouponOnItsWay do it. Expected sums start from the 1000 gold and 5 diamonds of a test player.
 */
using System.Diagnostics;

namespace Quellbrook.Tests;

/// <summary>The options' switches, coach mark and coupons, and the nickname popup.</summary>
public sealed class OptionTests
{
    /// <summary>
    /// The end of the coupon request's address, by which tests recognise it among the game's other
    /// requests.
    /// </summary>
    private const string CouponFile = "gmVoskeRequest.php";

    [Fact]
    public void The_switches_take_effect_at_once_and_are_remembered()
    {
        using var game = TestGame.AtMenu().Tap("Option").Settle();
        var audio = game.Machine.Audio;

        game.Tap("OptionPopup/Music");
        Assert.Empty(audio.Looping);
        // Drops the sounds of the earlier taps, so that the next check sees only what the tap on
        // the sound switch played.
        audio.Played.Clear();
        game.Tap("OptionPopup/Sound");
        Assert.Empty(audio.Played);

        game.Restart().Tap("Option").Settle();
        Assert.True(game.Shows("Music/No") && game.Shows("Sound/No"));
        game.Tap("OptionPopup/Sound");
        // The tap that turns sound on is itself heard, so the switch works before the click is
        // played; music, still off, adds nothing.
        Assert.Equal(["Sound/button_com"], audio.Played);
        game.Tap("OptionPopup/Music");
        Assert.Equal(["BGM/title_bgm"], audio.Looping);
        // The coupon and community buttons are absent here, which is why the coupon tests start a
        // game in Korean.
        Assert.False(game.Shows("Music/No") || game.Shows("OptionPopup/Coupon") || game.Shows("OptionPopup/Community"));
    }

    [Fact]
    public void The_save_reminder_leads_through_the_options_to_the_question()
    {
        // Set while the profile is prepared, so the reminder is already due when the menu opens.
        using var game = TestGame.AtMenu(_ => GameManager.Instance.SaveGameTutoOn = 1);

        game.Settle().TapAt(Space.Widgets, game.Find("Option").GlobalPosition);
        Assert.Equal("coach_circle_small", ((Sprite)game.Settle().Find("Tutorial/Circle/Ring")).Picture);
        game.TapAt(Space.Widgets, game.Find("CloudIn").GlobalPosition);

        Assert.StartsWith("Do you want to store", game.Settle().TextOf("MessageBoxBlue/Message"));
        // The reminder is spent once the question is up, even though nobody has answered it.
        Assert.Equal(0, game.Game.SaveGameTutoOn);
    }

    /// <summary>
    /// Each coupon adds to the starting balance: WELCOME gives 5 + 10 = 15 diamonds, GOLDEN 1000 +
    /// 500 = 1500 gold. An amount that is zero or left out changes nothing.
    /// </summary>
    [Theory]
    [InlineData("WELCOME", 1000, 15)]
    [InlineData("GOLDEN", 1500, 5)]
    public void A_coupon_pays_once(string coupon, int gold, int diamonds)
    {
        using var game = TestGame.AtMenu(machine: new Machine { Language = "ko" });
        File.WriteAllText(Path.Combine(game.Machine.DataFolder, "coupons.json"),
            """{"WELCOME": {"cash": 10, "gold": 0}, "GOLDEN": {"gold": 500}}""");

        Redeem(game.Tap("Option"), coupon).Tap("PrizePopup/OK").Settle();
        Assert.False(game.Main.Popups.IsAnyOpen);
        // The message says that the serial number is already used; the next one says that it is
        // not registered.
        Assert.Equal("이미 사용된 시리얼 번호입니다.", Redeem(game.Tap("Option"), coupon).TextOf("MessageBoxBlue/Message"));
        // Escape closes the message box and leaves the options open, so this call needs no tap on
        // Option.
        Assert.Equal("등록되지 않은 시리얼 번호 입니다.", Redeem(game.Escape(), "NOTHING").TextOf("MessageBoxBlue/Message"));

        Assert.Equal((gold, diamonds), (game.User.gold, game.User.cash));
        Assert.NotEmpty(game.User.access_token);
        // Neither the coupon nor the player's token may reach the log.
        Assert.DoesNotContain(game.Machine.Log.Lines, line => line.Contains(coupon) || line.Contains(game.User.access_token));
    }

    [Fact]
    public void Closing_the_window_over_the_spinner_does_not_waste_a_coupon()
    {
        using var game = TestGame.AtMenu(machine: new Machine { Language = "ko" });
        File.WriteAllText(Path.Combine(game.Machine.DataFolder, "coupons.json"), """{"WELCOME": {"cash": 10}}""");

        // The game restarts 0.3 seconds after the request, while the spinner may still be up.
        game.Tap("Option").Settle().Tap("OptionPopup/Coupon").Type("WELCOME").Tap("CouponBox/OK").Wait(0.3f).Restart();
        Redeem(game.Tap("Option"), "WELCOME").Restart();

        // One prize on top of 5. A lost coupon would leave 5, and one paid twice would give 25.
        Assert.Equal(15, game.User.cash);
    }

    /// <summary>
    /// The cases are a normal close before the reply, a normal close with the prize popup still
    /// unconfirmed, and a kill at that same point.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_coupon_that_the_server_took_is_paid_once_however_the_game_ends(bool arrived, bool killed)
    {
        using var asked = new CouponOnItsWay(TimeSpan.FromSeconds(1));
        var game = asked.Game;

        if (arrived)
            game.WaitFor("PrizePopup");
        (killed ? game.RestartAfterCrash() : game.Restart()).Settle();
        // The prize counts without a tap on its OK button, and the popup does not come back in the
        // next run.
        Assert.Equal((15, false), (game.User.cash, game.Shows("PrizePopup")));

        // Waits for the message box by name, because this reply is held back for a second too.
        game.Tap("Option").Settle().Tap("OptionPopup/Coupon").Type("WELCOME").Tap("CouponBox/OK").WaitFor("MessageBoxBlue");
        Assert.Equal(("이미 사용된 시리얼 번호입니다.", 15), (game.TextOf("MessageBoxBlue/Message"), game.User.cash));
    }

    [Theory]
    [InlineData("time-out")]
    [InlineData("closed")]
    [InlineData("killed")]
    public void A_coupon_whose_answer_never_arrived_is_paid_once_when_asked_again_and_to_no_other_game(string how)
    {
        // Held back for longer than the game waits for any answer.
        using var asked = new CouponOnItsWay(TimeSpan.FromMinutes(1));
        var (game, network) = (asked.Game, asked.Network);

        // The transfer times out on the game's clock; a closing game waits in real time for what is left of it.
        game.App.Run(seconds: how == "time-out" ? WebClient.TimeoutSeconds : WebClient.TimeoutSeconds - 1);
        // Only the time-out case sees the spinner end in the same run. The other two leave with
        // about a second of the time-out remaining.
        _ = how switch
        {
            "time-out" => game.WaitUntil(() => !game.Main.loading.IsShowing).Escape().Settle(),
            "closed" => game.Restart(),
            _ => game.RestartAfterCrash(),
        };
        // No reply came, so nothing is paid yet and the new run says nothing about it.
        Assert.Equal((5, false, false), (game.User.cash, game.Shows("PrizePopup"), game.Shows("MessageBoxBlue")));

        // From here on replies come at once, including those to the second game.
        network.Hold = TimeSpan.Zero;
        Redeem(game.Tap("Option"), "WELCOME").Tap("PrizePopup/OK").Settle();
        Assert.Equal(15, game.User.cash);
        // The server pays this game again, and the game knows that it has been paid.
        Assert.Equal("이미 사용된 시리얼 번호입니다.", Redeem(game.Tap("Option"), "WELCOME").TextOf("MessageBoxBlue/Message"));
        // What has been paid must be remembered across runs, not just in memory.
        game.Restart();
        Assert.Equal("이미 사용된 시리얼 번호입니다.", Redeem(game.Tap("Option"), "WELCOME").TextOf("MessageBoxBlue/Message"));
        Assert.Equal(15, game.User.cash);
        Assert.DoesNotContain(game.Machine.Log.Lines, line => line.Contains(DeviceIDManager.RecoveryCodeOf(game.User.userId)));

        // Another player has another game id, so the server refuses the coupon that it would pay
        // again to the first game.
        using var another = asked.NewGame();
        Assert.Equal("이미 사용된 시리얼 번호입니다.", Redeem(another.Tap("Option"), "WELCOME").TextOf("MessageBoxBlue/Message"));
        Assert.Equal(5, another.User.cash);
    }

    [Fact]
    public void A_coupon_that_the_server_answers_with_its_prize_again_is_paid_once_and_the_request_names_the_game()
    {
        // This server gives the same prize to every request, so the refusal below can only come
        // from the game's own memory.
        var server = new ScriptedServer { Reply = """{"status": 0, "cash": 10}""" };
        using var game = TestGame.AtMenu(machine: server.NewMachine("ko"));

        Redeem(game.Tap("Option"), "WELCOME").Tap("PrizePopup/OK").Settle();
        Assert.Equal("이미 사용된 시리얼 번호입니다.", Redeem(game.Tap("Option"), "WELCOME").TextOf("MessageBoxBlue/Message"));
        // A different coupon still pays, which makes 5 + 10 + 10 = 25.
        Redeem(game.Escape(), "SPRING").Tap("PrizePopup/OK").Settle();

        Assert.Equal(25, game.User.cash);
        // The last request is the one for SPRING; its fields are compared by name and order.
        var form = System.Web.HttpUtility.ParseQueryString(server.Requests[^1].Body);
        Assert.Equal(("serial_id nick_id game_id", DeviceIDManager.RecoveryCodeOf(game.User.userId)),
            (string.Join(' ', form.AllKeys), form["game_id"]));
    }

    /// <summary>
    /// Only a reply with status 0 and an amount pays, here 1000 + 500 = 1500 gold. A refusal, an
    /// empty prize, text that is not JSON, an error and silence all leave the balance alone.
    /// </summary>
    [Theory]
    [InlineData("""{"status": 0, "gold": 500}""", 1500)]
    [InlineData("""{"status": -1, "cash": 10}""", 1000)]
    [InlineData("""{"status": 0}""", 1000)]
    [InlineData("Service unavailable", 1000)]
    [InlineData("HTTP 500", 1000)]
    [InlineData("hanging", 1000)]
    public void A_game_that_closes_while_a_coupon_reply_is_on_its_way_waits_for_it_within_its_time_out(string reply, int gold)
    {
        var server = new ScriptedServer { Reply = reply };
        var network = new HeldBackReplies(TimeSpan.FromSeconds(1), server);
        using var game = TestGame.AtMenu(machine: network.NewMachine(ScriptedServer.Url, "ko"));
        // Stops as soon as the server has the request, with the reply still held back.
        game.Tap("Option").Settle().Tap("OptionPopup/Coupon").Type("WELCOME").Tap("CouponBox/OK")
            .WaitUntil(() => server.Requests.Any(request => request.Url.EndsWith(CouponFile, StringComparison.Ordinal)));
        // The driver would spend real time on a transfer that never ends.
        if (reply == "hanging")
            game.App.Run(seconds: WebClient.TimeoutSeconds - 2);

        // The reply is a second away, and a hanging one two seconds from its time-out: a close that waited the whole time-out, or
        // for good, would go past this bound, which leaves room for a machine busy with other tests.
        var closing = Stopwatch.StartNew();
        game.App.Quit();
        Assert.InRange(closing.Elapsed.TotalSeconds, 0, WebClient.TimeoutSeconds - 5);

        // The game has already quit, so this run shows just what that close stored.
        game.RestartAfterCrash().Settle();
        Assert.Equal((gold, 5), (game.User.gold, game.User.cash));
        // A prize still owed would be paid later, so none may be left over.
        Assert.False(game.Shows("PrizePopup") || game.Shows("MessageBoxBlue") || Prizes.Owed is not null);
    }

    /// <summary>
    /// A reply without a status pays nothing and shows no message, even if it names an amount; a
    /// refusal with a status is shown to the player. The spinner ends either way.
    /// </summary>
    [Theory]
    [InlineData("refused", false)]
    [InlineData("""{"cash": 10}""", false)]
    [InlineData("""{"status": -1, "cash": 10}""", true)]
    public void A_coupon_reply_that_is_no_success_pays_nothing(string reply, bool tells)
    {
        using var game = TestGame.AtMenu(machine: new ScriptedServer { Reply = reply }.NewMachine("ko"));

        Redeem(game.Tap("Option"), "WELCOME");

        Assert.Equal((tells, false, false), (game.Shows("MessageBoxBlue"), game.Shows("PrizePopup"), game.Main.loading.IsShowing));
    }

    /// <summary>
    /// Sums stop at MaxBalance instead of overflowing. A number in quotes counts, while a negative
    /// one, one beyond 2147483647 or a list counts as nothing. Where the diamonds are paid, the
    /// gold beside them is not, so 9 gold leaves 1000.
    /// </summary>
    [Theory]
    [InlineData("""{"status": 0, "cash": 2147483647}""", Holdings.MaxBalance, 1000)]
    [InlineData("""{"status": 0, "cash": "2147483647", "gold": 9}""", Holdings.MaxBalance, 1000)]
    [InlineData("""{"status": 0, "cash": -2147483648, "gold": 2147483647}""", 5, Holdings.MaxBalance)]
    [InlineData("""{"status": 0, "cash": 2147483648, "gold": 10}""", 5, 1010)]
    [InlineData("""{"status": 0, "cash": 1e12, "gold": [10]}""", 5, 1000)]
    public void A_coupon_reply_of_any_size_pays_up_to_what_a_player_may_hold(string reply, int diamonds, int gold)
    {
        using var game = TestGame.AtMenu(machine: new ScriptedServer { Reply = reply }.NewMachine("ko"));

        Redeem(game.Tap("Option"), "WELCOME");
        // A reply with no usable amount may bring no prize popup to close.
        if (game.Shows("PrizePopup"))
            game.Tap("PrizePopup/OK").Settle();

        Assert.Equal((diamonds, gold), (game.User.cash, game.User.gold));
    }

    /// <summary>
    /// Six and seventeen characters fail, sixteen pass, and seven spaces are accepted and kept as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("Sixsix", "Must be at least 7 character.")]
    [InlineData("Seventeen letters", "Must be at most 16 character.")]
    [InlineData("Sixteen letters!", "")]
    [InlineData("       ", "")]
    public void A_nickname_needs_seven_to_sixteen_characters(string nick, string error)
    {
        using var game = AskedForNickName();

        game.Type(nick).Tap("NickNamePopup/OK");

        Assert.Equal(error == "" ? nick : "", game.User.nick);
        // A closed popup counts as no error; a refused name keeps it open with the reason on its
        // label.
        Assert.Equal(error,
            game.Shows("NickNamePopup") ? ((Label)game.Find("Desk").Children.Single(node => node.Name == "Label")).Text : "");
    }

    [Fact]
    public void A_Hangul_syllable_still_being_composed_belongs_to_the_nickname()
    {
        using var game = AskedForNickName();

        // Six finished syllables are one short of the minimum, so the name passes only if the
        // seventh, still being composed, is counted.
        game.Type("우리동네호텔").Send(new InputEvent.Composition("왕")).Tap("NickNamePopup/OK");

        Assert.Equal(("우리동네호텔왕", "우리동네호텔왕"), (game.User.nick, game.TextOf("UserName")));
        Assert.True(game.Service<GameConfigManager>().DBDataChanged);
    }

    /// <summary>
    /// An empty nickname at stage progress 20 makes the menu ask for one.
    /// </summary>
    private static TestGame AskedForNickName() => TestGame.AtMenu(user => (user.nick, user.stage_progress) = ("", 20)).Settle();

    /// <summary>
    /// The hosted server with the coupon WELCOME, whose answers are held back so long, and a Korean game whose request for it the
    /// server has answered, though the answer may still be on its way.
    /// </summary>
    private sealed class CouponOnItsWay : IDisposable
    {
        /// <summary>
        /// The coupon file and the network must exist before the game starts, since its request
        /// needs both. On return the server has taken the coupon, whatever the game has received.
        /// </summary>
        public CouponOnItsWay(TimeSpan hold)
        {
            File.WriteAllText(Server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10}}""");
            Network = new HeldBackReplies(hold, new SocketsHttpHandler { UseProxy = false });
            Game = NewGame();
            Game.Tap("Option").Settle().Tap("OptionPopup/Coupon").Type("WELCOME").Tap("CouponBox/OK")
                .WaitUntil(() => Network.HasAnswered(CouponFile));
        }

        public HostedServer Server { get; } = new();

        public HeldBackReplies Network { get; }

        public TestGame Game { get; }

        /// <summary>A game of another player, on the same server and network.</summary>
        public TestGame NewGame() => TestGame.AtMenu(machine: Network.NewMachine(Server.Url, "ko"));

        /// <summary>
        /// Closes the game first, since a closing game may still wait for a reply from the server.
        /// Further games from NewGame are for the caller to dispose.
        /// </summary>
        public void Dispose()
        {
            Game.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>
    /// The first Settle lets the options finish opening, the last lets the answer appear. A reply
    /// held back for long needs a wait of its own.
    /// </summary>
    private static TestGame Redeem(TestGame game, string coupon) =>
        game.Settle().Tap("OptionPopup/Coupon").Type(coupon).Tap("CouponBox/OK").Settle();
}
