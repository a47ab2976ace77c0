/*
 * Tests achievements from two sides. AchievementTests plays through whole scenes with a signed-in
 * Player, gathers unlocks from the log and reads back what the games service holds, to show that
 * gains are reported once across scene starts. AchievementProofTests skips the game and calls the
 * Proof function of a table row with hand-made AchievementFacts, comparing the result with the
 * row's Target. In both, facts come from stored progress keys and auction history rows; events
 * without such evidence go in through Happened on the achievement book.
 */
using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;
using GavelGallery.Game.Tests.Auction;
using GavelGallery.Game.Tests.Home;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.History;

/// <summary>Achievements earned by play and by what a save already proves, each once, through the games service.</summary>
public class AchievementTests
{
    /// <summary>A run signed in to the local games service (as the title would have done), counting the unlocks it reports.</summary>
    sealed class Player
    {
        /// <summary>
        /// The order matters. History is stored and committed before the game is created on that
        /// save, and sign-in comes before any scene starts, so the first Start in a test already
        /// finds both. Create starts no scene, which leaves the choice of the first one to the
        /// test.
        /// </summary>
        public Player(MemoryKeyValueStore save, params AuctionRecord[] history)
        {
            foreach (var row in history) save.History.Add(row);
            save.Commit();
            Game = TestGame.Create(save);
            var client = Game.Run().Games.Client;
            client.Initialize(client.BuildDefaultConfiguration());
            client.Activate();
            client.Authenticate(_ => { });
            Game.Log.Sink = line =>
            {
                // Cuts the prefix off, so "Achievement unlocked: First Gavel" is kept as "First
                // Gavel". Repeats are kept too, and that is how the tests notice an achievement
                // announced twice.
                if (line.Text.StartsWith("Achievement unlocked: ", StringComparison.Ordinal)) Unlocked.Add(line.Text["Achievement unlocked: ".Length..]);
            };
        }

        public HeadlessGame Game { get; }
        public List<string> Unlocked { get; } = [];
        public AchievementBook Book => Game.Run().Games.Achievements;

        /// <summary>
        /// Single throws when the book has no standing for the id or more than one, so a gap in the
        /// table fails at once.
        /// </summary>
        public AchievementStanding Standing(Achievement a) => Book.Standings().Single(s => s.Row.Id == a.Id);

        /// <summary>What the games service keeps, as the next run would load it.</summary>
        public IReadOnlyList<AchievementEntry> Kept()
        {
            // The list arrives through a callback, so a frame is run before it is returned;
            // without an answer the result stays empty.
            IReadOnlyList<AchievementEntry> kept = [];
            Game.Run().Games.Client.LoadAchievements(e => kept = e);
            Game.Step();
            return kept;
        }
    }

    /// <summary>
    /// The defaults matter for bargains, which need a price more than 500 below the lower of p1 and
    /// p2: here 950 - 500 = 450, so a Won row at 300 earns one, and so does one left at price 0.
    /// The knockouts argument fills the two slots on either side of defused.
    /// </summary>
    static AuctionRecord Row(AuctionOutcome outcome, int price = 0, int defused = 0, int p1 = 1200, int p2 = 950, int fine = 0, int knockouts = 0) =>
        new(0, new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), 0, "Lv1_1", 1, outcome, price, p1, p2, 3, 2, 2, knockouts, defused, knockouts, fine, 1000, "Harbour at Dawn");

    [Fact]
    public void A_save_with_progress_earns_what_it_proves_at_the_first_home_start_and_never_again()
    {
        // Each expected name has its evidence here or in the rows below: a cleared level, LvAdd at
        // 3, a jailing, its fine of 200, 30 defused against a target of 25, a win at 300 and four
        // letters read. Spending of 300 stays far below the 10,000 needed for that row.
        var save = Saves.With((Keys.FirstMail, 1), (Keys.Levels[0].Clear, 1), (Keys.Levels[0].Item, 1), (Keys.Slot1, 1), (Keys.LvAdd, 3),
            (Keys.MailHowtoplay, 1), (Keys.MailHowtoupgrade, 1), (Keys.MailHowtopayjail, 1), (Keys.MailHowtoMakeMoney, 1));
        var player = new Player(save, Row(AuctionOutcome.Won, price: 300, defused: 30), Row(AuctionOutcome.Jailed, fine: 200));

        player.Game.Start("Home").Step(3);
        string[] proved = ["First Gavel", "Growing Gallery", "Behind Bars", "Debt Repaid", "Steady Hands", "Bargain Hunter", "Well Read"];
        Assert.Equal(proved.Order(), player.Unlocked.Order());
        Assert.Equal(30, player.Standing(AchievementRows.Defuser).Steps);

        // Leaving and returning makes the game look at the same evidence again, which must add
        // nothing to the list.
        player.Game.Start("LevelSelect").Step(2);
        player.Game.Start("Home").Step(3);
        Assert.Equal(proved.Length, player.Unlocked.Count);
        var kept = player.Kept().ToDictionary(e => e.Id);
        // The service has to hold them as complete too, or a later run would announce them again.
        Assert.All(AchievementRows.All.Where(a => proved.Contains(a.Name)), a => Assert.True(kept[a.Id].Percent >= 100, a.Id));
        Assert.Equal(30, kept[AchievementRows.Defuser.Id].Steps);
    }

    [Fact]
    public void A_counted_achievement_follows_the_history_and_unlocks_once_when_it_crosses_its_target()
    {
        var player = new Player(Saves.With((Keys.FirstMail, 1)), Row(AuctionOutcome.Lost, defused: 20));
        player.Game.Start("Home").Step(3);
        Assert.Equal((20, false), (player.Standing(AchievementRows.Defuser).Steps, player.Standing(AchievementRows.Defuser).Unlocked));

        var save = player.Game.Memory();
        save.History.Add(Row(AuctionOutcome.Lost, defused: 6));
        // The first start takes the total from 20 to 26 and crosses 25; the other two see the same
        // history and must neither announce nor count it again.
        for (var i = 0; i < 3; i++) player.Game.Start("Home").Step(3);

        Assert.Equal(["Steady Hands"], player.Unlocked);
        Assert.Equal(26, player.Kept().Single(e => e.Id == AchievementRows.Defuser.Id).Steps);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(26, true)]
    public void A_counted_achievement_unlocks_when_its_total_reaches_the_target_exactly(int defused, bool earned)
    {
        var player = new Player(Saves.With((Keys.FirstMail, 1)), Row(AuctionOutcome.Lost, defused: defused));
        player.Game.Start("Home").Step(3);

        Assert.Equal(earned ? ["Steady Hands"] : [], player.Unlocked);
        // The count does not stop at the target: 26 defused is held as 26, not 25.
        Assert.Equal(defused, player.Kept().Single(e => e.Id == AchievementRows.Defuser.Id).Steps);
    }

    [Fact]
    public void A_returning_player_is_toasted_only_for_what_the_games_service_does_not_hold_yet()
    {
        // This history proves three rows: a win, 10,000 spent and 26 defused. The service is told
        // beforehand that it holds the first two, so the third is the one left to announce. At
        // 10,000 the win is no bargain.
        var player = new Player(Saves.With((Keys.FirstMail, 1)), Row(AuctionOutcome.Won, price: 10_000, defused: 26));
        var client = player.Game.Run().Games.Client;
        client.ReportProgress(AchievementRows.FirstWin.Id, 100, _ => { });
        client.IncrementAchievement(AchievementRows.Defuser.Id, 10, _ => { }); // part way, from an earlier run
        client.IncrementAchievement(AchievementRows.Spender.Id, AchievementRows.Spender.Target, _ => { }); // at its target, not yet marked 100 %
        // An id without a matching row must be passed over when the held list is read, not break
        // the load.
        client.IncrementAchievement("retired_row", 3, _ => { }); // a counted row this version of the game no longer has

        player.Game.Start("Home").Step(3);

        Assert.Equal(["Steady Hands"], player.Unlocked);
        // The service held 10 and the history proves 26, so it must be sent the missing 16;
        // sending the full total would leave 36.
        Assert.Equal(26, player.Kept().Single(e => e.Id == AchievementRows.Defuser.Id).Steps);
        Assert.All([AchievementRows.FirstWin, AchievementRows.Spender, AchievementRows.Defuser], a => Assert.True(player.Standing(a).Unlocked, a.Name));
    }

    /// <summary>The first events of a run can come before the games service has said what it holds: they wait for it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_happens_while_the_held_achievements_load_is_reported_once_they_have(bool withFacts)
    {
        var player = new Player(Saves.With((Keys.FirstMail, 1)));
        var client = player.Game.Run().Games.Client;
        client.ReportProgress(AchievementRows.RewardVideo.Id, 100, _ => { }); // watched in an earlier run
        client.IncrementAchievement(AchievementRows.Defuser.Id, 10, _ => { });
        player.Game.Start("LevelSelect");
        // Key lookups answer 0 throughout, so the 12 defused are the one thing these facts can
        // prove.
        var facts = new AchievementFacts(_ => 0, [Row(AuctionOutcome.Lost, defused: 12)]);
        void Play()
        {
            if (withFacts) player.Book.Prove(facts);
            player.Book.Happened(AchievementRows.RewardVideo);
            player.Book.Happened(AchievementRows.Wheel20);
            // The same event twice in a row checks that events waiting for the held list are not
            // announced once per call.
            player.Book.Happened(AchievementRows.Wheel20);
        }

        Play();
        // Nothing may be announced yet: RewardVideo is already held, and announcing it before the
        // list arrives would be a false unlock.
        Assert.Empty(player.Unlocked);
        player.Game.Step();
        Assert.Equal(["High Roller"], player.Unlocked);
        Play(); // the same again, once loaded, earns nothing more
        player.Game.Step();

        Assert.Equal(["High Roller"], player.Unlocked);
        // Facts give a total and not an addition: 10 held and 12 proved ends at 12, not 22.
        // Without facts the held 10 stays as it was.
        Assert.Equal(withFacts ? 12 : 10, player.Kept().Single(e => e.Id == AchievementRows.Defuser.Id).Steps);
        Assert.True(player.Standing(AchievementRows.Wheel20).Unlocked);
    }

    [Fact]
    public void The_games_service_is_sent_each_counted_gain_once_and_no_steps_for_a_one_off()
    {
        var save = HomeGallery.Settled();
        save.History.Add(Row(AuctionOutcome.Won, price: 300, defused: 12));
        save.Commit();
        var g = HomeGallery.Open(save).Step(2);
        g.Game.Start("Home");
        g.Step(2);
        save.History.Add(Row(AuctionOutcome.Lost, defused: 3));
        g.Game.Start("Home");
        g.Step(2);

        // The second start sees 12 + 3 = 15 defused and sends the difference of 3. The lost row
        // adds nothing to spending, so that 300 is sent once. The win at 300 also proves a
        // bargain, yet no entry for it appears, because rows without a count send no steps. The
        // list is compared in order.
        Assert.Equal([(AchievementRows.Defuser.Id, 12), (AchievementRows.Spender.Id, 300), (AchievementRows.Defuser.Id, 3)], g.Games.Increments);
    }

    [Fact]
    public void A_jail_paid_off_in_the_room_earns_the_jail_and_the_fine_as_the_player_leaves()
    {
        var save = AuctionRoom.RichPlayer();
        var player = new Player(save);
        // Fixed draws replace the random ones, so the auction runs the same way each time and ends
        // where ButtonPay can be pressed.
        player.Game.Context.Random.IntScript = new ScriptedDraws().Queue(0, 1).Next;
        // The room is opened directly, without passing through the gallery, so the run state that
        // the gallery would load is read from the save here.
        new ProgressStore(save).Load(player.Game.Run(), SaveSets.HomeStart);
        player.Game.Start("Lv1_1").Step();

        player.Game.Press("ButtonStart").Press("BagClose").StepSeconds(5.2f);
        // Nothing is earned before the payment; both unlocks come in the frames after it, from the
        // visit as a whole.
        Assert.Empty(player.Unlocked);
        player.Game.Press("ButtonPay").Step(2);

        Assert.Equal(["Behind Bars", "Debt Repaid"], player.Unlocked.Order());
    }

    [Fact]
    public void The_wheel_spun_twenty_times_in_one_go_earns_once()
    {
        var player = new Player(Saves.With((Keys.FirstMail, 1), (Keys.Ball, 45)));
        player.Game.Start("Home").Step(3);
        player.Game.Press("ButtonWheel");
        for (var batch = 0; batch < 2; batch++)
        {
            player.Game.Press("Button20");
            // Runs frames until the button can be pressed again, which marks the end of the batch.
            // The bound of 200 * 60 = 12,000 frames keeps a wheel that does not finish from
            // hanging the test.
            for (var frame = 0; frame < 200 * 60 && !player.Game.Button("Button20").Interactable; frame++) player.Game.Step();
        }
        // Forty spins in two batches still give a single entry.
        Assert.Equal(["High Roller"], player.Unlocked);
    }

    [Fact]
    public void An_unlock_shows_a_toast_that_covers_no_button_lets_presses_through_and_goes()
    {
        // The cleared first level is enough to earn First Gavel at the home start, which brings up
        // the toast without any play.
        var player = new Player(Saves.With((Keys.FirstMail, 1), (Keys.Levels[0].Clear, 1)));
        player.Game.Start("Home").Step(2);
        var toast = player.Game.Find(AchievementToast.Name);
        var text = player.Game.Find(AchievementToast.Name + "Text");
        Assert.True(toast.IsEffectivelyVisible);
        Assert.Equal("Achievement: First Gavel", player.Game.Label(AchievementToast.Name + "Text"));
        Assert.True(text.Size.X <= toast.Size.X && text.Size.Y <= toast.Size.Y, "the text runs past the toast's edge");
        // A tap on the toast reaches whatever lies under it.
        Assert.DoesNotContain(UiRouter.HitTest(player.Game.Scene, toast.Position), new[] { toast, text });
        // The toast is shown by hand in each scene, so the layout check does not depend on
        // something being earned there.
        foreach (var scene in new[] { "Home", "LevelSelect", "Lv1_2" })
        {
            player.Game.Start(scene).Step();
            AchievementToast.Show(player.Game.Scene, AchievementRows.FirstWin);
            // Names are collected rather than counted, so that a failure tells which buttons are
            // covered. Hidden buttons are left out.
            var covered = player.Game.Scene.AllObjects()
                .Where(o => o.Get<Button>() != null && o.IsEffectivelyVisible && Overlaps(o, player.Game.Find(AchievementToast.Name)))
                .Select(o => o.Name).ToList();
            Assert.True(covered.Count == 0, $"{scene}: the toast covers {string.Join(", ", covered)}");
        }
        // A tenth of a second past its time, the toast must be gone from the scene, not just
        // invisible.
        player.Game.StepSeconds(AchievementToast.Seconds + 0.1f);
        Assert.Null(player.Game.Scene.Find(AchievementToast.Name));
    }

    /// <summary>
    /// Positions are centres, so two boxes overlap when the distance between centres is under half
    /// the summed sizes on both axes; doubling the distance avoids the division. Widths of 100 and
    /// 60 with centres 79 apart give 158 &lt; 160, an overlap; at 80 apart the edges just touch and
    /// it is none.
    /// </summary>
    static bool Overlaps(SceneObject a, SceneObject b) =>
        Math.Abs(a.Position.X - b.Position.X) * 2 < a.Size.X + b.Size.X && Math.Abs(a.Position.Y - b.Position.Y) * 2 < a.Size.Y + b.Size.Y;
}

/// <summary>Each provable achievement against the facts that earn it: nothing on a new save, earned by its own fixture.</summary>
public class AchievementProofTests
{
    /// <summary>
    /// The date, level and title are fixed filler; a fixture names the values its achievement
    /// depends on and leaves the others at defaults that should not earn it.
    /// </summary>
    static AuctionRecord Row(AuctionOutcome outcome, int price = 0, int p1 = 1200, int p2 = 950, int defused = 0, int knockouts = 0, int fine = 0, int bids = 3) =>
        new(1, DateTime.UnixEpoch, 1, "Lv1_1", 1, outcome, price, p1, p2, bids, 0, 0, 0, defused, knockouts, fine, 0, "a work");

    /// <summary>The keys and rows that earn each achievement; a row of the table without a case here fails.</summary>
    static readonly Dictionary<string, (Dictionary<ProgressKey, int> Keys, AuctionRecord[] Rows)> Proofs = new()
    {
        [AchievementRows.FirstWin.Id] = (new() { [Keys.Levels[2].Clear] = 1 }, []),
        [AchievementRows.Map1.Id] = (new() { [Keys.Levels[0].Clear] = 1, [Keys.Levels[1].Clear] = 1, [Keys.Levels[2].Clear] = 1 }, []),
        [AchievementRows.AllSix.Id] = (Keys.Levels.ToDictionary(l => l.Item, l => 2), []),
        [AchievementRows.Level2.Id] = (new() { [Keys.LvAdd] = 3 }, []),
        [AchievementRows.Level3.Id] = (new() { [Keys.LvAdd] = 6 }, []),
        [AchievementRows.FirstJail.Id] = (new(), [Row(AuctionOutcome.Jailed)]),
        [AchievementRows.FinePaid.Id] = (new(), [Row(AuctionOutcome.Jailed, fine: 200)]),
        [AchievementRows.Knockout.Id] = (new(), [Row(AuctionOutcome.Left, knockouts: 1)]),
        [AchievementRows.Defuser.Id] = (new(), [Row(AuctionOutcome.Lost, defused: 20), Row(AuctionOutcome.BombedOut, defused: 5)]),
        [AchievementRows.Bargain.Id] = (new(), [Row(AuctionOutcome.Won, price: 400, p1: 950, p2: 901)]),
        [AchievementRows.BiddingWar.Id] = (new(), [Row(AuctionOutcome.Lost, bids: AchievementRows.BiddingWarBids)]),
        [AchievementRows.Spender.Id] = (new(), [Row(AuctionOutcome.Lost, price: 9999), Row(AuctionOutcome.Won, price: 6000), Row(AuctionOutcome.Won, price: 4000)]),
        [AchievementRows.Decorator.Id] = (new() { [Keys.WallpaperSet] = 2, [Keys.CarpetSet] = 1, [Keys.ProtectionSet] = 4 }, []),
        [AchievementRows.MailReader.Id] = (new() { [Keys.MailHowtoplay] = 1, [Keys.MailHowtoupgrade] = 1, [Keys.MailHowtopayjail] = 1, [Keys.MailHowtoMakeMoney] = 1 }, []),
    };

    /// <summary>
    /// Rows without a Proof have nothing to evaluate and are left out. Passing ids lets each row
    /// show up as its own test case.
    /// </summary>
    public static TheoryData<string> Provable => new(AchievementRows.All.Where(a => a.Proof != null).Select(a => a.Id));

    [Theory]
    [MemberData(nameof(Provable))]
    public void Earned_by_its_facts_and_by_nothing_less(string id)
    {
        var row = AchievementRows.Find(id)!;
        Assert.True(Proofs.ContainsKey(id), $"\"{id}\" has no proof here");
        var (keys, rows) = Proofs[id];
        // With no history and every key at 0, the row must stay below its target, or a new save
        // would start with it earned.
        Assert.True(row.Proof!(new AchievementFacts(_ => 0, [])) < row.Target);
        Assert.True(row.Proof!(new AchievementFacts(k => keys.GetValueOrDefault(k), rows)) >= row.Target);
        // One fact short (the last key, or the last row, taken away) is not enough.
        var fewerKeys = keys.Take(Math.Max(0, keys.Count - 1)).ToDictionary();
        var fewerRows = rows.Take(Math.Max(0, rows.Length - 1)).ToArray();
        // A fixture with history rows loses its last row and keeps its keys; one without rows
        // loses its last key. For the defuser 20 + 5 = 25 drops to 20, under the target. The last
        // entry of a fixture must therefore be one it needs: the lost row at 9,999 stands first
        // for the spender, because dropping it would still leave 6,000 + 4,000 = 10,000.
        Assert.True(row.Proof!(new AchievementFacts(k => (rows.Length > 0 ? keys : fewerKeys).GetValueOrDefault(k), rows.Length > 0 ? fewerRows : rows)) < row.Target);
    }

    /// <summary>
    /// Lookups by id in the table and in the games service depend on this; two rows sharing an id
    /// would share one progress count.
    /// </summary>
    [Fact]
    public void Ids_are_unique()
    {
        Assert.Equal(AchievementRows.All.Count, AchievementRows.All.Select(a => a.Id).Distinct().Count());
    }

    /// <summary>
    /// The card lists each row by its name and how to earn it, and the games service keeps each by its id:
    /// none may be blank, and no two may read alike.
    /// </summary>
    [Theory]
    [InlineData("id")]
    [InlineData("name")]
    [InlineData("how to earn it")]
    public void Every_row_has_its_own_id_and_text_on_the_card(string what)
    {
        var texts = AchievementRows.All.Select(a => what switch { "id" => a.Id, "name" => a.Name, _ => a.HowTo }).ToList();
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Case is ignored, so two texts that differ in capitals alone count as the same.
        Assert.Equal(texts.Count, texts.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    /// <summary>
    /// Keys not listed read as 0, as on a new save. Listing one key twice throws in ToDictionary.
    /// </summary>
    static AchievementFacts Facts(IEnumerable<(ProgressKey Key, int Value)> keys, params AuctionRecord[] rows)
    {
        var held = keys.ToDictionary(k => k.Key, k => k.Value);
        return new AchievementFacts(k => held.GetValueOrDefault(k), rows);
    }

    /// <summary>
    /// Puts every work at one position, except that the sixth takes odd when it is 0 or more. The
    /// default has to be negative because 0, not hung, is itself a case to test: AllSixAt(2, odd:
    /// 0) gives 2, 2, 2, 2, 2, 0.
    /// </summary>
    static IEnumerable<(ProgressKey, int)> AllSixAt(int position, int odd = -1) =>
        Keys.Levels.Select((l, i) => (l.Item, i == 5 && odd >= 0 ? odd : position));

    static IEnumerable<(ProgressKey, int)> Decor(int wallpaper, int carpet, int protection) =>
        [(Keys.WallpaperSet, wallpaper), (Keys.CarpetSet, carpet), (Keys.ProtectionSet, protection)];

    /// <summary>The edges of the rows that need more than one fact: each limit, and one either side.</summary>
    public static TheoryData<string, Achievement, AchievementFacts, bool> Edges => new()
    {
        { "all six hung, each at the first position", AchievementRows.AllSix, Facts(AllSixAt(1)), true },
        { "all six hung, each at the third position", AchievementRows.AllSix, Facts(AllSixAt(3)), true },
        { "five hung, the sixth not", AchievementRows.AllSix, Facts(AllSixAt(2, odd: 0)), false },
        { "five hung, the sixth at no position there is", AchievementRows.AllSix, Facts(AllSixAt(2, odd: 4)), false },
        { "wallpaper, carpet and protection", AchievementRows.Decorator, Facts(Decor(1, 1, 1)), true },
        { "no wallpaper", AchievementRows.Decorator, Facts(Decor(0, 3, 2)), false },
        { "no carpet", AchievementRows.Decorator, Facts(Decor(3, 0, 2)), false },
        { "no protection", AchievementRows.Decorator, Facts(Decor(3, 2, 0)), false },
        { "jailed in one room, from before the history", AchievementRows.FirstJail, Facts([(Keys.Levels[4].Jail, 1)]), true },
        { "a bargain by one coin more than the margin", AchievementRows.Bargain, Facts([], Row(AuctionOutcome.Won, price: 499, p1: 1000, p2: 1500)), true },
        { "a win at exactly the margin", AchievementRows.Bargain, Facts([], Row(AuctionOutcome.Won, price: 500, p1: 1000, p2: 1500)), false },
        { "a win one coin short of the margin", AchievementRows.Bargain, Facts([], Row(AuctionOutcome.Won, price: 501, p1: 1500, p2: 1000)), false },
        { "cheap against the higher ceiling only", AchievementRows.Bargain, Facts([], Row(AuctionOutcome.Won, price: 600, p1: 1000, p2: 1500)), false },
        { "a cheap price on a lot not won", AchievementRows.Bargain, Facts([], Row(AuctionOutcome.Lost, price: 100, p1: 1000, p2: 1500)), false },
    };

    /// <summary>
    /// The bargain cases surround one limit: with ceilings of 1000 and 1500 the lower one counts,
    /// so 499 is 501 below and earns it, while 500 and 501 do not. A price of 600 is 900 under the
    /// higher ceiling but just 400 under the lower, and fails. Swapping p1 and p2 in one case shows
    /// that their order does not matter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void Earned_exactly_at_its_limits(string fixture, Achievement row, AchievementFacts facts, bool earned)
    {
        // The >= binds tighter than ==, so this compares earned with whether the target was
        // reached. The fixture text is the failure message that tells the cases apart.
        Assert.True(earned == row.Proof!(facts) >= row.Target, fixture);
    }
}
