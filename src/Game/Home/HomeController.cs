using System.Collections.Frozen;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Home;

/// <summary>
/// The home screen, the player's gallery. Its scene start loads the whole save into the run-wide fields and
/// its own, works out the gallery level from the works on the walls and sets up every bound object; its
/// frame tick turns what the handlers changed into what is shown. Only its exits write the whole save.
/// Split by phase: start and refresh here and in <c>.Refresh</c>, then <c>.Shop</c>, <c>.Mail</c>,
/// <c>.Panels</c> and <c>.Exits</c>. Each decor kind and each mail is a holder made from its row
/// (<see cref="DecorParts"/>, <see cref="MailParts"/>); <c>.Names</c> gives their values and objects the rules' names.
/// </summary>
public sealed partial class HomeController : GameBehaviour, ISaveOnClose
{
    // ---- totals and the labels set at scene start ----
    public Label CoinText = null!, BallText = null!, BoomText = null!;
    public Label BidpriceLv1_1Text = null!, BidpriceLv1_2Text = null!, BidpriceLv1_3Text = null!, BidpriceLv2_1Text = null!, BidpriceLv2_2Text = null!, BidpriceLv2_3Text = null!;
    public Label Slot1Text = null!, Slot2Text = null!, Slot3Text = null!, Slot2_1Text = null!, Slot2_2Text = null!, Slot2_3Text = null!;
    public Label LvAddText = null!;
    public Label Lv1_1ClearText = null!, Lv1_2ClearText = null!, Lv1_3ClearText = null!, Lv2_1ClearText = null!, Lv2_2ClearText = null!, Lv2_3ClearText = null!;
    public Label Lvup2Text = null!;

    // ---- the works: entry p - 1 of a list is that work drawn at display position p ----
    public SceneObject[] ItemLv1_1 = [], ItemLv1_2 = [], ItemLv1_3 = [], ItemLv2_1 = [], ItemLv2_2 = [], ItemLv2_3 = [];

    /// <summary>Badges of gallery level 1, 2 and 3.</summary>
    public SceneObject[] LvNumber = [];

    public int Lvup2, Lvup3;

    /// <summary>The gallery level posted to the leaderboard at the last scene start.</summary>
    public int LvToPost;

    public SceneObject Map2lock = null!, Map3lock = null!;
    public SceneObject PeopleFloor1On = null!;
    public SceneObject PopupUI = null!, Popup2UI = null!, Popup3UI = null!, Popup4UI = null!, Popup5UI = null!, Popup6UI = null!;
    public SceneObject ShopUI = null!, WheelUI = null!, MailUI = null!, TalkLv1UI = null!, TalkLv2UI = null!, TalkLv3UI = null!, CheckGamesUI = null!,
        FirstMailUI = null!, iconTalk = null!, PopupLvupUI = null!, PopupLvup3UI = null!, ItemShopUI = null!;

    // ---- mail ----
    public SceneObject MailBoxOpen = null!, MailBoxClose = null!;

    /// <summary>1 once the welcome mail has been closed and its gift taken.</summary>
    public int FirstMail;

    /// <summary>Each tutorial mail's flag and bound objects, in the mailbox's order (<see cref="Mails.All"/>).</summary>
    public IReadOnlyList<MailParts> Mailbox => letters;
    readonly MailParts[] letters = [.. Mails.All.Select(m => new MailParts(m))];

    /// <summary>Each decor kind's values and bound objects, in the shop's order (<see cref="DecorLines.All"/>).</summary>
    public IReadOnlyList<DecorParts> Decor => decor;
    readonly DecorParts[] decor = [.. DecorLines.All.Select(l => new DecorParts(l))];

    /// <summary>Two lines under each work's back label (entries 2n and 2n + 1 for work n): when and how it was won.</summary>
    public Label[] WorkStoryTexts = [];

    /// <summary>Shows the display position of the work of "Lv2_1".</summary>
    public Label ItemText = null!;

    HomeProgress Home => Run.Home;

    public override void OnSceneStart()
    {
        Home.Lv = 1;
        LoadTotalsAndRewards();
        LoadWorks();
        LoadProgressLabels();
        ApplyGalleryLevel();
        PeopleFloor1On.SetVisible(Home.LvAdd > 0);
        LvToPost = Home.Lv;
        Run.Games.PostToLeaderboard(Home.Lv);
        foreach (var parts in decor) parts.Next.Interactable = Home.Lv >= 3;
        FirstMailUI.SetVisible(FirstMail != 1);
        ApplyMailIcons();
        ApplyWorksOnDisplay();
        foreach (var parts in decor) parts.ShowOnFloors();
        Home.TalkLv = 0;
        ApplyWorkStories();
        // A save from before the achievements earns here, once, what its keys and history already prove.
        ProveAchievements();
    }

    /// <summary>The story on each hung work's back, from the history; told once, at the scene start.</summary>
    void ApplyWorkStories()
    {
        for (var n = 0; n < Keys.Levels.Count && 2 * n + 1 < WorkStoryTexts.Length; n++)
        {
            var level = Keys.Levels[n];
            var (line, bids) = level.Clear.ReadLive(Run) != 1 ? ("", "")
                : Services.WorkStory.Lines(Services.AuctionRecords.WinOf(Store.History, level.Scene));
            WorkStoryTexts[2 * n].Text = line;
            WorkStoryTexts[2 * n + 1].Text = bids;
        }
    }

    /// <summary>Unlocks what the gallery as it stands now proves (after a change that may earn one).</summary>
    void ProveAchievements() =>
        Run.Games.Achievements.Prove(new Services.AchievementFacts(
            k => k.IsRunWide ? k.ReadLive(Run) : ScreenFields.ContainsKey(k) ? Field(k) : Store.GetInt(k), Store.History.Rows));

    void LoadTotalsAndRewards()
    {
        Store.Load(Run, [.. SaveSets.Totals, Keys.PlayerSelect]);
        LoadScreenFields(ScreenFields.Keys);
        Lvup2Text.SetNumber(Lvup2);
    }

    void LoadWorks()
    {
        Store.Load(Run, Keys.Items);
        ItemText.SetNumber(Home.Item4);
        Store.Load(Run, [.. Keys.Slots, Keys.LvAdd]);
        Label[] slots = [Slot1Text, Slot2Text, Slot3Text, Slot2_1Text, Slot2_2Text, Slot2_3Text];
        for (var i = 0; i < slots.Length; i++) slots[i].SetNumber(Keys.Slots[i].ReadLive(Run));
        LvAddText.SetNumber(Home.LvAdd);
    }

    void LoadProgressLabels()
    {
        Store.Load(Run, Keys.Clears);
        Label[] clears = [Lv1_1ClearText, Lv1_2ClearText, Lv1_3ClearText, Lv2_1ClearText, Lv2_2ClearText, Lv2_3ClearText];
        Store.Load(Run, Keys.Bidprices);
        Label[] prices = [BidpriceLv1_1Text, BidpriceLv1_2Text, BidpriceLv1_3Text, BidpriceLv2_1Text, BidpriceLv2_2Text, BidpriceLv2_3Text];
        for (var i = 0; i < Keys.Levels.Count; i++)
        {
            clears[i].SetNumber(Keys.Levels[i].Clear.ReadLive(Run));
            prices[i].SetNumber(Keys.Levels[i].Bidprice.ReadLive(Run));
        }
    }

    void LoadScreenFields(IEnumerable<ProgressKey> keys)
    {
        foreach (var key in keys) Field(key) = Store.GetInt(key);
    }

    /// <summary>What this screen would save under a key it writes: the run-wide field, or its own that mirrors the key.</summary>
    public int LiveValue(ProgressKey key) => key.IsRunWide ? key.ReadLive(Run) : Field(key);

    /// <summary>The screen's own field that mirrors a home-screen key.</summary>
    ref int Field(ProgressKey key) =>
        ref (ScreenFields.TryGetValue(key, out var field) ? field : throw new ArgumentException($"\"{key.Name}\" is not mirrored by the home screen", nameof(key)))(this);

    delegate ref int FieldOf(HomeController home);

    /// <summary>The keys this screen mirrors in fields of its own, each with its field: the rewards', then each mail's and decor kind's.</summary>
    static readonly FrozenDictionary<ProgressKey, FieldOf> ScreenFields = MirroredFields().ToFrozenDictionary();

    static IEnumerable<KeyValuePair<ProgressKey, FieldOf>> MirroredFields()
    {
        yield return new(Keys.FirstMail, h => ref h.FirstMail);
        yield return new(Keys.Lvup2, h => ref h.Lvup2);
        yield return new(Keys.Lvup3, h => ref h.Lvup3);
        for (var m = 0; m < Mails.All.Count; m++)
        {
            var mail = m;
            yield return new(Mails.All[mail].Flag, h => ref h.letters[mail].Flag);
        }
        for (var k = 0; k < DecorLines.All.Count; k++)
        {
            var kind = k;
            yield return new(DecorLines.All[kind].Set, h => ref h.decor[kind].Set);
            for (var n = 0; n < DecorLines.All[kind].Owned.Count; n++)
            {
                var good = n;
                yield return new(DecorLines.All[kind].Owned[good], h => ref h.decor[kind].Owned[good]);
            }
        }
    }
}
